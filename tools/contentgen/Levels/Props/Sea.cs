/*
 * Draws sea life and shore objects through an Ink, scaled by s. Most methods treat y as the bottom
 * line and build upward with negative offsets, but FishShape takes the centre height, so Fish
 * converts before calling it. Filled parts go through ink's shape helpers, while bubbles and waves
 * are stroked straight onto ink.Canvas with a local paint. Nothing is stored between calls, and
 * parts drawn later cover earlier ones.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>Under-water and shore props: fish, coral, weed, shells, stars, bubbles, ships.</summary>
public static class Sea
{
    /// <summary>
    /// Draws one fish around its centre (x, cy), with colour and direction chosen by the caller so
    /// that other props can reuse it. Horizontal offsets are multiplied by d, so -1 mirrors tail,
    /// eye and stripe together; a new part needs the same factor or it stays on the wrong side when
    /// flipped.
    /// </summary>
    public static void FishShape(Ink ink, float x, float cy, float s, SKColor body, bool flip)
    {
        float d = flip ? -1 : 1;
        // The tail's inner point is 0.35 s from the centre, inside the body's 0.4 s radius, so the
        // body drawn next hides the joint.
        ink.Poly(Tone.Dark(body, 0.15f), s, new(x - d * s * 0.35f, cy), new(x - d * s * 0.6f, cy - s * 0.2f), new(x - d * s * 0.6f, cy + s * 0.2f));
        ink.Oval(x, cy, s * 0.4f, s * 0.22f, body, s);
        ink.Circle(x + d * s * 0.22f, cy - s * 0.05f, s * 0.05f, SKColors.White, s, 0.5f);
        ink.Circle(x + d * s * 0.23f, cy - s * 0.05f, s * 0.025f, Tone.Hex(0x222222), s, 0);
        ink.Line(x - d * s * 0.05f, cy - s * 0.18f, x - d * s * 0.05f, cy + s * 0.18f, Tone.Light(body, 0.3f), s * 0.04f);
    }

    public static void Fish(Ink ink, float x, float y, float s) =>
        FishShape(ink, x, y - s * 0.5f, s, ink.Accent(), ink.Rng.NextDouble() < 0.5);

    public static void Coral(Ink ink, float x, float y, float s)
    {
        var c = ink.Accent();
        // Draws a segment, then forks from its end until depth reaches 0, where a lighter tip ends
        // the recursion. Starting at depth 2 gives 1 + 2 + 4 = 7 segments and 4 tips. At s = 100
        // the widths are 9, 6 and 3, and the lengths 38, 26.6 and 18.6.
        void Branch(float bx, float by, float len, float angle, int depth)
        {
            float ex = bx + MathF.Cos(angle) * len, ey = by + MathF.Sin(angle) * len;
            ink.Line(bx, by, ex, ey, c, Math.Max(3, s * 0.09f * (depth + 1) / 3));
            if (depth > 0)
            {
                Branch(ex, ey, len * 0.7f, angle - 0.5f, depth - 1);
                Branch(ex, ey, len * 0.7f, angle + 0.45f, depth - 1);
            }
            else
            {
                ink.Circle(ex, ey, Math.Max(3, s * 0.05f), Tone.Light(c, 0.2f), s, 0);
            }
        }

        // Angles are in radians and y grows downward, so -PI / 2 points straight up; the random
        // 0.2 either way tilts the whole coral.
        Branch(x, y, s * 0.38f, -MathF.PI / 2 + ink.Range(-0.2f, 0.2f), 2);
    }

    public static void Seaweed(Ink ink, float x, float y, float s)
    {
        var green = Tone.Vary(Tone.Hex(0x3E9A6A), ink.Rng, 0.12f);
        for (int i = 0; i < 3; i++)
        {
            float dx = (i - 1) * s * 0.12f;
            using var path = new SKPathBuilder();
            path.MoveTo(x + dx - s * 0.05f, y);
            float wob = ink.Range(0.1f, 0.2f) * s;
            // The tip height is drawn after wob, and the second curve returns through the same
            // bends in reverse order, shifted by 0.06 s. That shift gives the blade its thickness;
            // without it the two sides would nearly coincide.
            path.CubicTo(x + dx - wob, y - s * 0.35f, x + dx + wob, y - s * 0.65f, x + dx, y - s * ink.Range(0.8f, 1f));
            path.CubicTo(x + dx + wob + s * 0.06f, y - s * 0.65f, x + dx - wob + s * 0.06f, y - s * 0.35f, x + dx + s * 0.05f, y);
            path.Close();
            ink.Shape(path, Tone.Vary(green, ink.Rng, 0.08f), s * 0.6f);
        }
    }

    public static void Shell(Ink ink, float x, float y, float s)
    {
        var c = Tone.Vary(Tone.Hex(0xF5C7B0), ink.Rng, 0.08f);
        using var fan = new SKPathBuilder();
        fan.MoveTo(x, y);
        // Angles run clockwise from the right, so 200 to 340 degrees is centred on 270, the top.
        // Passing false joins the arc to the hinge at (x, y) with a straight edge instead of
        // starting a new contour.
        fan.ArcTo(new SKRect(x - s * 0.45f, y - s * 0.8f, x + s * 0.45f, y), 200, 140, false);
        fan.Close();
        ink.Shape(fan, c, s);
        for (int i = 1; i < 5; i++)
        {
            // Ribs fall at 228, 256, 284 and 312 degrees, splitting the 140 degree fan into five
            // equal parts. Their radii are a little smaller than the arc's, so they stop short of
            // its edge.
            float a = (200 + i * 28) * MathF.PI / 180;
            ink.Line(x, y, x + MathF.Cos(a) * s * 0.4f, y - s * 0.4f + MathF.Sin(a) * s * 0.38f, Tone.Dark(c, 0.25f), Math.Max(2, s * 0.02f));
        }
    }

    public static void Starfish(Ink ink, float x, float y, float s)
    {
        var pts = new SKPoint[10];
        float cy = y - s * 0.45f;
        for (int i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart and starting at the top, alternate between outer and
            // inner radius to give five arms.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? s * 0.45f : s * 0.2f;
            pts[i] = new SKPoint(x + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        var c = Tone.Vary(Tone.Hex(0xF2883A), ink.Rng, 0.1f);
        ink.Poly(c, s, pts);
        ink.Circle(x, cy, s * 0.05f, Tone.Light(c, 0.3f), s, 0);
    }

    public static void Bubbles(Ink ink, float x, float y, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, s * 0.025f), Color = SKColors.White.WithAlpha(170) };
        for (int i = 0; i < 5; i++)
        {
            float r = s * ink.Range(0.05f, 0.15f);
            // Subtracting r places the bubble's lower edge, not its centre, at y - i * 0.22 s, so
            // the first one rests on y whatever its radius.
            float cx = x + ink.Range(-0.25f, 0.25f) * s, cy = y - i * s * 0.22f - r;
            ink.Canvas.DrawCircle(cx, cy, r, paint);
            ink.Shine(cx - r * 0.35f, cy - r * 0.35f, r * 0.25f, r * 0.2f, 0.6f);
        }
    }

    public static void Ship(Ink ink, float x, float y, float s)
    {
        var wood = Tone.Hex(0x7A4A22);
        ink.Poly(wood, s, new(x - s * 0.7f, y - s * 0.35f), new(x + s * 0.75f, y - s * 0.35f), new(x + s * 0.55f, y), new(x - s * 0.55f, y));
        ink.Box(x - s * 0.7f, y - s * 0.4f, x + s * 0.75f, y - s * 0.33f, 2, Tone.Hex(0xE8B83A), s);
        ink.Line(x, y - s * 0.35f, x, y - s * 1.15f, Tone.Hex(0x5A3A22), s * 0.04f);
        ink.Poly(Tone.Hex(0xF4EEDC), s, new(x + s * 0.03f, y - s * 1.1f), new(x + s * 0.5f, y - s * 0.5f), new(x + s * 0.03f, y - s * 0.45f));
        ink.Poly(Tone.Hex(0xEDE3CC), s, new(x - s * 0.03f, y - s * 1f), new(x - s * 0.45f, y - s * 0.5f), new(x - s * 0.03f, y - s * 0.45f));
        ink.Poly(Tone.Hex(0x222222), s * 0.5f, new(x, y - s * 1.15f), new(x + s * 0.2f, y - s * 1.1f), new(x, y - s * 1.05f));
    }

    public static void Wave(Ink ink, float x, float y, float s)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x - s, y);
        // A quadratic curve reaches half its control height, so each hump rises 0.15 s, or 15 at s
        // = 100. The wave is 2 s wide and dips back to y in the middle.
        path.QuadTo(x - s * 0.5f, y - s * 0.3f, x, y);
        path.QuadTo(x + s * 0.5f, y - s * 0.3f, x + s, y);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.07f, Color = SKColors.White.WithAlpha(200), StrokeCap = SKStrokeCap.Round };
        ink.Canvas.DrawPath(path, paint);
    }
}
