/*
 * Draws space objects and machinery through an Ink, from simple filled shapes placed by fractions
 * of s. Methods measure upward from a bottom line y; several first derive a centre cy half a size
 * above it and place the rest around that. They do not call one another and keep no state. Colours
 * come from fixed tones, from ink.Accent and from variations made with ink.Rng, so calling these
 * in another order can change the result. Overlaps rely on drawing back parts first.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>Planets, stars, rockets, satellites, robots and machinery for the space level.</summary>
public static class Space
{
    public static void Planet(Ink ink, float x, float y, float s)
    {
        float r = s * 0.4f, cy = y - s * 0.5f;
        var c = ink.Accent();
        // Half of the planets get a ring. It is painted before the ball, which then covers its
        // middle and leaves the two ends showing: at s = 100 the ring reaches 64 to each side and
        // the ball 40.
        if (ink.Rng.NextDouble() < 0.5)
        {
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.05f, Color = Tone.Light(ink.Accent(), 0.3f) };
            ink.Canvas.DrawOval(new SKRect(x - r * 1.6f, cy - r * 0.4f, x + r * 1.6f, cy + r * 0.4f), ring);
        }

        ink.Circle(x, cy, r, c, s);
        // The band stays inside the ball without clipping: at 0.3 r below the centre the ball is
        // still about 0.95 r wide to each side, against the band's 0.85 r.
        ink.Oval(x, cy + r * 0.3f, r * 0.85f, r * 0.12f, Tone.Dark(c, 0.15f), s, 0);
        ink.Shine(x - r * 0.35f, cy - r * 0.4f, r * 0.25f, r * 0.15f, 0.35f);
    }

    /// <summary>
    /// Builds a five-pointed star by alternating radii 0.5 s and 0.2 s every 36 degrees from the
    /// top. The top point lands at y - s, while the two lowest reach only 0.5 * 0.81 = 0.40 s below
    /// the centre, so they end about 0.1 s above y.
    /// </summary>
    public static void Star(Ink ink, float x, float y, float s)
    {
        var pts = new SKPoint[10];
        float cy = y - s * 0.5f;
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? s * 0.5f : s * 0.2f;
            pts[i] = new SKPoint(x + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        ink.Poly(Tone.Vary(Tone.Hex(0xFFE066), ink.Rng, 0.1f), s, pts);
    }

    public static void Rocket(Ink ink, float x, float y, float s)
    {
        var body = Tone.Hex(0xEDEDF2);
        var trim = ink.Accent();
        // The fins come before the hull, whose sides bulge past 0.15 s higher up and so cover the
        // fins' inner edges.
        ink.Poly(trim, s, new(x - s * 0.15f, y - s * 0.35f), new(x - s * 0.32f, y - s * 0.05f), new(x - s * 0.15f, y - s * 0.12f));
        ink.Poly(trim, s, new(x + s * 0.15f, y - s * 0.35f), new(x + s * 0.32f, y - s * 0.05f), new(x + s * 0.15f, y - s * 0.12f));
        using var hull = new SKPathBuilder();
        hull.MoveTo(x, y - s);
        // The right side runs from nose to base and the later curve climbs the left with mirrored
        // numbers in reverse order. Change both together, or the hull turns lopsided. The outline
        // ends on its starting point, so it needs no Close.
        hull.CubicTo(x + s * 0.25f, y - s * 0.75f, x + s * 0.2f, y - s * 0.3f, x + s * 0.15f, y - s * 0.1f);
        hull.LineTo(x - s * 0.15f, y - s * 0.1f);
        hull.CubicTo(x - s * 0.2f, y - s * 0.3f, x - s * 0.25f, y - s * 0.75f, x, y - s);
        ink.Shape(hull, body, s);
        ink.Circle(x, y - s * 0.6f, s * 0.08f, Tone.Hex(0x5AC8F0), s);
        // Drawn last so that it overlaps the hull's base by 0.04 s; it also reaches 0.06 s below
        // y, the only part of the rocket to do so.
        ink.Oval(x, y - s * 0.04f, s * 0.08f, s * 0.1f, Tone.Hex(0xFF9A2E), s, 0.4f);
    }

    public static void Satellite(Ink ink, float x, float y, float s)
    {
        float cy = y - s * 0.5f;
        var panel = Tone.Hex(0x3A5FC8);
        // The panels' inner edges are at 0.2 s and the body ends at 0.18 s, leaving a narrow slit
        // of 0.02 s on each side.
        ink.Box(x - s * 0.55f, cy - s * 0.12f, x - s * 0.2f, cy + s * 0.12f, 2, panel, s);
        ink.Box(x + s * 0.2f, cy - s * 0.12f, x + s * 0.55f, cy + s * 0.12f, 2, panel, s);
        ink.Box(x - s * 0.18f, cy - s * 0.18f, x + s * 0.18f, cy + s * 0.18f, 4, Tone.Hex(0xD8D8E0), s);
        ink.Line(x, cy - s * 0.18f, x, cy - s * 0.4f, Tone.Hex(0xBBBBBB), s * 0.03f);
        ink.Circle(x, cy - s * 0.42f, s * 0.05f, ink.Accent(), s);
    }

    public static void Robot(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.3f);
        var metal = Tone.Vary(Tone.Hex(0xA8B4C4), ink.Rng, 0.1f);
        ink.Box(x - s * 0.2f, y - s * 0.15f, x - s * 0.08f, y, 2, Tone.Dark(metal, 0.2f), s);
        ink.Box(x + s * 0.08f, y - s * 0.15f, x + s * 0.2f, y, 2, Tone.Dark(metal, 0.2f), s);
        ink.Box(x - s * 0.28f, y - s * 0.6f, x + s * 0.28f, y - s * 0.15f, 5, metal, s);
        ink.Box(x - s * 0.2f, y - s * 0.9f, x + s * 0.2f, y - s * 0.62f, 5, Tone.Light(metal, 0.1f), s);
        // Accent is asked once per eye, so the two can differ in colour; store it in a local if
        // they must match.
        ink.Circle(x - s * 0.08f, y - s * 0.77f, s * 0.045f, ink.Accent(), s * 0.6f);
        ink.Circle(x + s * 0.08f, y - s * 0.77f, s * 0.045f, ink.Accent(), s * 0.6f);
        ink.Line(x, y - s * 0.9f, x, y - s, Tone.Dark(metal, 0.3f), s * 0.025f);
        ink.Circle(x, y - s, s * 0.035f, Tone.Hex(0xFF4A6A), s * 0.5f);
        ink.Box(x - s * 0.12f, y - s * 0.45f, x + s * 0.12f, y - s * 0.3f, 2, Tone.Hex(0x3A3F4C), s * 0.6f);
    }

    public static void Helmet(Ink ink, float x, float y, float s)
    {
        ink.Box(x - s * 0.4f, y - s * 0.18f, x + s * 0.4f, y, 4, Tone.Hex(0xC8CCD6), s);
        // The ball reaches down to 0.12 s and is painted over the collar, whose top is at 0.18 s,
        // so it appears to sit in it.
        ink.Circle(x, y - s * 0.5f, s * 0.38f, Tone.Hex(0xEDEDF2), s);
        ink.Oval(x, y - s * 0.5f, s * 0.26f, s * 0.2f, Tone.Mix(Tone.Hex(0x2A2F5A), ink.Accent(), 0.3f), s);
        ink.Shine(x - s * 0.1f, y - s * 0.58f, s * 0.08f, s * 0.05f, 0.5f);
    }

    /// <summary>
    /// Draws a cabinet with three lamps, a screen and a bent pipe. The pipe leaves the right side
    /// at 0.45 s and turns down to y at 0.8 s, so the machine is not centred on x and needs more
    /// room on the right than on the left.
    /// </summary>
    public static void Machine(Ink ink, float x, float y, float s)
    {
        var metal = Tone.Vary(Tone.Hex(0x5C6680), ink.Rng, 0.1f);
        ink.Box(x - s * 0.45f, y - s * 0.7f, x + s * 0.45f, y, 4, metal, s);
        for (int i = 0; i < 3; i++)
        {
            ink.Circle(x - s * 0.25f + i * s * 0.25f, y - s * 0.52f, s * 0.06f, Tone.Light(ink.Accent(), 0.2f), s * 0.6f);
        }

        ink.Box(x - s * 0.35f, y - s * 0.35f, x + s * 0.35f, y - s * 0.12f, 3, Tone.Hex(0x1F2A3A), s * 0.6f);
        ink.Line(x - s * 0.3f, y - s * 0.24f, x + s * 0.3f, y - s * 0.24f, Tone.Hex(0x5CFFB0), s * 0.02f);
        ink.Box(x + s * 0.45f, y - s * 0.5f, x + s * 0.8f, y - s * 0.4f, 2, Tone.Dark(metal, 0.1f), s);
        ink.Box(x + s * 0.7f, y - s * 0.5f, x + s * 0.8f, y, 2, Tone.Dark(metal, 0.1f), s);
    }

    public static void Asteroid(Ink ink, float x, float y, float s)
    {
        var rock = Tone.Vary(Tone.Hex(0x7A6F80), ink.Rng, 0.12f);
        ink.Oval(x, y - s * 0.4f, s * 0.45f, s * 0.35f, rock, s);
        ink.Circle(x - s * 0.15f, y - s * 0.45f, s * 0.08f, Tone.Dark(rock, 0.25f), s, 0.4f);
        ink.Circle(x + s * 0.18f, y - s * 0.3f, s * 0.06f, Tone.Dark(rock, 0.25f), s, 0.4f);
    }
}
