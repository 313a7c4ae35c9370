/*
 * Draws sweets and groceries, each method fitting the Prop delegate and working alone from its
 * arguments. Simple forms are stacked from the ink's boxes, ovals and polygons; curved outlines
 * are traced in a path builder, then either filled through ink.Shape or stroked straight onto
 * ink.Canvas. Details such as labels, lids and highlights come after the body they sit on, because
 * later calls cover earlier ones. Random values come from the ink passed in, so adding or removing
 * a draw can change what the same ink paints afterwards.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>Sweets for Candy Land and groceries for the fridge.</summary>
public static class Food
{
    public static void Lollipop(Ink ink, float x, float y, float s)
    {
        ink.Line(x, y, x, y - s * 0.6f, Tone.Hex(0xF6F0E6), s * 0.05f);
        float cy = y - s * 0.75f, r = s * 0.25f;
        ink.Circle(x, cy, r, ink.Accent(), s);
        using var swirl = new SKPathBuilder();
        for (int i = 0; i <= 40; i++)
        {
            // Angle and radius grow together, giving a spiral of two and a half turns: at i = 20
            // the angle is 2.5π and the radius 0.45 r. It ends at 0.9 r, and half the stroke adds
            // 0.09 r, so the line stays inside the disc.
            float t = i / 40f, a = t * MathF.PI * 5, rr = r * t * 0.9f;
            var p = new SKPoint(x + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
            if (i == 0)
            {
                swirl.MoveTo(p);
            }
            else
            {
                swirl.LineTo(p);
            }
        }

        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.18f, Color = SKColors.White.WithAlpha(210) };
        ink.Canvas.DrawPath(swirl, paint);
    }

    public static void CandyCane(Ink ink, float x, float y, float s)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x + s * 0.1f, y);
        path.LineTo(x + s * 0.1f, y - s * 0.75f);
        // The hook is a half circle of radius 0.15 s centred at y - 0.8 s, swept backwards over
        // the top from right to left. ArcTo first joins the stem's end at 0.75 s to the arc's
        // start with a short line.
        path.ArcTo(new SKRect(x - s * 0.2f, y - s * 0.95f, x + s * 0.1f, y - s * 0.65f), 0, -180, false);
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.1f, Color = SKColors.White, StrokeCap = SKStrokeCap.Round };
        // This paint keeps the default flat cap. Round caps would add 0.05 s to both ends of each
        // dash and close the 0.07 s gaps.
        using var red = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.1f, Color = Tone.Hex(0xE23B4E), PathEffect = SKPathEffect.CreateDash([s * 0.07f, s * 0.07f], 0) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.13f, Color = ink.Palette.Outline, StrokeCap = SKStrokeCap.Round };
        // One path is stroked three times, widest first: the white stroke leaves 0.015 s of
        // outline on either side, and the red dashes must come last to show on it.
        ink.Canvas.DrawPath(path, edge);
        ink.Canvas.DrawPath(path, white);
        ink.Canvas.DrawPath(path, red);
    }

    public static void Cupcake(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.35f);
        ink.Poly(ink.Accent(), s, new(x - s * 0.3f, y - s * 0.45f), new(x + s * 0.3f, y - s * 0.45f), new(x + s * 0.22f, y), new(x - s * 0.22f, y));
        // This is a separate Accent call from the one for the case, so the cream is not tied to
        // the case's colour. The three tiers share this one value.
        var cream = Tone.Light(ink.Accent(), 0.45f);
        // The tiers go from the bottom up, each narrower and overlapping the one below, so the
        // cherry has to be last.
        ink.Oval(x, y - s * 0.5f, s * 0.36f, s * 0.14f, cream, s);
        ink.Oval(x, y - s * 0.62f, s * 0.27f, s * 0.12f, cream, s);
        ink.Oval(x, y - s * 0.74f, s * 0.16f, s * 0.1f, cream, s);
        ink.Circle(x, y - s * 0.88f, s * 0.07f, Tone.Hex(0xD6203A), s);
    }

    public static void Gumdrop(Ink ink, float x, float y, float s)
    {
        var c = ink.Accent();
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.4f, y);
        // With both control points at 0.75 s, the curve peaks at three quarters of that height,
        // about 0.56 s, not at 0.75 s.
        path.CubicTo(x - s * 0.4f, y - s * 0.75f, x + s * 0.4f, y - s * 0.75f, x + s * 0.4f, y);
        path.Close();
        ink.Shape(path, c, s);
        for (int i = 0; i < 6; i++)
        {
            ink.Circle(x + ink.Range(-0.25f, 0.25f) * s, y - ink.Range(0.1f, 0.45f) * s, s * 0.025f, SKColors.White, s, 0);
        }

        ink.Shine(x - s * 0.12f, y - s * 0.38f, s * 0.08f, s * 0.05f, 0.4f);
    }

    public static void ChocolateBar(Ink ink, float x, float y, float s)
    {
        var choc = Tone.Vary(Tone.Hex(0x6B3A22), ink.Rng, 0.08f);
        ink.Box(x - s * 0.35f, y - s, x + s * 0.35f, y, 4, choc, s);
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 2; c++)
            {
                // Squares measure 0.28 s by 0.2 s but step by 0.32 s and 0.24 s, which leaves
                // grooves of 0.04 s where the darker bar shows. The last row ends at y - 0.03 s.
                ink.Box(x - s * 0.3f + c * s * 0.32f, y - s * 0.95f + r * s * 0.24f, x - s * 0.02f + c * s * 0.32f, y - s * 0.75f + r * s * 0.24f, 3, Tone.Light(choc, 0.1f), s, 0.4f);
            }
        }

        // The wrapper is 0.02 s wider than the bar on each side and covers its lower 0.45 s, so it
        // must follow the squares.
        ink.Box(x - s * 0.37f, y - s * 0.45f, x + s * 0.37f, y, 3, ink.Accent(), s);
    }

    public static void IceCream(Ink ink, float x, float y, float s)
    {
        ink.Poly(Tone.Hex(0xE0A860), s, new(x - s * 0.2f, y - s * 0.55f), new(x + s * 0.2f, y - s * 0.55f), new(x, y));
        ink.Line(x - s * 0.12f, y - s * 0.45f, x + s * 0.05f, y - s * 0.2f, Tone.Hex(0xB07830), s * 0.02f);
        // The big scoop reaches down to 0.48 s, below the cone's rim at 0.55 s, and so hides the
        // middle of that edge.
        ink.Circle(x, y - s * 0.7f, s * 0.22f, ink.Accent(), s);
        ink.Circle(x, y - s * 0.92f, s * 0.12f, Tone.Light(ink.Accent(), 0.3f), s);
    }

    public static void MilkCarton(Ink ink, float x, float y, float s)
    {
        var side = ink.Accent();
        ink.Box(x - s * 0.22f, y - s * 0.7f, x + s * 0.22f, y, 2, SKColors.White, s);
        ink.Poly(Tone.Hex(0xEDEDED), s, new(x - s * 0.22f, y - s * 0.7f), new(x, y - s * 0.92f), new(x + s * 0.22f, y - s * 0.7f));
        ink.Box(x - s * 0.22f, y - s * 0.45f, x + s * 0.22f, y - s * 0.2f, 1, side, s, 0.5f);
        // The top strip starts at 0.9 s, just under the gable's peak at 0.92 s, so the two join;
        // it brings the carton to its full height s.
        ink.Box(x - s * 0.03f, y - s * 1f, x + s * 0.03f, y - s * 0.9f, 1, SKColors.White, s);
    }

    public static void Cheese(Ink ink, float x, float y, float s)
    {
        var yellow = Tone.Vary(Tone.Hex(0xF6C83E), ink.Rng, 0.06f);
        ink.Poly(yellow, s, new(x - s * 0.5f, y), new(x + s * 0.5f, y), new(x + s * 0.5f, y - s * 0.45f), new(x - s * 0.5f, y - s * 0.2f));
        // The top face reuses the front's two upper corners, so moving either corner means
        // changing both polygons.
        ink.Poly(Tone.Light(yellow, 0.2f), s, new(x - s * 0.5f, y - s * 0.2f), new(x + s * 0.5f, y - s * 0.45f), new(x + s * 0.2f, y - s * 0.55f));
        for (int i = 0; i < 4; i++)
        {
            ink.Circle(x + ink.Range(-0.35f, 0.35f) * s, y - ink.Range(0.06f, 0.22f) * s, s * ink.Range(0.03f, 0.07f), Tone.Dark(yellow, 0.2f), s, 0);
        }
    }

    public static void Bottle(Ink ink, float x, float y, float s)
    {
        var glass = Tone.Vary(ink.Accent(), ink.Rng, 0.1f);
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.18f, y);
        path.LineTo(x - s * 0.18f, y - s * 0.6f);
        // The outline climbs the left side, crosses the neck and comes down the right as a mirror
        // image. A change to the shoulder or neck needs the same change on the other side to keep
        // the bottle even.
        path.QuadTo(x - s * 0.18f, y - s * 0.72f, x - s * 0.06f, y - s * 0.8f);
        path.LineTo(x - s * 0.06f, y - s);
        path.LineTo(x + s * 0.06f, y - s);
        path.LineTo(x + s * 0.06f, y - s * 0.8f);
        path.QuadTo(x + s * 0.18f, y - s * 0.72f, x + s * 0.18f, y - s * 0.6f);
        path.LineTo(x + s * 0.18f, y);
        path.Close();
        ink.Shape(path, glass, s);
        ink.Box(x - s * 0.18f, y - s * 0.45f, x + s * 0.18f, y - s * 0.25f, 1, SKColors.White, s, 0.4f);
        ink.Shine(x - s * 0.1f, y - s * 0.55f, s * 0.025f, s * 0.12f, 0.45f);
    }

    public static void GlassJar(Ink ink, float x, float y, float s)
    {
        ink.Box(x - s * 0.28f, y - s * 0.7f, x + s * 0.28f, y, s * 0.08f, Tone.Light(ink.Accent(), 0.2f), s);
        // The lid overlaps the jar's top by 0.02 s and juts out 0.02 s on each side, which hides
        // the jar's upper edge.
        ink.Box(x - s * 0.3f, y - s * 0.82f, x + s * 0.3f, y - s * 0.68f, 3, ink.Accent(), s);
        ink.Shine(x - s * 0.16f, y - s * 0.4f, s * 0.04f, s * 0.2f, 0.4f);
    }

    public static void Carrot(Ink ink, float x, float y, float s)
    {
        ink.Poly(Tone.Hex(0xF2862E), s, new(x - s * 0.15f, y - s * 0.75f), new(x + s * 0.15f, y - s * 0.75f), new(x, y));
        for (int i = -1; i <= 1; i++)
        {
            // The leaves reach down to 0.74 s, just below the root's top at 0.75 s, so they touch
            // it without a gap.
            ink.Oval(x + i * s * 0.07f, y - s * 0.88f, s * 0.05f, s * 0.14f, Tone.Hex(0x4FA83A), s, 0.6f);
        }
    }

    public static void Tomato(Ink ink, float x, float y, float s)
    {
        // The centre sits one radius above y, so the fruit rests on the ground line. Its top is at
        // 0.76 s, which the leaf shape below straddles.
        ink.Circle(x, y - s * 0.38f, s * 0.38f, Tone.Vary(Tone.Hex(0xE2412E), ink.Rng, 0.06f), s);
        ink.Poly(Tone.Hex(0x4FA83A), s * 0.6f, new(x - s * 0.15f, y - s * 0.75f), new(x, y - s * 0.68f), new(x + s * 0.15f, y - s * 0.75f), new(x, y - s * 0.85f));
        ink.Shine(x - s * 0.12f, y - s * 0.5f, s * 0.08f, s * 0.06f, 0.4f);
    }
}
