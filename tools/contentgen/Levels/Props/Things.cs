/*
 * Draws free-standing objects such as containers, a wheel, a sled, a hat and coins through an Ink,
 * each sized by s and measured upward from a bottom line y. Closed outlines are built as paths and
 * filled with ink.Shape; open strokes such as runners and the wheel rim go straight to ink.Canvas
 * with a paint owned by the method. FishBarrel is the one composite: it calls Barrel and then
 * Sea.FishShape. No state survives a call, and the drawing order decides which part hides another.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>Barrels, crates, chests and other cat-sized objects of the outdoor levels: clutter cats sit among and behind.</summary>
public static class Things
{
    public static void Barrel(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.4f);
        var wood = Tone.Vary(Tone.Hex(0x9A6234), ink.Rng, 0.1f);
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.3f, y);
        // A quadratic curve goes only halfway to its control point, so the side bulges from 0.3 s
        // to 0.36 s, not to 0.42 s.
        path.QuadTo(x - s * 0.42f, y - s * 0.5f, x - s * 0.3f, y - s);
        path.LineTo(x + s * 0.3f, y - s);
        path.QuadTo(x + s * 0.42f, y - s * 0.5f, x + s * 0.3f, y);
        path.Close();
        ink.Shape(path, wood, s);
        // Hoop centres as fractions of the height, equally far from bottom and top. The hoops
        // reach 0.37 s, slightly past the widest point of the staves, so they stand proud of the
        // outline.
        foreach (float t in new[] { 0.18f, 0.82f })
        {
            ink.Box(x - s * 0.37f, y - s * t - s * 0.04f, x + s * 0.37f, y - s * t + s * 0.04f, 2, Tone.Hex(0x5E5A55), s);
        }

        ink.Shine(x - s * 0.15f, y - s * 0.5f, s * 0.05f, s * 0.25f, 0.2f);
    }

    /// <summary>
    /// Draws the barrel first so the fish lie over its rim. FishShape expects a centre height, and
    /// 1.02 s puts that just above the barrel's top at 1.0 s, so a change of barrel height must be
    /// followed here. The outer two fish face left and the middle one right.
    /// </summary>
    public static void FishBarrel(Ink ink, float x, float y, float s)
    {
        Barrel(ink, x, y, s);
        for (int i = 0; i < 3; i++)
        {
            Sea.FishShape(ink, x + (i - 1) * s * 0.18f, y - s * 1.02f, s * 0.3f, Tone.Hex(0x9FB7C9), i % 2 == 0);
        }
    }

    public static void Crate(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.5f);
        var wood = Tone.Vary(Tone.Hex(0xC08A4E), ink.Rng, 0.1f);
        ink.Box(x - s * 0.45f, y - s * 0.85f, x + s * 0.45f, y, 3, wood, s);
        ink.Box(x - s * 0.38f, y - s * 0.78f, x + s * 0.38f, y - s * 0.07f, 2, Tone.Light(wood, 0.12f), s, 0.6f);
        // The brace never gets thinner than 3; that minimum gives way to 0.06 s once s passes 50.
        ink.Line(x - s * 0.36f, y - s * 0.1f, x + s * 0.36f, y - s * 0.75f, Tone.Dark(wood, 0.3f), Math.Max(3, s * 0.06f));
    }

    public static void Chest(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.55f);
        var wood = Tone.Vary(Tone.Hex(0x8C4F2A), ink.Rng, 0.08f);
        ink.Box(x - s * 0.5f, y - s * 0.5f, x + s * 0.5f, y, 3, wood, s);
        using var lid = new SKPathBuilder();
        lid.MoveTo(x - s * 0.5f, y - s * 0.5f);
        // With both control points at 0.85 s the lid peaks at three quarters of the way up from
        // its base: 0.5 + 0.75 * 0.35, about 0.76 s.
        lid.CubicTo(x - s * 0.5f, y - s * 0.85f, x + s * 0.5f, y - s * 0.85f, x + s * 0.5f, y - s * 0.5f);
        lid.Close();
        ink.Shape(lid, Tone.Light(wood, 0.1f), s);
        var gold = Tone.Hex(0xE8B83A);
        ink.Box(x - s * 0.06f, y - s * 0.6f, x + s * 0.06f, y - s * 0.38f, 2, gold, s);
        // Painted after the clasp and across the line where lid and box meet at 0.5 s, hiding that
        // seam.
        ink.Box(x - s * 0.52f, y - s * 0.54f, x + s * 0.52f, y - s * 0.47f, 2, gold, s);
        for (int i = 0; i < 3; i++)
        {
            ink.Circle(x - s * 0.25f + i * s * 0.2f, y - s * 0.68f, s * 0.06f, gold, s);
        }
    }

    public static void Jar(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.3f);
        var clay = ink.Accent();
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.12f, y - s);
        path.LineTo(x + s * 0.12f, y - s);
        path.CubicTo(x + s * 0.1f, y - s * 0.8f, x + s * 0.45f, y - s * 0.7f, x + s * 0.35f, y - s * 0.3f);
        // The control point shares the end point's height, so the curve arrives level at the
        // bottom. The left half leaves the same way, which keeps the base round instead of
        // pointed.
        path.QuadTo(x + s * 0.25f, y, x, y);
        path.QuadTo(x - s * 0.25f, y, x - s * 0.35f, y - s * 0.3f);
        // Mirrors the right side with the control points in reverse order, because this half is
        // traced upward. Both sides must be edited together to keep the jar symmetrical.
        path.CubicTo(x - s * 0.45f, y - s * 0.7f, x - s * 0.1f, y - s * 0.8f, x - s * 0.12f, y - s);
        path.Close();
        ink.Shape(path, clay, s);
        ink.Line(x - s * 0.33f, y - s * 0.5f, x + s * 0.33f, y - s * 0.5f, Tone.Dark(clay, 0.35f), Math.Max(2, s * 0.04f));
        ink.Shine(x - s * 0.15f, y - s * 0.55f, s * 0.05f, s * 0.12f, 0.3f);
    }

    public static void WagonWheel(Ink ink, float x, float y, float s)
    {
        float r = s * 0.5f, cy = y - r;
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.08f, Color = Tone.Hex(0x7A4A22) };
        ink.Canvas.DrawCircle(x, cy, r * 0.9f, rim);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Eight spokes at 45 degree steps end at 0.44 s. The rim is stroked around 0.45 s and
            // is 0.08 s wide, so it spans 0.41 to 0.49 s and the spoke ends land within it. The
            // hub drawn afterwards covers the point where they meet.
            ink.Line(x, cy, x + MathF.Cos(a) * r * 0.88f, cy + MathF.Sin(a) * r * 0.88f, Tone.Hex(0x9A6234), s * 0.04f);
        }

        ink.Circle(x, cy, s * 0.08f, Tone.Hex(0x5E5A55), s);
    }

    public static void Sled(Ink ink, float x, float y, float s)
    {
        var wood = Tone.Vary(Tone.Hex(0xB5453A), ink.Rng, 0.1f);
        ink.Box(x - s * 0.7f, y - s * 0.4f, x + s * 0.6f, y - s * 0.25f, 3, wood, s);
        using var runner = new SKPathBuilder();
        runner.MoveTo(x - s * 0.7f, y);
        runner.LineTo(x + s * 0.6f, y);
        // Curls the runner up beyond the deck's right end, so the sled faces right. The path is
        // left open and only stroked; closing it would add a line back to the tail.
        runner.QuadTo(x + s * 0.85f, y, x + s * 0.8f, y - s * 0.2f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.05f, Color = Tone.Hex(0x5E5A55), StrokeCap = SKStrokeCap.Round };
        ink.Canvas.DrawPath(runner, paint);
        ink.Line(x - s * 0.5f, y, x - s * 0.5f, y - s * 0.25f, Tone.Hex(0x5E5A55), s * 0.04f);
        ink.Line(x + s * 0.4f, y, x + s * 0.4f, y - s * 0.25f, Tone.Hex(0x5E5A55), s * 0.04f);
    }

    public static void Hat(Ink ink, float x, float y, float s)
    {
        var felt = Tone.Vary(Tone.Hex(0x8A5A32), ink.Rng, 0.12f);
        ink.Oval(x, y - s * 0.12f, s * 0.6f, s * 0.12f, felt, s);
        // The crown starts at the brim's centre line and is painted over it, so only the front
        // half of the brim shows below the crown.
        ink.Box(x - s * 0.3f, y - s * 0.55f, x + s * 0.3f, y - s * 0.12f, s * 0.15f, felt, s);
        ink.Box(x - s * 0.31f, y - s * 0.25f, x + s * 0.31f, y - s * 0.17f, 2, Tone.Dark(felt, 0.4f), s, 0);
    }

    public static void Horseshoe(Ink ink, float x, float y, float s)
    {
        using var path = new SKPathBuilder();
        // The arc starts at 150 degrees and sweeps 240, ending at 30. Angles grow clockwise, with
        // 90 pointing down, so the missing 120 degrees form an opening at the bottom.
        path.AddArc(new SKRect(x - s * 0.3f, y - s * 0.7f, x + s * 0.3f, y - s * 0.1f), 150, 240);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.1f, Color = Tone.Hex(0x9A9CA3), StrokeCap = SKStrokeCap.Round };
        ink.Canvas.DrawPath(path, paint);
    }

    public static void Coins(Ink ink, float x, float y, float s)
    {
        var gold = Tone.Hex(0xF2C12E);
        for (int row = 0; row < 3; row++)
        {
            for (int i = 0; i < 3 - row; i++)
            {
                // Centres each row on x. Row 0 has offsets -1, 0 and 1, row 1 has -0.5 and 0.5,
                // and row 2 has 0, in steps of 0.3 s. Dividing by 2f matters: integer division
                // would turn row 1's 0.5 into 0 and push it sideways.
                float cx = x + (i - (2 - row) / 2f) * s * 0.3f;
                ink.Oval(cx, y - s * 0.1f - row * s * 0.18f, s * 0.16f, s * 0.08f, Tone.Vary(gold, ink.Rng, 0.08f), s);
            }
        }
    }

    public static void MapScroll(Ink ink, float x, float y, float s)
    {
        ink.Box(x - s * 0.5f, y - s * 0.6f, x + s * 0.5f, y, 4, Tone.Hex(0xF0DDB0), s);
        ink.Line(x - s * 0.3f, y - s * 0.2f, x + s * 0.1f, y - s * 0.4f, Tone.Hex(0xB5453A), s * 0.03f);
        ink.Line(x + s * 0.2f, y - s * 0.45f, x + s * 0.3f, y - s * 0.35f, Tone.Hex(0xB5453A), s * 0.04f);
        ink.Line(x + s * 0.3f, y - s * 0.45f, x + s * 0.2f, y - s * 0.35f, Tone.Hex(0xB5453A), s * 0.04f);
        // The rolled ends come last to cover the sheet's side edges, and they extend slightly past
        // it at top and bottom.
        ink.Box(x - s * 0.58f, y - s * 0.65f, x - s * 0.45f, y + s * 0.03f, s * 0.06f, Tone.Hex(0xC9A46A), s);
        ink.Box(x + s * 0.45f, y - s * 0.65f, x + s * 0.58f, y + s * 0.03f, s * 0.06f, Tone.Hex(0xC9A46A), s);
    }

    /// <summary>
    /// Here y is the lower end of the string, not of the balloon, which spans about 0.44 to 0.96 s
    /// above it. The string is drawn first and ends 0.01 s inside the oval, so no gap shows.
    /// </summary>
    public static void Balloon(Ink ink, float x, float y, float s)
    {
        float cy = y - s * 0.7f;
        ink.Line(x, y, x, cy + s * 0.25f, Tone.Hex(0x888888), Math.Max(1.5f, s * 0.01f));
        ink.Oval(x, cy, s * 0.2f, s * 0.26f, ink.Accent(), s);
        ink.Shine(x - s * 0.07f, cy - s * 0.1f, s * 0.05f, s * 0.08f, 0.45f);
    }

    public static void Candle(Ink ink, float x, float y, float s)
    {
        ink.Box(x - s * 0.12f, y - s * 0.6f, x + s * 0.12f, y, 2, Tone.Hex(0xF2E9D8), s);
        ink.Oval(x, y - s * 0.75f, s * 0.07f, s * 0.14f, Tone.Hex(0xFFB02E), s, 0.4f);
        ink.Oval(x, y - s * 0.72f, s * 0.035f, s * 0.07f, Tone.Hex(0xFFF2A8), s, 0);
    }

    public static void Bones(Ink ink, float x, float y, float s)
    {
        var bone = Tone.Hex(0xF1EAD6);
        foreach (var (dx, angle) in new[] { (-0.15f, -0.3f), (0.15f, 0.4f) })
        {
            float cx = x + dx * s, cy = y - s * 0.2f;
            // Half of the bone as a vector, 0.4 s long. Adding and subtracting it gives both ends,
            // and swapping its parts with one sign changed gives the sideways direction used for
            // the knobs.
            float ex = MathF.Cos(angle) * s * 0.4f, ey = MathF.Sin(angle) * s * 0.4f;
            ink.Line(cx - ex, cy - ey, cx + ex, cy + ey, bone, s * 0.1f);
            foreach (float sign in new[] { -1f, 1f })
            {
                // Puts two knobs at each end, 0.15 * 0.4 = 0.06 s to either side of the shaft.
                // Their radius of 0.07 s makes the pair overlap, so the end looks notched but not
                // split.
                ink.Circle(cx + sign * ex - ey * 0.15f, cy + sign * ey + ex * 0.15f, s * 0.07f, bone, s, 0.6f);
                ink.Circle(cx + sign * ex + ey * 0.15f, cy + sign * ey - ex * 0.15f, s * 0.07f, bone, s, 0.6f);
            }
        }
    }

    public static void Egg(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.3f);
        // Half of the eggs start from a fixed pale shell and the others from a lightened accent;
        // Accent is asked only in the second case.
        var shell = Tone.Vary(ink.Rng.NextDouble() < 0.5 ? Tone.Hex(0xF4EEDC) : Tone.Light(ink.Accent(), 0.4f), ink.Rng, 0.05f);
        using var path = new SKPathBuilder();
        path.MoveTo(x, y - s);
        path.CubicTo(x + s * 0.42f, y - s, x + s * 0.42f, y, x, y);
        path.CubicTo(x - s * 0.42f, y, x - s * 0.42f, y - s, x, y - s);
        ink.Shape(path, shell, s);
        for (int i = 0; i < 4; i++)
        {
            // Spot centres keep within 0.18 s of x and between 0.2 and 0.7 s up, where the shell
            // is at least about 0.25 s wide to each side, so they need no clipping.
            ink.Circle(x + ink.Range(-0.18f, 0.18f) * s, y - ink.Range(0.2f, 0.7f) * s, s * 0.05f, Tone.Dark(shell, 0.25f), s, 0);
        }

        ink.Shine(x - s * 0.12f, y - s * 0.7f, s * 0.06f, s * 0.1f);
    }
}
