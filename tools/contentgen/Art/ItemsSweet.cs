/*
 * Paints six sweets on the caller's canvas, one public method each; only the ice cream leans on a
 * helper here, which draws its two scoops. A recurring pattern is to fill a shape, lay stripes or
 * a swirl over it, then stroke the outline again so the pattern does not eat into it. Where a
 * method rotates or clips, it saves the canvas first and restores it afterwards, and that pairing
 * must hold or the change would leak into whatever is drawn next.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Candy House's building items (and the Sweet Ball reward), drawn in the 100-unit square.</summary>
public static class ItemsSweet
{
    public static void Lollipop(SKCanvas c)
    {
        using (var stick = new SKPathBuilder())
        {
            stick.MoveTo(50, 56);
            stick.LineTo(50, 96);
            Toon.Tube(c, stick, Ink.Cream, 6, 2.6f);
        }

        Toon.Circle(c, 50, 38, 32, Ink.Hex(0xFF6FA8));
        using var swirl = new SKPathBuilder();
        swirl.MoveTo(50, 38);
        // Traces a spiral outward from the centre of the disc. The last step has angle 18 radians,
        // nearly three turns, and radius 28.8; half the 5.5 stroke takes it to 31.55, just inside
        // the disc's 32, so no clip is needed. One turn takes about 31 steps and moves out about
        // 10 units, leaving roughly 4.5 units of pink between the cream bands.
        for (int i = 1; i <= 90; i++)
        {
            double a = i * 0.2;
            float r = i * 0.32f;
            swirl.LineTo(50 + r * (float)Math.Cos(a), 38 + r * (float)Math.Sin(a));
        }

        using (var white = Toon.Stroke(Ink.Cream, 5.5f))
        {
            c.DrawPath(swirl, white);
        }

        using var rim = Toon.Stroke(Ink.Outline, Toon.Line);
        c.DrawCircle(50, 38, 32, rim);
        using var sheen = Toon.Fill(SKColors.White.WithAlpha(90));
        c.DrawOval(new SKRect(30, 12, 66, 30), sheen);
        Toon.Poly(c, Ink.Hex(0x45C4B0), 50, 60, 36, 54, 38, 68);
        Toon.Poly(c, Ink.Hex(0x45C4B0), 50, 60, 64, 54, 62, 68);
        Toon.Circle(c, 50, 61, 4, Ink.Hex(0x45C4B0), 2.4f, false);
    }

    public static void Chocolate(SKCanvas c)
    {
        // Everything up to Restore is laid out as an upright bar and tilted 14 degrees
        // anticlockwise by the canvas, lettering included.
        c.Save();
        c.RotateDegrees(-14, 50, 50);
        var choc = Ink.Hex(0x7A4326);
        Toon.Box(c, new SKRect(22, 8, 78, 92), 5, choc);
        using (var groove = Toon.Stroke(Ink.Darken(choc, 0.35f), 2))
        {
            // Two rows are enough: they end at y = 27 and 44, and the wrapper covers the bar from
            // 46 down.
            for (int row = 0; row < 2; row++)
            {
                for (int col = 0; col < 2; col++)
                {
                    var r = new SKRect(27 + col * 25, 13 + row * 17, 48 + col * 25, 27 + row * 17);
                    using var hl = Toon.Fill(Ink.Lighten(choc, 0.15f));
                    c.DrawRoundRect(r, 2, 2, hl);
                    c.DrawRoundRect(r, 2, 2, groove);
                }
            }
        }

        var wrap = Ink.Hex(0xE8343F);
        Toon.Box(c, new SKRect(19, 46, 81, 95), 5, wrap);
        using (var foil = Toon.Polygon(19, 46, 81, 46, 81, 50, 72, 44, 62, 50, 50, 43, 40, 50, 30, 44, 19, 50))
        {
            Toon.Shape(c, foil, Ink.Hex(0xD8DEE6), 2, false);
        }

        Toon.Box(c, new SKRect(19, 62, 81, 76), 0, Ink.Gold, 2.4f, false);
        Lettering.Centered(c, "CHOCO", 50, 73, 10, Ink.Plum);
        c.Restore();
    }

    public static void Candy(SKCanvas c)
    {
        var wrapper = Ink.Hex(0x5CC8F0);
        Toon.Poly(c, wrapper, 30, 50, 8, 30, 4, 40, 10, 50, 4, 60, 8, 70);
        Toon.Poly(c, wrapper, 70, 50, 92, 30, 96, 40, 90, 50, 96, 60, 92, 70);
        Toon.Oval(c, new SKRect(24, 30, 76, 70), Ink.Hex(0xFFCE3A));
        // Save has to precede the clip, because a clip can only be narrowed and Restore is what
        // lifts it. The oval is one unit smaller than the candy on each side, keeping the stripes
        // off its edge.
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddOval(new SKRect(25, 31, 75, 69));
            using var p = clip.Detach();
            c.ClipPath(p, SKClipOperation.Intersect, true);
        }

        using (var stripe = Toon.Stroke(Ink.Hex(0xFF5A7A), 5))
        {
            for (int i = -2; i < 5; i++)
            {
                // Seven slanted stripes run from y = 74 to 26, past the clip's 69 and 31, so their
                // square ends are cut away.
                c.DrawLine(14 + i * 14, 74, 34 + i * 14, 26, stripe);
            }
        }

        c.Restore();
        using var rim = Toon.Stroke(Ink.Outline, Toon.Line);
        c.DrawOval(new SKRect(24, 30, 76, 70), rim);
        using var sheen = Toon.Fill(SKColors.White.WithAlpha(110));
        c.DrawOval(new SKRect(34, 33, 62, 44), sheen);
    }

    public static void SweetBall(SKCanvas c)
    {
        var cup = Ink.Hex(0xFFB3D0);
        Toon.Poly(c, cup, 20, 62, 80, 62, 72, 92, 28, 92);
        using (var pleat = Toon.Stroke(Ink.Darken(cup, 0.2f), 1.8f))
        {
            for (int i = 1; i < 6; i++)
            {
                // Pleats are 10 apart at the top and 7.4 at the bottom, so they lean inward with
                // the cup's sides: the first goes from x = 30 to 35.4.
                c.DrawLine(20 + i * 10, 64, 28 + i * 7.4f, 90, pleat);
            }
        }

        Toon.Circle(c, 50, 46, 30, Ink.Hex(0x8A4B2E));
        using (var icing = new SKPathBuilder())
        {
            icing.MoveTo(24, 40);
            icing.CubicTo(28, 16, 72, 16, 76, 40);
            icing.CubicTo(70, 46, 66, 38, 60, 44);
            icing.CubicTo(54, 50, 48, 40, 42, 46);
            icing.CubicTo(36, 50, 30, 40, 24, 40);
            icing.Close();
            Toon.Shape(c, icing, Ink.Hex(0xFF86B8), 2.6f);
        }

        var colors = new[] { Ink.Hex(0xFFE14D), Ink.Hex(0x5CD6C0), SKColors.White, Ink.Hex(0x7FA8FF) };
        // The fixed seed repeats the same sprinkles on each run. Values are taken in the order x,
        // y, angle, so one more draw in the loop would shift the sprinkles that follow.
        var rng = new Random(21);
        for (int i = 0; i < 12; i++)
        {
            float x = 32 + (float)rng.NextDouble() * 36, y = 22 + (float)rng.NextDouble() * 16;
            float a = (float)rng.NextDouble() * 180;
            // Saved and restored per sprinkle, since rotations would otherwise add up from one to
            // the next.
            c.Save();
            c.RotateDegrees(a, x, y);
            using var s = Toon.Fill(colors[i % colors.Length]);
            c.DrawRoundRect(new SKRect(x - 3, y - 1, x + 3, y + 1), 1, 1, s);
            c.Restore();
        }

        Toon.Circle(c, 50, 14, 5.5f, Ink.Hex(0xE8303F), 2.4f);
    }

    public static void IceCream(SKCanvas c)
    {
        var waffle = Ink.Hex(0xE7A95A);
        using var cone = Toon.Polygon(28, 50, 72, 50, 50, 96);
        Toon.Shape(c, cone, waffle);
        c.Save();
        c.ClipPath(cone, SKClipOperation.Intersect, true);
        using (var grid = Toon.Stroke(Ink.Darken(waffle, 0.25f), 1.8f))
        {
            // The second line mirrors the first about x = 50, giving a diamond lattice. Lines
            // start and end well outside the cone and rely on the clip to trim them.
            for (int i = -3; i < 6; i++)
            {
                c.DrawLine(20 + i * 9, 50, 50 + i * 9, 96, grid);
                c.DrawLine(80 - i * 9, 50, 50 - i * 9, 96, grid);
            }
        }

        c.Restore();
        using (var rim = Toon.Stroke(Ink.Outline, Toon.Line))
        {
            c.DrawPath(cone, rim);
        }

        // Painted from the bottom up: the lower scoop hides the cone's top edge, the upper one
        // overlaps it, and the cherry goes last.
        Scoop(c, 50, 48, 24, Ink.Hex(0x8FE3C2));
        Scoop(c, 50, 30, 20, Ink.Hex(0xFF9EC4));
        Toon.Circle(c, 54, 10, 6, Ink.Hex(0xE62E3E));
        Toon.Lines(c, Ink.Outline, 2, 55, 4, 60, 0);
    }

    private static void Scoop(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var scoop = new SKPathBuilder();
        scoop.MoveTo(cx - r, cy + r * 0.2f);
        scoop.CubicTo(cx - r, cy - r * 1.1f, cx + r, cy - r * 1.1f, cx + r, cy + r * 0.2f);
        // The dome has ended at the right, so the drips run back leftwards, each r / 2 wide and
        // alternately deep and shallow. For cx = 50 and r = 24 they start at 74, 62, 50 and 38,
        // and the last ends at 26, which is cx - r, where the path began.
        for (int i = 0; i < 4; i++)
        {
            float x0 = cx + r - i * r / 2;
            scoop.QuadTo(x0 - r / 4, cy + r * (i % 2 == 0 ? 0.6f : 0.4f), x0 - r / 2, cy + r * 0.2f);
        }

        scoop.Close();
        Toon.Shape(c, scoop, color);
    }

    public static void GummyBear(SKCanvas c)
    {
        // Slightly see-through, so overlapping parts show faintly through one another; the head
        // follows the body to sit over the neck.
        var red = Ink.Hex(0xF24B4B).WithAlpha(235);
        Toon.Circle(c, 32, 16, 8, red);
        Toon.Circle(c, 68, 16, 8, red);
        Toon.Oval(c, new SKRect(14, 50, 34, 66), red);
        Toon.Oval(c, new SKRect(66, 50, 86, 66), red);
        Toon.Oval(c, new SKRect(18, 76, 40, 96), red);
        Toon.Oval(c, new SKRect(60, 76, 82, 96), red);
        Toon.Oval(c, new SKRect(26, 40, 74, 94), red);
        Toon.Oval(c, new SKRect(26, 10, 74, 50), red);
        Toon.Oval(c, new SKRect(38, 52, 62, 82), Ink.Hex(0xFF9A8A).WithAlpha(150), 0, false);
        Toon.Dot(c, 41, 28, 3.2f, Ink.Outline);
        Toon.Dot(c, 59, 28, 3.2f, Ink.Outline);
        Toon.Oval(c, new SKRect(44, 33, 56, 42), Ink.Hex(0xFF9A8A), 2, false);
        Toon.Dot(c, 50, 35, 1.8f, Ink.Outline);
        Toon.Dot(c, 36, 20, 3, SKColors.White.WithAlpha(200));
    }
}
