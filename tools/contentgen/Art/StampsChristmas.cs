/*
 * Paints five holiday pictures onto a canvas that the caller supplies, using fixed coordinates in
 * a square where y grows downwards. The methods are independent: no field is shared and they can
 * run in any order. Within a method the order of calls does matter, because later shapes cover
 * earlier ones and hide their joints. Paths and paints held in using variables are disposed when
 * the method ends.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Christmas set's motifs, drawn in the 100-unit square.</summary>
public static class StampsChristmas
{
    public static void Tree(SKCanvas c)
    {
        Toon.Box(c, new SKRect(44, 78, 56, 92), 2, Ink.Wood);
        var green = Ink.Hex(0x2FA35A);
        // Tiers go from the bottom up so that each higher one covers the tip below it: the lowest
        // tip is at y 40, under the middle tier that reaches down to y 62.
        Toon.Poly(c, green, 50, 40, 84, 82, 16, 82);
        Toon.Poly(c, green, 50, 26, 76, 62, 24, 62);
        Toon.Poly(c, green, 50, 12, 68, 42, 32, 42);
        Toon.Circle(c, 40, 72, 3.6f, Ink.Red, 1.6f, false);
        Toon.Circle(c, 62, 70, 3.6f, Ink.Gold, 1.6f, false);
        Toon.Circle(c, 54, 52, 3.6f, Ink.Hex(0x6CC8F0), 1.6f, false);
        Toon.Circle(c, 42, 36, 3, Ink.Red, 1.6f, false);
        using var star = Toon.Star(50, 12, 9, 4, 5);
        Toon.Shape(c, star, Ink.Gold, 2.2f);
    }

    public static void Gift(SKCanvas c)
    {
        var box = Ink.Hex(0xE8404A);
        var ribbon = Ink.Gold;
        Toon.Box(c, new SKRect(18, 46, 82, 90), 3, box);
        // The lid is 6 units wider than the box on both sides and overlaps its top by 2 units (y
        // 46 to 48), so no gap shows.
        Toon.Box(c, new SKRect(12, 34, 88, 48), 3, Ink.Lighten(box, 0.1f));
        Toon.Box(c, new SKRect(44, 34, 56, 90), 0, ribbon, 2.4f, false);
        using var loopL = new SKPathBuilder();
        loopL.MoveTo(50, 34);
        loopL.CubicTo(30, 10, 18, 26, 34, 34);
        loopL.Close();
        Toon.Shape(c, loopL, ribbon, 2.6f);
        // Mirrors the left loop about x = 50, so x values pair up to 100 (30 with 70, 18 with 82).
        // Change both loops together.
        using var loopR = new SKPathBuilder();
        loopR.MoveTo(50, 34);
        loopR.CubicTo(70, 10, 82, 26, 66, 34);
        loopR.Close();
        Toon.Shape(c, loopR, ribbon, 2.6f);
        Toon.Circle(c, 50, 33, 5, ribbon, 2.4f, false);
    }

    public static void Snowman(SKCanvas c)
    {
        var snow = Ink.Hex(0xFAFCFF);
        Toon.Circle(c, 50, 70, 22, snow);
        Toon.Circle(c, 50, 36, 15, snow);
        // The body's top is at y 48 and the head's bottom at y 51, so this scarf, from y 44 to 52,
        // hides the joint.
        Toon.Box(c, new SKRect(32, 44, 68, 52), 4, Ink.Red, 2.4f, false);
        Toon.Box(c, new SKRect(56, 48, 64, 64), 3, Ink.Red, 2.4f, false);
        Toon.Box(c, new SKRect(36, 18, 64, 22), 1.5f, Ink.Outline, 0, false);
        Toon.Box(c, new SKRect(40, 2, 60, 20), 2, Ink.Hex(0x3A3350), 2.2f, false);
        Toon.Dot(c, 44, 33, 2.2f, Ink.Outline);
        Toon.Dot(c, 56, 33, 2.2f, Ink.Outline);
        Toon.Poly(c, Ink.Hex(0xFF8A1F), 50, 37, 50, 42, 64, 40);
        Toon.Dot(c, 50, 64, 2.4f, Ink.Outline);
        Toon.Dot(c, 50, 74, 2.4f, Ink.Outline);
        Toon.Lines(c, Ink.Wood, 2.6f, 30, 64, 14, 52, 10, 54);
        Toon.Lines(c, Ink.Wood, 2.6f, 70, 64, 86, 52, 90, 50);
    }

    public static void Stocking(SKCanvas c)
    {
        using var sock = new SKPathBuilder();
        sock.MoveTo(34, 24);
        sock.LineTo(64, 24);
        sock.LineTo(64, 60);
        sock.CubicTo(64, 74, 58, 86, 42, 88);
        sock.CubicTo(28, 90, 16, 84, 16, 74);
        sock.CubicTo(16, 64, 28, 60, 34, 58);
        sock.Close();
        Toon.Shape(c, sock, Ink.Hex(0xE2323F));
        Toon.Oval(c, new SKRect(16, 66, 34, 88), Ink.Cream, 2.4f, false);
        // Drawn after the sock so that the cuff, from y 12 to 28, covers the sock's straight top
        // edge at y 24.
        Toon.Box(c, new SKRect(30, 12, 68, 28), 6, Ink.Cream);
        using var stripe = Toon.Stroke(Ink.Cream.WithAlpha(210), 3);
        c.DrawLine(36, 40, 62, 40, stripe);
        c.DrawLine(36, 50, 62, 50, stripe);
        Toon.Lines(c, Ink.Outline, 2.2f, 66, 14, 74, 6);
        using var candy = new SKPathBuilder();
        candy.MoveTo(72, 30);
        candy.LineTo(72, 8);
        candy.QuadTo(72, 2, 80, 2);
        candy.QuadTo(86, 2, 86, 10);
        Toon.Tube(c, candy, Ink.Hex(0xFFFFFF), 4, 2);
    }
}
