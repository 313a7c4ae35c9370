/*
 * Paints six winter pictures on the caller's canvas and also offers a heart outline as a reusable
 * path, which its own heart picture uses. Each picture is built back to front, so bows, caps and
 * brims are placed late to cover the joins beneath them. The bell takes its holly leaf from
 * another item class, and the bauble is the one picture that clips the canvas, restoring it before
 * the remaining details go on.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Ice House's building items, drawn in the 100-unit square.</summary>
public static class ItemsWinter
{
    public static void Heart(SKCanvas c)
    {
        using var heart = HeartPath(50, 52, 40);
        Toon.Shape(c, heart, Ink.Hex(0xF0435A));
        Toon.Dot(c, 30, 36, 3.4f, SKColors.White.WithAlpha(230));
    }

    /// <summary>A heart centred on (cx, cy) about 2r wide.</summary>
    public static SKPath HeartPath(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        // Starts at the bottom tip, climbs the left side to the notch and returns down the right
        // as a mirror image. With centre (50, 52) and r = 40 the tip is at y = 88.8, the notch at
        // y = 32 and the side points at x = 10 and 90.
        b.MoveTo(cx, cy + r * 0.92f);
        b.CubicTo(cx - r * 0.6f, cy + r * 0.45f, cx - r * 1.05f, cy + r * 0.05f, cx - r, cy - r * 0.38f);
        b.CubicTo(cx - r * 0.95f, cy - r * 0.9f, cx - r * 0.18f, cy - r * 1.05f, cx, cy - r * 0.5f);
        b.CubicTo(cx + r * 0.18f, cy - r * 1.05f, cx + r * 0.95f, cy - r * 0.9f, cx + r, cy - r * 0.38f);
        b.CubicTo(cx + r * 1.05f, cy + r * 0.05f, cx + r * 0.6f, cy + r * 0.45f, cx, cy + r * 0.92f);
        b.Close();
        // Ownership of the path passes to the caller, who has to dispose it; only the builder is
        // released here.
        return b.Detach();
    }

    public static void IceCube(SKCanvas c)
    {
        var ice = Ink.Hex(0x9EDCF7);
        // The three faces meet at (50, 44) and share their other corners in pairs, so moving a
        // corner means editing it in each polygon that lists it.
        using var top = Toon.Polygon(50, 12, 88, 28, 50, 44, 12, 28);
        using var left = Toon.Polygon(12, 28, 50, 44, 50, 90, 12, 72);
        using var right = Toon.Polygon(50, 44, 88, 28, 88, 72, 50, 90);
        Toon.Shape(c, left, Ink.Darken(ice, 0.05f), Toon.Line, false);
        Toon.Shape(c, right, Ink.Darken(ice, 0.2f), Toon.Line, false);
        Toon.Shape(c, top, Ink.Lighten(ice, 0.45f), Toon.Line, false);
        using (var glint = Toon.Stroke(SKColors.White.WithAlpha(220), 3))
        {
            c.DrawLine(19, 38, 19, 62, glint);
            c.DrawLine(42, 22, 58, 16, glint);
            c.DrawLine(80, 40, 80, 48, glint);
        }

        using var crack = Toon.Stroke(SKColors.White.WithAlpha(160), 1.4f);
        c.DrawLine(60, 56, 70, 64, crack);
        c.DrawLine(70, 64, 68, 74, crack);
    }

    public static void Bell(SKCanvas c)
    {
        // The clapper goes first so that the bell and its rim band hide its upper part and only
        // the lower part hangs out.
        Toon.Circle(c, 50, 84, 7, Ink.Hex(0xC98A1E));
        using var bell = new SKPathBuilder();
        bell.MoveTo(50, 18);
        bell.CubicTo(30, 18, 26, 36, 26, 52);
        bell.CubicTo(26, 66, 18, 72, 14, 78);
        bell.LineTo(86, 78);
        bell.CubicTo(82, 72, 74, 66, 74, 52);
        bell.CubicTo(74, 36, 70, 18, 50, 18);
        bell.Close();
        Toon.Shape(c, bell, Ink.Gold);
        Toon.Box(c, new SKRect(12, 74, 88, 82), 4, Ink.Hex(0xF2AE1C));
        var red = Ink.Hex(0xE23B3B);
        Toon.Poly(c, red, 50, 18, 30, 8, 28, 24);
        Toon.Poly(c, red, 50, 18, 70, 8, 72, 24);
        Toon.Poly(c, red, 48, 18, 40, 34, 45, 33, 50, 22);
        Toon.Poly(c, red, 52, 18, 60, 34, 55, 33, 50, 22);
        Toon.Circle(c, 50, 18, 5, red);
        using var holly = ItemsHouseOne.LeafPath(34, 22, 9, 0.5f);
        Toon.Shape(c, holly, Ink.Hex(0x3FA34D), 2);
    }

    public static void Winter(SKCanvas c)
    {
        var frost = Ink.Hex(0xBFE9FF);
        using var flake = new SKPathBuilder();
        for (int i = 0; i < 6; i++)
        {
            // Starts at minus a quarter turn, which points up because y grows downward, then steps
            // 60 degrees. For i = 0 the direction is (0, -1) and the arm ends at (50, 10).
            double a = -Math.PI / 2 + i * Math.PI / 3;
            float dx = (float)Math.Cos(a), dy = (float)Math.Sin(a);
            flake.MoveTo(50, 50);
            flake.LineTo(50 + dx * 40, 50 + dy * 40);
            foreach (float at in new[] { 20f, 31f })
            {
                // Twigs sprout 20 and 31 units out, 11 and 8 long, turned about 49 degrees to
                // either side of the arm. The outer pair reaches 31 + 8 * cos(0.85), about 36, so
                // the arm's tip at 40 still stands clear.
                float bx = 50 + dx * at, by = 50 + dy * at, len = at < 25 ? 11 : 8;
                foreach (double side in new[] { -0.85, 0.85 })
                {
                    double b = a + side;
                    flake.MoveTo(bx, by);
                    flake.LineTo(bx + (float)Math.Cos(b) * len, by + (float)Math.Sin(b) * len);
                }
            }
        }

        Toon.Tube(c, flake, frost, 5.5f, 2.6f);
        using var hex = Toon.Star(50, 50, 11, 9, 6);
        Toon.Shape(c, hex, Ink.Lighten(frost, 0.4f), 2.4f, false);
        Toon.Dot(c, 50, 50, 3, Ink.Hex(0x69B8E8));
    }

    public static void ChristmasBall(SKCanvas c)
    {
        using (var hook = Toon.Stroke(Ink.Outline, 2.6f))
        {
            c.DrawArc(new SKRect(43, 4, 57, 18), 180, 260, false, hook);
        }

        var red = Ink.Hex(0xE5343F);
        Toon.Circle(c, 50, 58, 34, red);
        using (var band = Toon.Stroke(Ink.Cream, 5))
        {
            using var zig = new SKPathBuilder();
            zig.MoveTo(17, 58);
            for (int i = 1; i <= 11; i++)
            {
                // Odd steps go up to 51 and even ones return to 58, while x runs from 17 to 83,
                // nearly the ball's full width.
                zig.LineTo(17 + i * 6, i % 2 == 0 ? 58 : 51);
            }

            c.Save();
            using var clip = new SKPathBuilder();
            clip.AddCircle(50, 58, 32);
            using var clipPath = clip.Detach();
            // The clip's radius of 32 keeps the band inside the ball's edge at 34. It must be
            // lifted before the cap is drawn, as the cap lies almost wholly above it.
            c.ClipPath(clipPath, SKClipOperation.Intersect, true);
            c.DrawPath(zig, band);
            c.Restore();
        }

        Toon.Dot(c, 34, 74, 3, Ink.Gold);
        Toon.Dot(c, 50, 78, 3, Ink.Gold);
        Toon.Dot(c, 66, 74, 3, Ink.Gold);
        Toon.Box(c, new SKRect(40, 16, 60, 27), 2.5f, Ink.Gold);
        Toon.Dot(c, 36, 40, 4, SKColors.White.WithAlpha(220));
    }

    public static void SantasHat(SKCanvas c)
    {
        var red = Ink.Hex(0xE0303A);
        using var hat = new SKPathBuilder();
        hat.MoveTo(16, 72);
        hat.CubicTo(20, 40, 40, 16, 66, 14);
        hat.CubicTo(80, 14, 90, 26, 88, 42);
        hat.CubicTo(80, 34, 72, 34, 70, 44);
        hat.CubicTo(74, 54, 80, 62, 84, 72);
        hat.Close();
        Toon.Shape(c, hat, red);
        Toon.Box(c, new SKRect(8, 66, 92, 86), 10, Ink.Cream);
        Toon.Circle(c, 86, 48, 10, Ink.Cream);
        using var fluff = Toon.Fill(Ink.Hex(0xE2DCCB));
        for (int i = 0; i < 7; i++)
        {
            // The remainder is taken before the multiplication, so y alternates between 79 and 76
            // while x runs from 16 to 85 along the brim.
            c.DrawCircle(16 + i * 11.5f, 79 - i % 2 * 3, 2, fluff);
        }
    }
}
