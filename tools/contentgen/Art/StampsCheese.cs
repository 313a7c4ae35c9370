/*
 * Draws the five cheese motifs in a 100-unit square that StampFrame.Draw scales onto the stamp.
 * Solid forms are flat faces or ovals in lighter and darker tones of one colour, with holes, veins
 * and cuts painted over them afterwards.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Cheese set's motifs, drawn in the 100-unit square.</summary>
public static class StampsCheese
{
    private static readonly SKColor Yellow = Ink.Hex(0xFFD23F);

    /// <summary>
    /// HoleyWedge and Blue share this shape and place their details by its coordinates. The two
    /// faces meet along the line from (10, 50) to (90, 38), so those points must change in both
    /// polygons.
    /// </summary>
    private static void Wedge(SKCanvas c, SKColor face, SKColor top)
    {
        Toon.Poly(c, face, 10, 50, 90, 38, 90, 80, 10, 88);
        Toon.Poly(c, top, 10, 50, 62, 16, 90, 38);
    }

    public static void HoleyWedge(SKCanvas c)
    {
        Wedge(c, Yellow, Ink.Lighten(Yellow, 0.3f));
        var hole = Ink.Hex(0xE0A81E);
        Toon.Circle(c, 30, 66, 6, hole, 1.8f, false);
        Toon.Circle(c, 56, 58, 8, hole, 1.8f, false);
        Toon.Circle(c, 76, 70, 4.5f, hole, 1.8f, false);
        Toon.Oval(c, new SKRect(56, 26, 66, 31), hole, 1.4f, false);
    }

    public static void Round(SKCanvas c)
    {
        var rind = Ink.Hex(0xE85A3A);
        Toon.Oval(c, new SKRect(8, 44, 92, 86), rind);
        // Bridges the two ovals with straight sides: it starts at y 40, the middle of the top
        // oval, and ends just past the middle of the lower one at 65.
        Toon.Box(c, new SKRect(8, 40, 92, 66), 0, rind, 0, false);
        Toon.Oval(c, new SKRect(8, 24, 92, 56), Ink.Hex(0xF27050));
        Toon.Poly(c, Yellow, 50, 40, 90, 36, 90, 64, 50, 66);
        Toon.Poly(c, Ink.Lighten(Yellow, 0.3f), 50, 40, 78, 26, 90, 36);
        Toon.Circle(c, 66, 52, 3.5f, Ink.Hex(0xE0A81E), 1.4f, false);
    }

    public static void Blue(SKCanvas c)
    {
        var cream = Ink.Hex(0xF4F0DC);
        Wedge(c, cream, Ink.Lighten(cream, 0.5f));
        using var vein = Toon.Stroke(Ink.Hex(0x4A78B8), 2.4f);
        c.DrawLine(18, 62, 34, 70, vein);
        c.DrawLine(34, 70, 40, 62, vein);
        c.DrawLine(50, 74, 64, 60, vein);
        c.DrawLine(64, 60, 80, 66, vein);
        c.DrawLine(70, 48, 80, 54, vein);
        using var spot = Toon.Fill(Ink.Hex(0x5C8AC8));
        foreach (var (x, y) in new[] { (26f, 56f), (46f, 64f), (58f, 74f), (76f, 58f), (40f, 78f), (84f, 74f) })
        {
            c.DrawCircle(x, y, 1.8f, spot);
        }
    }

    public static void Soft(SKCanvas c)
    {
        var rind = Ink.Hex(0xFAF6EC);
        Toon.Oval(c, new SKRect(6, 40, 94, 86), rind);
        Toon.Oval(c, new SKRect(6, 30, 94, 70), Ink.Lighten(rind, 0.3f));
        Toon.Poly(c, Ink.Hex(0xFFE9A8), 50, 50, 94, 50, 94, 64, 50, 78);
        using var drip = new SKPathBuilder();
        // The drip starts inside the cut face and bulges about 6 units below its lower edge in the
        // same colour, so the two read as one.
        drip.MoveTo(70, 66);
        drip.CubicTo(72, 78, 80, 80, 80, 70);
        drip.Close();
        Toon.Shape(c, drip, Ink.Hex(0xFFE9A8), 2, false);
        using var dots = Toon.Fill(Ink.Hex(0xE2DCCA));
        c.DrawCircle(26, 46, 1.6f, dots);
        c.DrawCircle(38, 40, 1.6f, dots);
        c.DrawCircle(32, 56, 1.6f, dots);
    }

    public static void Block(SKCanvas c)
    {
        var cheddar = Ink.Hex(0xFFA126);
        // The side and top faces extend this front by the same step, 26 right and 14 up: (64, 40)
        // becomes (90, 26).
        Toon.Poly(c, cheddar, 10, 40, 64, 40, 64, 86, 10, 86);
        Toon.Poly(c, Ink.Darken(cheddar, 0.15f), 64, 40, 90, 26, 90, 72, 64, 86);
        Toon.Poly(c, Ink.Lighten(cheddar, 0.3f), 10, 40, 36, 26, 90, 26, 64, 40);
        using var knife = Toon.Polygon(22, 14, 64, 34, 62, 38, 20, 20);
        Toon.Shape(c, knife, Ink.Hex(0xDDE3EA), 2, false);
    }
}
