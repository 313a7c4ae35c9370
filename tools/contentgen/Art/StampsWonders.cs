/*
 * Draws five landmark pictures on the caller's canvas from fixed outlines, with loops for repeated
 * details such as stone rows, battlements and arches. Pyramid, Tower and Arena share the Ground
 * helper, while GreatWall paints its own hills and Statue stands on a plinth. The only field is a
 * read-only stone colour, used by Pyramid. Calls run from background to foreground, and several
 * loops repeat numbers from the outline they decorate, so the two must change together.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Wonders set's motifs, drawn in the 100-unit square.</summary>
public static class StampsWonders
{
    private static readonly SKColor Stone = Ink.Hex(0xE2C08A);

    /// <summary>
    /// Extends beyond the square at the left, right and bottom, which leaves only the top edge at y
    /// 84 in view.
    /// </summary>
    private static void Ground(SKCanvas c, SKColor color) => Toon.Box(c, new SKRect(-4, 84, 104, 110), 0, color, 2.4f, false);

    public static void Pyramid(SKCanvas c)
    {
        Toon.Circle(c, 78, 20, 9, Ink.Hex(0xFFE36A), 2, false);
        Ground(c, Ink.Hex(0xF0CF8E));
        Toon.Poly(c, Stone, 44, 18, 86, 86, 2, 86);
        // Shares the apex and right corner with the full triangle, so it shades just the
        // right-hand face, from x 56 to 86 at the foot.
        Toon.Poly(c, Ink.Darken(Stone, 0.2f), 44, 18, 86, 86, 56, 86);
        using var rows = Toon.Stroke(Ink.Darken(Stone, 0.3f), 1.4f);
        for (int i = 1; i < 5; i++)
        {
            float y = 18 + i * 13.6f;
            // The left edge moves 42 units over a height of 68, so half is its distance from the
            // apex line at this y. For i = 1, y is 31.6 and half is 8.4: the line starts on the
            // left edge at x 35.6. The factor 0.6 stops it at about 49, partway across the shaded
            // face.
            float half = (y - 18) * 42 / 68;
            c.DrawLine(44 - half, y, 44 + half * 0.6f, y, rows);
        }
    }

    public static void Tower(SKCanvas c)
    {
        Ground(c, Ink.Hex(0x8CCB6A));
        var iron = Ink.Hex(0x8A6A58);
        using var legs = new SKPathBuilder();
        legs.MoveTo(50, 6);
        legs.CubicTo(48, 40, 34, 66, 20, 88);
        // Returns to the apex to begin the second leg, a mirror of the first about x = 50.
        legs.MoveTo(50, 6);
        legs.CubicTo(52, 40, 66, 66, 80, 88);
        Toon.Tube(c, legs, iron, 5);
        using var deck = new SKPathBuilder();
        deck.MoveTo(38, 54);
        deck.LineTo(62, 54);
        deck.MoveTo(44, 32);
        deck.LineTo(56, 32);
        Toon.Tube(c, deck, iron, 4);
        using var arch = Toon.Stroke(Ink.Outline, 3.2f);
        c.DrawArc(new SKRect(32, 70, 68, 100), 180, 180, false, arch);
        using var cross = Toon.Stroke(Ink.Darken(iron, 0.2f), 1.4f);
        c.DrawLine(40, 56, 58, 80, cross);
        c.DrawLine(60, 56, 42, 80, cross);
    }

    public static void GreatWall(SKCanvas c)
    {
        Toon.Poly(c, Ink.Hex(0x7CC45E), -4, 70, 20, 44, 46, 62, 72, 36, 104, 58, 104, 104, -4, 104);
        var wall = Ink.Hex(0xC9A27A);
        using var path = new SKPathBuilder();
        path.MoveTo(-4, 78);
        path.CubicTo(20, 58, 40, 86, 60, 66);
        path.CubicTo(76, 50, 90, 56, 104, 50);
        Toon.Tube(c, path, wall, 10);
        using var merlons = Toon.Fill(Ink.Darken(wall, 0.15f));
        // Gives ten merlons, with t from 0.05 to about 0.95 and x from 1.4 to 98.6.
        for (float t = 0.05f; t < 1; t += 0.1f)
        {
            float x = -4 + t * 108;
            // Approximates the wall's centre line with a formula in two pieces instead of sampling
            // the path, so a change to the curve needs a change here. At t = 0.05 y is about 76,
            // and at t = 0.95 it is 52.
            float y = t < 0.6f ? 78 - (float)Math.Sin(t / 0.6 * Math.PI) * 6 - t * 10 : 66 - (t - 0.6f) * 40;
            // The merlon's foot is 5 above the centre line, half the wall's width of 10, so it
            // rests on the upper edge.
            c.DrawRect(new SKRect(x - 2.5f, y - 9, x + 2.5f, y - 5), merlons);
        }

        Toon.Box(c, new SKRect(54, 46, 68, 66), 1, wall);
        Toon.Box(c, new SKRect(58, 56, 64, 66), 2, Ink.Outline, 0, false);
    }

    public static void Arena(SKCanvas c)
    {
        Ground(c, Ink.Hex(0xF0CF8E));
        var stone = Ink.Hex(0xE8B98A);
        using var outline = new SKPathBuilder();
        outline.MoveTo(6, 86);
        outline.LineTo(6, 34);
        outline.CubicTo(30, 22, 70, 22, 94, 34);
        outline.LineTo(94, 86);
        outline.Close();
        Toon.Shape(c, outline, stone);
        var dark = Ink.Hex(0x7A4A36);
        for (int row = 0; row < 3; row++)
        {
            for (int i = 0; i < 6; i++)
            {
                // Openings are 10 wide every 14 units and 12 high every 16, leaving 4 units of
                // stone between them. The last row ends at y 84, just above the outline's foot at
                // 86.
                float x = 10 + i * 14, y = 40 + row * 16;
                using var arch = new SKPathBuilder();
                arch.MoveTo(x + 1, y + 12);
                arch.LineTo(x + 1, y + 5);
                // The arc begins at its left end, (x + 1, y + 5), exactly where the previous line
                // stopped; passing false continues that contour instead of starting a new one.
                arch.ArcTo(new SKRect(x + 1, y, x + 11, y + 10), 180, 180, false);
                arch.LineTo(x + 11, y + 12);
                arch.Close();
                Toon.Flat(c, arch, dark);
            }
        }
    }

    public static void Statue(SKCanvas c)
    {
        var bronze = Ink.Hex(0x6FC2A8);
        Toon.Box(c, new SKRect(30, 74, 70, 96), 2, Ink.Hex(0xC9B28E));
        using var robe = new SKPathBuilder();
        robe.MoveTo(36, 76);
        robe.CubicTo(36, 56, 38, 42, 44, 34);
        robe.LineTo(56, 34);
        robe.CubicTo(62, 42, 64, 56, 64, 76);
        robe.Close();
        Toon.Shape(c, robe, bronze);
        using var arm = new SKPathBuilder();
        arm.MoveTo(56, 38);
        arm.LineTo(64, 18);
        Toon.Tube(c, arm, bronze, 5);
        using var flame = new SKPathBuilder();
        flame.MoveTo(60, 12);
        flame.CubicTo(60, 4, 66, 2, 66, -2);
        flame.CubicTo(72, 4, 72, 10, 68, 12);
        flame.Close();
        Toon.Shape(c, flame, Ink.Gold, 2);
        // The torch's cup is drawn after the arm and flame, and covers the flame's flat foot at y
        // 12.
        Toon.Box(c, new SKRect(60, 11, 69, 17), 1, bronze, 2, false);
        Toon.Circle(c, 50, 28, 7, bronze, 2.6f);
        // The spikes' lower points, at y 23 to 26, fall within the head's height of y 21 to 35, so
        // the crown must be drawn after the head.
        using var spikes = Toon.Polygon(42, 26, 44, 16, 47, 23, 50, 14, 53, 23, 56, 16, 58, 26);
        Toon.Shape(c, spikes, bronze, 2, false);
        Toon.Box(c, new SKRect(38, 48, 46, 58), 1, Ink.Darken(bronze, 0.1f), 2, false);
    }
}
