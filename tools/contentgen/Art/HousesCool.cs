/*
 * Paints two houses from back to front on whatever canvas the caller has scaled, with fixed
 * coordinates for each part. Both start with the shared ground from HousesWarm and reuse its
 * window, so a change there alters these houses too. HouseArt lists both methods for the map
 * tiles, and CrossArt picks them from that list by position.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Ice House and the Candy House, drawn in the 100-unit square.</summary>
public static class HousesCool
{
    public static void Ice(SKCanvas c)
    {
        HousesWarm.Ground(c, Ink.Hex(0xEAF6FF));
        HousesWarm.Pine(c, 84, 34, 13, Ink.Hex(0x3E8B7A));
        using (var snowCap = Toon.Fill(SKColors.White))
        {
            c.DrawOval(new SKRect(77, 32, 91, 40), snowCap);
        }

        var ice = Ink.Hex(0xA8DDF7);
        // The tower is drawn before the dome, which then covers its foot.
        Toon.Box(c, new SKRect(58, 24, 74, 64), 2, Ink.Darken(ice, 0.08f));
        Toon.Poly(c, Ink.Hex(0x6AB8E8), 54, 26, 66, 10, 78, 26);
        Toon.Lines(c, Ink.Outline, 1.6f, 66, 10, 66, 2);
        Toon.Poly(c, Ink.Red, 66, 2, 74, 4, 66, 6);
        using var dome = new SKPathBuilder();
        dome.MoveTo(12, 86);
        dome.CubicTo(12, 34, 76, 34, 76, 86);
        dome.Close();
        Toon.Shape(c, dome, ice);
        c.Save();
        // Clips to the same curve that was just filled, so the brick joints cannot stick out of
        // the dome. The save before it is what lets the clip be undone.
        using (var clip = dome.Snapshot())
        {
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }

        using (var joint = Toon.Stroke(Ink.Hex(0x74B8E0), 1.6f))
        {
            for (int row = 0; row < 5; row++)
            {
                float y = 48 + row * 9;
                c.DrawLine(10, y, 80, y, joint);
                // Odd rows start 6 units further right, half a brick, which staggers the joints.
                // The fifth row runs from y 84 to 93, past the dome's base at 86, and the clip
                // trims it.
                for (float x = 14 + row % 2 * 6; x < 80; x += 12)
                {
                    c.DrawLine(x, y, x, y + 9, joint);
                }
            }
        }

        c.Restore();
        // Must come after the restore: the snow rises to about y 38.5, above the dome's top at 47,
        // and the clip would cut it off.
        using var snow = new SKPathBuilder();
        snow.MoveTo(22, 52);
        snow.CubicTo(28, 34, 60, 34, 66, 52);
        snow.CubicTo(60, 48, 56, 54, 50, 48);
        snow.CubicTo(44, 52, 38, 46, 32, 52);
        snow.CubicTo(28, 48, 26, 54, 22, 52);
        snow.Close();
        Toon.Shape(c, snow, SKColors.White, 2.2f);
        using var door = new SKPathBuilder();
        door.MoveTo(34, 86);
        door.LineTo(34, 74);
        // Continues from (34, 74) clockwise over the top to (54, 74), which makes the door's round
        // arch with its peak at y 64.
        door.ArcTo(new SKRect(34, 64, 54, 84), 180, 180, false);
        door.LineTo(54, 86);
        door.Close();
        Toon.Shape(c, door, Ink.Hex(0x2F4E78), 2.4f, false);
        HousesWarm.Window(c, new SKRect(61, 34, 71, 44), Ink.Hex(0xFFE39A));
        foreach (float x in new[] { 60f, 64f, 70f })
        {
            Toon.Poly(c, Ink.Hex(0xDDF4FF), x - 1.5f, 64, x + 1.5f, 64, x, 70);
        }
    }

    public static void Candy(SKCanvas c)
    {
        HousesWarm.Ground(c, Ink.Hex(0xA8E6C4));
        c.Save();
        c.Translate(74, 34);
        c.Scale(0.34f);
        // Painted before the wall and roof, which cover any part of it that falls behind them.
        ItemsSweet.Lollipop(c);
        c.Restore();
        var ginger = Ink.Hex(0xC27A3E);
        Toon.Box(c, new SKRect(16, 46, 70, 86), 2, ginger);
        using var roof = new SKPathBuilder();
        roof.MoveTo(43, 14);
        roof.LineTo(78, 48);
        for (int i = 0; i < 7; i++)
        {
            float x = 78 - i * 10.6f;
            // Each scallop starts where the last one ended and dips to y 53, halfway to its
            // control point. Seven steps of 10.6 carry the eave from x 78 to 3.8, so the count and
            // the step must change together.
            roof.QuadTo(x - 5.3f, 58, x - 10.6f, 48);
        }

        roof.Close();
        Toon.Shape(c, roof, Ink.Hex(0xFF8FBF));
        using (var icing = Toon.Stroke(SKColors.White, 2.4f))
        {
            c.DrawLine(43, 18, 74, 47, icing);
            c.DrawLine(43, 18, 12, 47, icing);
        }

        var drops = new[] { Ink.Hex(0x5CD6C0), Ink.Gold, Ink.Red, Ink.Violet };
        for (int i = 0; i < 4; i++)
        {
            // The y values are 38, 32, 32 and 38, so the middle two sit higher, following the
            // roof's slope.
            float x = 30 + i * 9, y = 40 - (i is 1 or 2 ? 8 : 2);
            using var drop = new SKPathBuilder();
            drop.MoveTo(x - 3.5f, y + 2);
            drop.CubicTo(x - 3.5f, y - 4, x + 3.5f, y - 4, x + 3.5f, y + 2);
            drop.Close();
            Toon.Shape(c, drop, drops[i], 1.6f, false);
        }

        Toon.Circle(c, 43, 32, 5, SKColors.White, 2, false);
        using (var mint = Toon.Fill(Ink.Red))
        {
            for (int i = 0; i < 4; i++)
            {
                // Four 45-degree wedges at every quarter turn leave white ones between them. Their
                // radius of 4.5 is less than the disc's 5, which keeps a white rim.
                c.DrawArc(new SKRect(38.5f, 27.5f, 47.5f, 36.5f), i * 90, 45, true, mint);
            }
        }

        Toon.Box(c, new SKRect(36, 62, 50, 86), 7, Ink.Hex(0x8A4B2E));
        Toon.Dot(c, 47, 75, 1.4f, Ink.Gold);
        HousesWarm.Window(c, new SKRect(21, 58, 31, 68), Ink.Hex(0xFFE39A));
        HousesWarm.Window(c, new SKRect(55, 58, 65, 68), Ink.Hex(0xFFE39A));
        // The posts are centred on the wall's left and right edges, x 16 and 70, and hide its
        // corners.
        foreach (float x in new[] { 16f, 70f })
        {
            Toon.Box(c, new SKRect(x - 3, 48, x + 3, 86), 2, SKColors.White, 2, false);
            using var stripe = Toon.Stroke(Ink.Red, 2);
            for (float y = 50; y < 86; y += 6)
            {
                c.DrawLine(x - 3, y + 3, x + 3, y, stripe);
            }
        }

        using var trim = Toon.Stroke(SKColors.White, 2);
        // Eight arcs run from x 20 to 68, between the posts. Only their upper halves are drawn,
        // and being last they pass in front of the door's foot.
        for (float x = 20; x < 68; x += 6)
        {
            c.DrawArc(new SKRect(x, 83, x + 6, 88), 180, 180, false, trim);
        }
    }
}
