/*
 * Draws five hat pictures from fixed coordinates on the caller's canvas. The methods share no
 * state and work alone, building up layers from back to front: the brim or dome comes first, then
 * the parts that overlap it, then bands, buckles and jewels. Swapping calls within a method would
 * let a brim or line end show through.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Hats set's motifs, drawn in the 100-unit square.</summary>
public static class StampsHats
{
    public static void TopHat(SKCanvas c)
    {
        var black = Ink.Hex(0x34303F);
        Toon.Oval(c, new SKRect(10, 70, 90, 86), black);
        // The crown reaches down to y 78 over the brim, which spans y 70 to 86, so only the front
        // and sides of the brim stay visible.
        Toon.Box(c, new SKRect(26, 18, 74, 78), 4, black);
        Toon.Box(c, new SKRect(26, 60, 74, 70), 0, Ink.Red, 2.4f, false);
    }

    public static void Cowboy(SKCanvas c)
    {
        var leather = Ink.Hex(0xB9783A);
        using var brim = new SKPathBuilder();
        brim.MoveTo(6, 54);
        brim.CubicTo(20, 72, 80, 72, 94, 54);
        brim.CubicTo(90, 74, 70, 82, 50, 82);
        brim.CubicTo(30, 82, 10, 74, 6, 54);
        brim.Close();
        Toon.Shape(c, brim, Ink.Darken(leather, 0.1f));
        using var crown = new SKPathBuilder();
        crown.MoveTo(24, 68);
        crown.CubicTo(22, 44, 26, 26, 36, 24);
        crown.CubicTo(42, 24, 46, 30, 50, 30);
        crown.CubicTo(54, 30, 58, 24, 64, 24);
        crown.CubicTo(74, 26, 78, 44, 76, 68);
        crown.CubicTo(60, 72, 40, 72, 24, 68);
        crown.Close();
        Toon.Shape(c, crown, leather);
        Toon.Box(c, new SKRect(24, 56, 76, 64), 2, Ink.Hex(0x5A3418), 2, false);
        // Centred at y 60, the middle of the band that runs from y 56 to 64.
        using var star = Toon.Star(50, 60, 5, 2.2f, 5);
        Toon.Shape(c, star, Ink.Gold, 1.4f, false);
    }

    public static void Beanie(SKCanvas c)
    {
        var wool = Ink.Hex(0x3FB5A8);
        Toon.Circle(c, 50, 30, 10, Ink.Cream);
        using var dome = new SKPathBuilder();
        dome.MoveTo(16, 70);
        dome.CubicTo(14, 30, 86, 30, 84, 70);
        dome.Close();
        Toon.Shape(c, dome, wool);
        using (var knit = Toon.Stroke(Ink.Darken(wool, 0.2f), 2))
        {
            for (int x = 26; x <= 74; x += 8)
            {
                // The dome peaks at y 40 in the middle, so the lines start lower as they move
                // outwards: y 40 at x 50, but 47.2 at x 26. They end at y 66, below the cuff's top
                // edge at 64, and the cuff drawn next hides those ends.
                c.DrawLine(x, 40 + Math.Abs(50 - x) * 0.3f, x, 66, knit);
            }
        }

        Toon.Box(c, new SKRect(12, 64, 88, 84), 6, Ink.Hex(0xF26B5A));
        using var rib = Toon.Stroke(Ink.Darken(Ink.Hex(0xF26B5A), 0.2f), 2);
        for (int x = 18; x <= 82; x += 6)
        {
            c.DrawLine(x, 68, x, 80, rib);
        }
    }

    public static void Crown(SKCanvas c)
    {
        // The numbers are x, y pairs. The three peaks are at (14, 34), (50, 24) and (86, 34); the
        // jewels below sit 2 units above them and must move with them.
        using var crown = Toon.Polygon(14, 34, 32, 56, 50, 24, 68, 56, 86, 34, 80, 80, 20, 80);
        Toon.Shape(c, crown, Ink.Gold);
        Toon.Box(c, new SKRect(18, 72, 82, 84), 3, Ink.Hex(0xF2A81D));
        Toon.Circle(c, 14, 32, 4.5f, Ink.Red, 2);
        Toon.Circle(c, 50, 22, 5, Ink.Hex(0x4A8CF0), 2);
        Toon.Circle(c, 86, 32, 4.5f, Ink.Red, 2);
        Toon.Circle(c, 50, 62, 5, Ink.Hex(0x3FC47A), 2);
        Toon.Circle(c, 32, 66, 3.4f, Ink.Red, 1.6f, false);
        Toon.Circle(c, 68, 66, 3.4f, Ink.Red, 1.6f, false);
    }

    public static void Witch(SKCanvas c)
    {
        var purple = Ink.Hex(0x5B3A8C);
        Toon.Oval(c, new SKRect(6, 70, 94, 88), purple);
        using var cone = new SKPathBuilder();
        cone.MoveTo(26, 78);
        cone.CubicTo(34, 56, 40, 30, 56, 12);
        cone.CubicTo(62, 8, 70, 12, 74, 20);
        cone.CubicTo(66, 20, 62, 28, 64, 40);
        cone.CubicTo(66, 56, 70, 70, 74, 78);
        cone.Close();
        Toon.Shape(c, cone, purple);
        Toon.Poly(c, Ink.Hex(0xFF8A1F), 28, 66, 72, 66, 73, 76, 27, 76);
        Toon.Box(c, new SKRect(44, 64, 56, 78), 1.5f, Ink.Gold, 2.2f, false);
        // A smaller box in the band's own orange, inset by 3 units, makes the gold buckle look
        // like an open frame.
        Toon.Box(c, new SKRect(47, 67, 53, 75), 0, Ink.Hex(0xFF8A1F), 0, false);
    }
}
