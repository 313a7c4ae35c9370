/*
 * Paints six spooky pictures on a canvas the caller supplies, one static method per picture, none
 * calling another. Coordinates are fixed and y grows downward, so a caller who wants another size
 * has to scale the canvas first. Later calls paint over earlier ones, which makes statement order
 * part of the picture: parts that must look tucked behind come before the body, and faces and trim
 * come after it. Path builders are disposed in the method that creates them, and the only shared
 * value is a read-only colour.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Scary House's building items, drawn in the 100-unit square.</summary>
public static class ItemsScary
{
    private static readonly SKColor Bone = Ink.Hex(0xF4EEDC);

    public static void Skull(SKCanvas c)
    {
        using var head = new SKPathBuilder();
        head.MoveTo(30, 74);
        head.CubicTo(16, 64, 14, 46, 18, 36);
        head.CubicTo(24, 16, 76, 16, 82, 36);
        head.CubicTo(86, 46, 84, 64, 70, 74);
        head.LineTo(68, 88);
        head.LineTo(32, 88);
        head.Close();
        Toon.Shape(c, head, Bone);
        var socket = Ink.Hex(0x3A2438);
        Toon.Oval(c, new SKRect(26, 42, 46, 62), socket, 0, false);
        Toon.Oval(c, new SKRect(54, 42, 74, 62), socket, 0, false);
        // The pupils must follow the sockets to lie on top; they sit two units inward and three
        // above the socket centres at (36, 52) and (64, 52).
        Toon.Dot(c, 38, 49, 2.6f, Ink.Hex(0xFF8A3D));
        Toon.Dot(c, 62, 49, 2.6f, Ink.Hex(0xFF8A3D));
        using (var nose = Toon.Polygon(50, 62, 45, 71, 55, 71))
        {
            Toon.Flat(c, nose, socket);
        }

        using var teeth = Toon.Stroke(Ink.Outline, 2);
        c.DrawLine(34, 80, 66, 80, teeth);
        for (int x = 40; x <= 60; x += 5)
        {
            c.DrawLine(x, 76, x, 87, teeth);
        }

        Toon.Lines(c, Ink.Darken(Bone, 0.25f), 1.6f, 70, 26, 66, 32, 70, 36);
    }

    public static void Ghost(SKCanvas c)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(20, 86);
        body.LineTo(22, 44);
        body.CubicTo(22, 6, 78, 6, 78, 44);
        body.LineTo(82, 86);
        // Builds the wavy hem from right to left, starting where the body path stands, at (82,
        // 86). A pass covers 15.5 units with one curve arching up towards 78 and one hanging down
        // towards 94. Four passes make 62 units, so the last ends at 82 - 62 = 20, exactly the
        // starting point; with another count or step, Close would add a straight edge.
        for (int i = 0; i < 4; i++)
        {
            float x0 = 82 - i * 15.5f;
            body.QuadTo(x0 - 4, 78, x0 - 7.75f, 86);
            body.QuadTo(x0 - 11.5f, 94, x0 - 15.5f, 86);
        }

        body.Close();
        // The arms go down before the body so that it covers their inner ends and they seem to
        // reach out from behind it.
        Toon.Oval(c, new SKRect(8, 50, 28, 62), Ink.Hex(0xEAF2FF));
        Toon.Oval(c, new SKRect(72, 44, 92, 56), Ink.Hex(0xEAF2FF));
        Toon.Shape(c, body, Ink.Hex(0xEAF2FF));
        Toon.Oval(c, new SKRect(33, 34, 45, 50), Ink.Outline, 0, false);
        Toon.Oval(c, new SKRect(55, 34, 67, 50), Ink.Outline, 0, false);
        Toon.Dot(c, 37, 38, 2.2f, SKColors.White);
        Toon.Dot(c, 59, 38, 2.2f, SKColors.White);
        Toon.Oval(c, new SKRect(43, 55, 57, 70), Ink.Hex(0x5B3558), 0, false);
        Toon.Oval(c, new SKRect(24, 50, 32, 55), Ink.Pink.WithAlpha(140), 0, false);
        Toon.Oval(c, new SKRect(68, 50, 76, 55), Ink.Pink.WithAlpha(140), 0, false);
    }

    public static void Amulet(SKCanvas c)
    {
        var gold = Ink.Gold;
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i <= 10; i++)
            {
                // The float divisor matters: integer division would give 0 until the last bead and
                // pile the others on one spot.
                float t = i / 10f;
                // A quadratic Bezier gives the bead's distance from the centre line, 40 to 5 with
                // control 34, and its height, 6 to 34 with control 38. At t = 0.5 that is 10 + 17
                // + 1.25 = 28.25 sideways and 1.5 + 19 + 8.5 = 29 down, so the two sides get beads
                // at (21.75, 29) and (78.25, 29).
                float x = 50 + side * ((1 - t) * (1 - t) * 40 + 2 * t * (1 - t) * 34 + t * t * 5);
                float y = (1 - t) * (1 - t) * 6 + 2 * t * (1 - t) * 38 + t * t * 34;
                Toon.Oval(c, new SKRect(x - 3.4f, y - 2.4f, x + 3.4f, y + 2.4f), gold, 1.6f, false);
            }
        }

        using var drop = new SKPathBuilder();
        drop.MoveTo(50, 40);
        drop.CubicTo(62, 52, 76, 60, 76, 72);
        drop.CubicTo(76, 88, 24, 88, 24, 72);
        drop.CubicTo(24, 60, 38, 52, 50, 40);
        drop.Close();
        Toon.Shape(c, drop, gold);
        // The ring comes after chain and drop because it covers the joint between the last beads,
        // at (45, 34) and (55, 34), and the drop's tip.
        Toon.Circle(c, 50, 36, 5, gold, 2.4f, false);
        using var gem = new SKPathBuilder();
        gem.MoveTo(50, 55);
        gem.CubicTo(58, 62, 66, 66, 66, 73);
        gem.CubicTo(66, 82, 34, 82, 34, 73);
        gem.CubicTo(34, 66, 42, 62, 50, 55);
        gem.Close();
        Toon.Shape(c, gem, Ink.Violet, 2.2f);
        Toon.Dot(c, 44, 68, 2.4f, SKColors.White.WithAlpha(220));
    }

    public static void MagicPotion(SKCanvas c)
    {
        var sparkle = Ink.Hex(0xFFE98A);
        using (var star = Toon.Star(82, 22, 8, 3, 4))
        {
            Toon.Shape(c, star, sparkle, 1.8f, false);
        }

        using (var star = Toon.Star(18, 40, 6, 2.2f, 4))
        {
            Toon.Shape(c, star, sparkle, 1.6f, false);
        }

        // This path is painted twice, first as translucent glass and at the end as the rim, so it
        // must stay unchanged in between. The rim waits for liquid and glint, which could
        // otherwise run over the outline.
        using var flask = new SKPathBuilder();
        flask.MoveTo(42, 22);
        flask.LineTo(42, 40);
        flask.CubicTo(26, 45, 18, 56, 18, 66);
        flask.CubicTo(18, 82, 32, 92, 50, 92);
        flask.CubicTo(68, 92, 82, 82, 82, 66);
        flask.CubicTo(82, 56, 74, 45, 58, 40);
        flask.LineTo(58, 22);
        flask.Close();
        using (var glass = Toon.Fill(Ink.Hex(0xE6F4FF).WithAlpha(210)))
        {
            c.DrawPath(flask, glass);
        }

        using var liquid = new SKPathBuilder();
        liquid.MoveTo(21, 60);
        liquid.CubicTo(34, 54, 64, 66, 79, 60);
        liquid.CubicTo(82, 70, 80, 90, 50, 90);
        liquid.CubicTo(20, 90, 18, 70, 21, 60);
        liquid.Close();
        Toon.Shape(c, liquid, Ink.Hex(0xB04EE0), 0);
        Toon.Circle(c, 40, 72, 4, Ink.Hex(0xE0A8FF), 1.4f, false);
        Toon.Circle(c, 58, 80, 2.6f, Ink.Hex(0xE0A8FF), 1.2f, false);
        Toon.Circle(c, 52, 66, 2, Ink.Hex(0xE0A8FF), 1.2f, false);
        using (var glint = Toon.Stroke(SKColors.White.WithAlpha(200), 3.2f))
        {
            // Skia measures angles clockwise from three o'clock, so a start of 150 and a sweep of
            // 50 follow the left side of the glass from just below its middle to just above.
            c.DrawArc(new SKRect(25, 50, 60, 86), 150, 50, false, glint);
        }

        using (var rim = Toon.Stroke(Ink.Outline, Toon.Line))
        {
            c.DrawPath(flask, rim);
        }

        Toon.Box(c, new SKRect(38, 18, 62, 25), 3, Ink.Hex(0xD5DCE4), 2.6f, false);
        Toon.Box(c, new SKRect(42, 6, 58, 19), 3, Ink.Hex(0xC08A55));
    }

    public static void Mask(SKCanvas c)
    {
        using var feather = new SKPathBuilder();
        feather.MoveTo(74, 38);
        feather.CubicTo(80, 18, 92, 8, 96, 6);
        feather.CubicTo(96, 22, 88, 34, 78, 42);
        feather.Close();
        Toon.Shape(c, feather, Ink.Teal);
        using var mask = new SKPathBuilder();
        mask.MoveTo(8, 40);
        mask.CubicTo(20, 32, 38, 34, 50, 42);
        mask.CubicTo(62, 34, 80, 32, 92, 40);
        mask.CubicTo(94, 58, 86, 74, 70, 74);
        mask.CubicTo(60, 74, 54, 66, 50, 62);
        mask.CubicTo(46, 66, 40, 74, 30, 74);
        mask.CubicTo(14, 74, 6, 58, 8, 40);
        mask.Close();
        Toon.Shape(c, mask, Ink.Hex(0x8A3FC2));
        using (var trim = Toon.Stroke(Ink.Gold, 2.4f))
        {
            using var inner = new SKPathBuilder();
            inner.MoveTo(13, 44);
            inner.CubicTo(24, 38, 38, 40, 50, 47);
            inner.CubicTo(62, 40, 76, 38, 87, 44);
            c.DrawPath(inner, trim);
        }

        var hole = Ink.Hex(0x2A1228);
        using (var eye = new SKPathBuilder())
        {
            eye.MoveTo(20, 54);
            eye.CubicTo(26, 46, 38, 46, 42, 55);
            eye.CubicTo(36, 62, 26, 62, 20, 54);
            eye.Close();
            Toon.Shape(c, eye, hole, 2.4f, false);
        }

        using (var eye = new SKPathBuilder())
        {
            // This is the left eye with x replaced by 100 - x: 20 becomes 80, 42 becomes 58.
            // Reshape the two together.
            eye.MoveTo(80, 54);
            eye.CubicTo(74, 46, 62, 46, 58, 55);
            eye.CubicTo(64, 62, 74, 62, 80, 54);
            eye.Close();
            Toon.Shape(c, eye, hole, 2.4f, false);
        }

        Toon.Circle(c, 50, 52, 3.6f, Ink.Gold, 1.8f, false);
        Toon.Lines(c, Ink.Outline, 3, 8, 44, 2, 56);
        Toon.Lines(c, Ink.Outline, 3, 92, 44, 98, 56);
    }

    public static void Pumpkin(SKCanvas c)
    {
        using var stem = new SKPathBuilder();
        stem.MoveTo(45, 26);
        stem.CubicTo(44, 16, 48, 8, 58, 6);
        stem.LineTo(60, 12);
        stem.CubicTo(54, 14, 54, 20, 55, 26);
        stem.Close();
        Toon.Shape(c, stem, Ink.Hex(0x6E8B3D));
        var orange = Ink.Hex(0xFF8A1F);
        // The side lobes go first and a shade darker; the middle lobe then overlaps both, which
        // makes the fruit look round.
        Toon.Oval(c, new SKRect(8, 26, 52, 90), Ink.Darken(orange, 0.08f));
        Toon.Oval(c, new SKRect(48, 26, 92, 90), Ink.Darken(orange, 0.08f));
        Toon.Oval(c, new SKRect(26, 24, 74, 92), orange);
        var inside = Ink.Hex(0x5A2A10);
        var glow = Ink.Hex(0xFFE066);
        Toon.Poly(c, inside, 30, 56, 38, 42, 44, 56);
        Toon.Poly(c, inside, 56, 56, 62, 42, 70, 56);
        using var mouth = Toon.Polygon(24, 64, 34, 70, 40, 64, 46, 72, 54, 72, 60, 64, 66, 70, 76, 64, 70, 80, 60, 84, 40, 84, 30, 80);
        Toon.Shape(c, mouth, inside, 2.4f, false);
        // Stays inside the mouth so that a dark lip remains around it; the alpha of 170 lets the
        // brown dull the glow.
        using var light = Toon.Polygon(30, 70, 34, 73, 40, 68, 46, 76, 54, 76, 60, 68, 66, 73, 70, 70, 66, 78, 34, 78);
        Toon.Flat(c, light, glow.WithAlpha(170));
    }
}
