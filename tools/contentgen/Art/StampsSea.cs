/*
 * Draws five sea pictures from fixed coordinates on the caller's canvas. The methods are
 * independent and keep no state; Bubbles is a small helper that Fish calls before anything else.
 * Shapes are layered from back to front, so fins, masts and line ends are painted first and then
 * covered by the body, hull or base that joins them.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Sea set's motifs, drawn in the 100-unit square.</summary>
public static class StampsSea
{
    private static void Bubbles(SKCanvas c)
    {
        Toon.Circle(c, 82, 20, 4, Ink.Hex(0xE6F8FF), 1.4f, false);
        Toon.Circle(c, 88, 10, 2.5f, Ink.Hex(0xE6F8FF), 1.2f, false);
    }

    public static void Fish(SKCanvas c)
    {
        Bubbles(c);
        var orange = Ink.Hex(0xFF8A2E);
        // Tail and fin come before the body so that it hides their roots: the tail starts at x 70,
        // while the body reaches x 76.
        Toon.Poly(c, orange, 70, 50, 94, 30, 90, 50, 94, 70);
        Toon.Poly(c, orange, 40, 32, 58, 18, 62, 36);
        Toon.Oval(c, new SKRect(10, 28, 76, 72), orange);
        using var stripe = Toon.Stroke(SKColors.White, 5);
        // Starts at 290 degrees and sweeps 140, ending at 70, so only the right-hand side of the
        // oval is drawn and the stripe bulges towards the tail.
        c.DrawArc(new SKRect(38, 30, 58, 70), 290, 140, false, stripe);
        Toon.Circle(c, 26, 46, 6, SKColors.White, 2, false);
        Toon.Dot(c, 27, 46, 3.4f, Ink.Outline);
        Toon.Lines(c, Ink.Outline, 2, 12, 56, 18, 58);
    }

    public static void Shell(SKCanvas c)
    {
        var shell = Ink.Hex(0xFFB9A0);
        using var fan = new SKPathBuilder();
        fan.MoveTo(50, 84);
        fan.LineTo(10, 40);
        fan.CubicTo(20, 6, 80, 6, 90, 40);
        fan.Close();
        Toon.Shape(c, fan, shell);
        using var rib = Toon.Stroke(Ink.Darken(shell, 0.25f), 2.2f);
        for (int i = 1; i < 7; i++)
        {
            // Splits the span from 189 to 351 degrees into seven parts and uses the six inner
            // divisions, from about 212 to 328 degrees. Sine is negative there, which points the
            // ribs upwards because y grows downwards.
            double a = Math.PI * (1.05 + i * 0.9 / 7);
            c.DrawLine(50, 82, 50 + 44 * (float)Math.Cos(a), 64 + 52 * (float)Math.Sin(a), rib);
        }

        // Covers the point at (50, 82) where the ribs meet, so it must follow them.
        Toon.Poly(c, Ink.Darken(shell, 0.1f), 40, 80, 60, 80, 58, 92, 42, 92);
    }

    public static void Anchor(SKCanvas c)
    {
        var iron = Ink.Hex(0x5A6A80);
        using var shape = new SKPathBuilder();
        // One path holds three separate contours: the shank, the crossbar and the curved arms.
        shape.MoveTo(50, 24);
        shape.LineTo(50, 84);
        shape.MoveTo(34, 34);
        shape.LineTo(66, 34);
        shape.MoveTo(16, 60);
        shape.QuadTo(20, 84, 50, 86);
        shape.QuadTo(80, 84, 84, 60);
        Toon.Tube(c, shape, iron, 7);
        Toon.Poly(c, iron, 10, 64, 16, 52, 24, 62);
        Toon.Poly(c, iron, 90, 64, 84, 52, 76, 62);
        using var ring = Toon.Stroke(Ink.Outline, 10);
        // Ten wide under four wide leaves a border of 3 on both sides. At radius 8 the centre
        // stays open, and the ring's lower edge lies over the shank's top at y 24.
        c.DrawCircle(50, 16, 8, ring);
        using var ringFill = Toon.Stroke(iron, 4);
        c.DrawCircle(50, 16, 8, ringFill);
    }

    public static void Boat(SKCanvas c)
    {
        // Runs past the square at the sides and bottom, so only the water's top edge at y 84 is in
        // view.
        Toon.Poly(c, Ink.Hex(0x2E7BC9), -4, 84, 104, 84, 104, 104, -4, 104);
        Toon.Box(c, new SKRect(48, 10, 53, 72), 1, Ink.Wood, 2.2f, false);
        Toon.Poly(c, SKColors.White, 55, 14, 86, 64, 55, 64);
        Toon.Poly(c, Ink.Hex(0xFFE2A0), 46, 22, 46, 64, 20, 64);
        Toon.Poly(c, Ink.Red, 53, 10, 66, 14, 53, 18);
        // Follows the mast, which ends at y 72, so that the hull's top at y 70 hides its foot.
        Toon.Poly(c, Ink.Hex(0xE8404A), 12, 70, 88, 70, 76, 88, 24, 88);
        using var wave = Toon.Stroke(Ink.Hex(0xCFEFFF), 2.4f);
        c.DrawArc(new SKRect(6, 88, 26, 98), 180, 180, false, wave);
        c.DrawArc(new SKRect(70, 88, 90, 98), 180, 180, false, wave);
    }

    public static void Whale(SKCanvas c)
    {
        var blue = Ink.Hex(0x4A8FE0);
        using var spout = Toon.Stroke(Ink.Hex(0xE6F8FF), 3);
        // Two quarter arcs form the spout: this one rises from (28, 16) to (36, 6), and the next
        // falls from (44, 6) to (52, 16).
        c.DrawArc(new SKRect(28, 6, 44, 26), 180, 90, false, spout);
        c.DrawArc(new SKRect(36, 6, 52, 26), 270, 90, false, spout);
        using var body = new SKPathBuilder();
        body.MoveTo(10, 56);
        body.CubicTo(10, 28, 60, 24, 76, 46);
        body.CubicTo(80, 40, 86, 30, 94, 28);
        body.CubicTo(92, 40, 90, 48, 82, 56);
        body.CubicTo(86, 76, 50, 86, 30, 80);
        body.CubicTo(16, 76, 10, 68, 10, 56);
        body.Close();
        Toon.Shape(c, body, blue);
        Toon.Oval(c, new SKRect(14, 60, 62, 80), Ink.Hex(0xD8ECFF), 0, false);
        Toon.Dot(c, 26, 52, 3, Ink.Outline);
        Toon.Lines(c, Ink.Outline, 2, 14, 62, 26, 64, 36, 62);
    }
}
