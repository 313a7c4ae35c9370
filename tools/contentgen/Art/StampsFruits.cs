/*
 * Draws five fruit pictures from fixed coordinates on the caller's canvas. Apple, Cherries, Grapes
 * and Pear take a leaf outline from a helper in another class and fill it with the one shared leaf
 * colour. Stalks are painted before the fruit so that the fruit hides their lower ends. The
 * methods do not depend on one another.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Fruits set's motifs, drawn in the 100-unit square.</summary>
public static class StampsFruits
{
    private static readonly SKColor LeafGreen = Ink.Hex(0x5DBB3F);

    public static void Apple(SKCanvas c)
    {
        // The same line is drawn twice, 6 wide and then 3 wide, which leaves a dark border of 1.5
        // on both sides. Keep the points of the two calls equal.
        Toon.Lines(c, Ink.Outline, 6, 50, 30, 54, 14);
        Toon.Lines(c, Ink.Hex(0x7A4A24), 3, 50, 30, 54, 14);
        using var apple = new SKPathBuilder();
        apple.MoveTo(50, 30);
        apple.CubicTo(70, 18, 92, 32, 86, 56);
        apple.CubicTo(82, 76, 66, 90, 50, 84);
        apple.CubicTo(34, 90, 18, 76, 14, 56);
        apple.CubicTo(8, 32, 30, 18, 50, 30);
        apple.Close();
        Toon.Shape(c, apple, Ink.Hex(0xE8363C));
        using var leaf = ItemsHouseOne.LeafPath(66, 18, 12, -0.4f);
        Toon.Shape(c, leaf, LeafGreen, 2.4f);
    }

    public static void Banana(SKCanvas c)
    {
        using var banana = new SKPathBuilder();
        banana.MoveTo(22, 20);
        banana.CubicTo(14, 52, 34, 86, 84, 78);
        banana.CubicTo(88, 76, 88, 70, 84, 70);
        banana.CubicTo(50, 72, 34, 50, 32, 22);
        banana.Close();
        Toon.Shape(c, banana, Ink.Hex(0xFFD93B));
        Toon.Lines(c, Ink.Hex(0xD9A21B), 2, 28, 30, 30, 52, 44, 68, 66, 76);
        // Painted last to cap the stalk end, where the outline's two sides stop at (22, 20) and
        // (32, 22).
        Toon.Box(c, new SKRect(20, 12, 31, 22), 2, Ink.Hex(0x8A6A2A), 2.4f, false);
    }

    public static void Cherries(SKCanvas c)
    {
        using (var stems = Toon.Stroke(Ink.Hex(0x5E8A2A), 3))
        {
            using var p = new SKPathBuilder();
            p.MoveTo(30, 64);
            p.QuadTo(40, 30, 60, 16);
            // A second MoveTo starts a new contour, so one path holds both stalks, which meet at
            // (60, 16). Their lower ends, at y 64 and 68, lie inside the cherries drawn later.
            p.MoveTo(70, 68);
            p.QuadTo(66, 36, 60, 16);
            c.DrawPath(p, stems);
        }

        using var leaf = ItemsHouseOne.LeafPath(72, 20, 13, 0.3f);
        Toon.Shape(c, leaf, LeafGreen, 2.4f);
        Toon.Circle(c, 30, 70, 17, Ink.Hex(0xD81E3A));
        Toon.Circle(c, 70, 74, 17, Ink.Hex(0xD81E3A));
    }

    public static void Grapes(SKCanvas c)
    {
        using var leaf = ItemsHouseOne.LeafPath(62, 16, 15, -0.3f);
        Toon.Shape(c, leaf, LeafGreen, 2.4f);
        Toon.Lines(c, Ink.Outline, 5, 50, 24, 48, 12);
        var grape = Ink.Hex(0x8E4CC8);
        int[] rowCounts = [4, 3, 3, 2, 1];
        for (int row = 0; row < rowCounts.Length; row++)
        {
            for (int i = 0; i < rowCounts[row]; i++)
            {
                // Centres the row on x = 50; dividing by 2f keeps the half step for even counts. A
                // row of 4 gives x 26, 42, 58 and 74, and a row of 3 gives 34, 50 and 66. The
                // spacing of 16 by 13 is less than the diameter of 19, so grapes overlap and lower
                // rows lie on top.
                float x = 50 + (i - (rowCounts[row] - 1) / 2f) * 16, y = 32 + row * 13;
                Toon.Circle(c, x, y, 9.5f, grape, 2.4f);
            }
        }
    }

    public static void Pear(SKCanvas c)
    {
        Toon.Lines(c, Ink.Outline, 6, 50, 24, 52, 10);
        Toon.Lines(c, Ink.Hex(0x7A4A24), 3, 50, 24, 52, 10);
        using var pear = new SKPathBuilder();
        pear.MoveTo(50, 22);
        pear.CubicTo(62, 22, 64, 38, 68, 48);
        pear.CubicTo(80, 60, 80, 90, 50, 90);
        pear.CubicTo(20, 90, 20, 60, 32, 48);
        pear.CubicTo(36, 38, 38, 22, 50, 22);
        pear.Close();
        Toon.Shape(c, pear, Ink.Hex(0xB4D94A));
        using var leaf = ItemsHouseOne.LeafPath(62, 16, 10, -0.5f);
        Toon.Shape(c, leaf, LeafGreen, 2.2f);
        // Alpha 120 of 255 lets the pear's colour show through, so this must follow the body.
        Toon.Oval(c, new SKRect(56, 66, 68, 74), Ink.Hex(0xF2A03A).WithAlpha(120), 0, false);
    }
}
