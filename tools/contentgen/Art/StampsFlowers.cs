/*
 * Draws five flower pictures from fixed coordinates on the caller's canvas. Rose, Tulip, Daisy and
 * Sunflower first call a shared stem helper and then paint the bloom over the stem's upper end.
 * Daisy and Sunflower also share a petal helper that turns the canvas around the bloom's centre,
 * while Lotus does its own turning. Only the stem colour is shared state, and it is read-only.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Flowers set's motifs, drawn in the 100-unit square.</summary>
public static class StampsFlowers
{
    private static readonly SKColor Stem = Ink.Hex(0x4FA83A);

    /// <summary>
    /// The value of top must fall inside the bloom drawn afterwards, or the stem's end shows. Rose
    /// passes 50, and its disc spans y 12 to 64.
    /// </summary>
    private static void StemWithLeaf(SKCanvas c, float top)
    {
        using var stem = new SKPathBuilder();
        stem.MoveTo(50, top);
        stem.LineTo(50, 98);
        Toon.Tube(c, stem, Stem, 4, 2.2f);
        using var leaf = ItemsHouseOne.LeafPath(62, 76, 12, -0.6f);
        Toon.Shape(c, leaf, Stem, 2.2f);
    }

    /// <summary>
    /// Draws one upright oval above the centre and repeats it by rotation. With count 12 the step
    /// is 30 degrees; with length 28 and cy 40 the oval spans y 12 to 35.8, and the small gap left
    /// at the centre is covered by the caller's disc. A count of 0 draws nothing.
    /// </summary>
    private static void Petals(SKCanvas c, float cx, float cy, int count, float length, float width, SKColor color, float turn = 0)
    {
        for (int i = 0; i < count; i++)
        {
            // Save and Restore keep the turns from adding up, since the angle is computed from
            // zero each time.
            c.Save();
            c.RotateDegrees(turn + i * 360f / count, cx, cy);
            Toon.Oval(c, new SKRect(cx - width / 2, cy - length, cx + width / 2, cy - length * 0.15f), color, 2.2f, false);
            c.Restore();
        }
    }

    public static void Rose(SKCanvas c)
    {
        StemWithLeaf(c, 50);
        var red = Ink.Hex(0xE2304A);
        Toon.Circle(c, 50, 38, 26, red);
        using var swirl = Toon.Stroke(Ink.Darken(red, 0.35f), 2.4f);
        c.DrawArc(new SKRect(36, 24, 64, 52), 200, 260, false, swirl);
        c.DrawArc(new SKRect(42, 30, 58, 46), 20, 260, false, swirl);
        c.DrawArc(new SKRect(27, 18, 73, 60), 120, 80, false, swirl);
    }

    public static void Tulip(SKCanvas c)
    {
        StemWithLeaf(c, 50);
        var pink = Ink.Hex(0xFF6A8C);
        using var cup = new SKPathBuilder();
        cup.MoveTo(28, 20);
        cup.LineTo(39, 32);
        cup.LineTo(50, 14);
        cup.LineTo(61, 32);
        cup.LineTo(72, 20);
        cup.CubicTo(76, 44, 68, 58, 50, 58);
        cup.CubicTo(32, 58, 24, 44, 28, 20);
        cup.Close();
        Toon.Shape(c, cup, pink);
    }

    public static void Daisy(SKCanvas c)
    {
        StemWithLeaf(c, 50);
        Petals(c, 50, 40, 12, 28, 11, SKColors.White);
        Toon.Circle(c, 50, 40, 10, Ink.Gold, 2.4f);
    }

    public static void Sunflower(SKCanvas c)
    {
        StemWithLeaf(c, 50);
        Petals(c, 50, 40, 14, 34, 10, Ink.Hex(0xFFC928));
        Toon.Circle(c, 50, 40, 15, Ink.Hex(0x7A4A24), 2.6f);
        using var seed = Toon.Fill(Ink.Hex(0x4E2E18));
        for (int i = 0; i < 12; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, scatter the seeds in a spiral. The radius
            // grows from 3 to 12.9, so with the 1.4 dot they stay inside the disc of radius 15.
            double a = i * 2.4;
            float r = 3 + i * 0.9f;
            c.DrawCircle(50 + r * (float)Math.Cos(a), 40 + r * (float)Math.Sin(a), 1.4f, seed);
        }
    }

    public static void Lotus(SKCanvas c)
    {
        Toon.Oval(c, new SKRect(8, 74, 92, 92), Ink.Hex(0x4FB06A));
        var pink = Ink.Hex(0xFF8FBF);
        // The order is from the outermost pair inwards, so the upright petal at 0 comes last, lies
        // on top and gets the lighter colour.
        foreach (float a in new[] { -60f, 60f, -32f, 32f, 0f })
        {
            c.Save();
            c.RotateDegrees(a, 50, 76);
            using var petal = new SKPathBuilder();
            petal.MoveTo(50, 76);
            petal.CubicTo(36, 62, 40, 36, 50, 22);
            petal.CubicTo(60, 36, 64, 62, 50, 76);
            petal.Close();
            Toon.Shape(c, petal, a == 0 ? Ink.Lighten(pink, 0.2f) : pink, 2.4f);
            c.Restore();
        }
    }
}
