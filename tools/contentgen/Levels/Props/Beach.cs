/*
 * Draws four beach props, each method fitting the Prop delegate. Points are placed as fractions of
 * s from (x, y), and y grows downwards, so subtracting from y moves up. No state is kept here
 * between calls; within a method, later shapes paint over earlier ones, so the order of calls is
 * the layering.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>Umbrellas, towels, balls and sandcastles for the beach.</summary>
public static class Beach
{
    public static void Umbrella(Ink ink, float x, float y, float s)
    {
        ink.Line(x, y, x + s * 0.05f, y - s * 0.85f, Tone.Hex(0xEEEEEE), s * 0.03f);
        var a = ink.Accent();
        for (int i = 0; i < 6; i++)
        {
            // The angles run from π to 2π in steps of 30 degrees, the upper half on screen; panel
            // 0 spans 180 to 210 degrees. The 0.45 below flattens the rim.
            float a0 = MathF.PI + i * MathF.PI / 6, a1 = a0 + MathF.PI / 6;
            float cx = x + s * 0.05f, cy = y - s * 0.8f, r = s * 0.6f;
            ink.Poly(i % 2 == 0 ? a : SKColors.White, s, new(cx, cy - s * 0.1f), new(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r * 0.45f),
                new(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r * 0.45f));
        }
    }

    public static void Towel(Ink ink, float x, float y, float s)
    {
        var a = ink.Accent();
        ink.Poly(a, s, new(x - s * 0.8f, y), new(x + s * 0.7f, y), new(x + s * 0.85f, y - s * 0.25f), new(x - s * 0.65f, y - s * 0.25f));
        for (int i = 1; i < 4; i++)
        {
            // Both long edges are 1.5 s wide, so one offset serves both ends and the stripes stay
            // parallel to the slanted sides.
            float t = i / 4f;
            ink.Line(x - s * 0.8f + t * s * 1.5f, y, x - s * 0.65f + t * s * 1.5f, y - s * 0.25f, SKColors.White, s * 0.06f);
        }
    }

    public static void Ball(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.35f);
        float r = s * 0.45f, cy = y - r;
        ink.Circle(x, cy, r, SKColors.White, s);
        var colors = new[] { Tone.Hex(0xE8443A), Tone.Hex(0x3A7BE8), Tone.Hex(0xF2C12E) };
        for (int i = 0; i < 3; i++)
        {
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(x, cy);
            // Wedges cover 0–60, 120–180 and 240–300 degrees; the white disc shows between them.
            wedge.ArcTo(new SKRect(x - r, cy - r, x + r, cy + r), i * 120, 60, false);
            wedge.Close();
            ink.Shape(wedge, colors[i], s, 0.5f);
        }

        ink.Shine(x - r * 0.35f, cy - r * 0.4f, r * 0.2f, r * 0.12f, 0.5f);
    }

    public static void Sandcastle(Ink ink, float x, float y, float s)
    {
        var sand = Tone.Vary(Tone.Hex(0xE4C07A), ink.Rng, 0.06f);
        ink.Box(x - s * 0.55f, y - s * 0.45f, x + s * 0.55f, y, 3, sand, s);
        foreach (float tx in new[] { -0.4f, 0f, 0.4f })
        {
            float h = tx == 0 ? 0.9f : 0.7f;
            ink.Box(x + tx * s - s * 0.13f, y - s * h, x + tx * s + s * 0.13f, y - s * 0.4f, 2, Tone.Light(sand, 0.06f), s);
            ink.Poly(sand, s, new(x + tx * s - s * 0.15f, y - s * h), new(x + tx * s, y - s * (h + 0.15f)), new(x + tx * s + s * 0.15f, y - s * h));
        }

        // The flag starts at 1.05 s, the middle roof's tip (0.9 + 0.15).
        ink.Poly(Tone.Hex(0xE8443A), s * 0.5f, new(x, y - s * 1.05f), new(x + s * 0.15f, y - s * 1.1f), new(x, y - s * 1.15f));
        ink.Box(x - s * 0.1f, y - s * 0.25f, x + s * 0.1f, y, s * 0.08f, Tone.Dark(sand, 0.35f), s);
    }
}
