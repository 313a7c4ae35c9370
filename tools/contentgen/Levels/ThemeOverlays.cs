/*
 * Paints three wide scene details through the shared Ink: strings of bulbs, a wall of signs and a
 * ridge of ice. Each method is independent and keeps no state of its own, taking its variety from
 * the Ink's random values, its palette and fixed colours. Shapes are painted back to front, so
 * later calls cover earlier ones and the order of calls matters. Y grows downwards, so adding to
 * it lowers a point.
 */
using SkiaSharp;
using static Mivo.ContentGen.Levels.Backdrops;
using static Mivo.ContentGen.Levels.Tone;

namespace Mivo.ContentGen.Levels;

/// <summary>Theme details drawn across the whole picture between the landmarks and the clutter.</summary>
public static partial class ThemeBook
{
    /// <summary>Sagging strings of coloured bulbs across the fair.</summary>
    private static void StringsOfLights(Ink ink, int strings)
    {
        for (int i = 0; i < strings; i++)
        {
            // The left end may start off the picture; the right end then falls between x 700 and
            // 2500.
            float x0 = ink.Range(-200, 900), x1 = x0 + ink.Range(900, 1600);
            float y0 = ink.Range(380, 760), y1 = y0 + ink.Range(-120, 120), sag = ink.Range(80, 200);
            var wire = Hex(0x4A3A48);
            // The sag term 4t(1-t) is 0 at both ends and 1 at t = 0.5, so the wire hangs exactly
            // sag below the straight line at its middle.
            SKPoint At(float t) => new(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t + sag * 4 * t * (1 - t));
            for (int step = 0; step < 40; step++)
            {
                var a = At(step / 40f);
                var b = At((step + 1) / 40f);
                ink.Line(a.X, a.Y, b.X, b.Y, wire, 4);
            }

            // The same curve places the bulbs, so they stay on the wire; t runs from 0.02 to about
            // 0.965, giving 22 bulbs.
            for (float t = 0.02f; t < 1; t += 0.045f)
            {
                var p = At(t);
                // The position picks the colour: t near 0.065 gives 6, which is accent 1 in a
                // palette of five. Accents must not be empty, or the remainder throws.
                var bulb = ink.Palette.Accents[(int)(t * 100) % ink.Palette.Accents.Length];
                ink.Oval(p.X, p.Y + 14, 9, 13, bulb, 26, 0.6f);
                ink.Shine(p.X - 3, p.Y + 9, 3, 4, 0.6f);
            }
        }
    }

    /// <summary>A long low wall of carved signs along the horizon, in the blue and gold of the tombs.</summary>
    private static void SignWall(Ink ink, float baseY)
    {
        const float WallHeight = 150;
        var stone = Hex(0xD9B070);
        ink.Box(-10, baseY - WallHeight, Width + 10, baseY, 0, stone, WallHeight);
        ink.Box(-10, baseY - WallHeight - 16, Width + 10, baseY - WallHeight, 0, Dark(stone, 0.1f), WallHeight);
        var paints = new[] { Hex(0x2F5DA8), Hex(0xB5453A), Hex(0x3E9A8A), Hex(0x2A2420) };
        for (float x = 30; x < Width; x += 70)
        {
            var c = paints[ink.Rng.Next(paints.Length)];
            // Signs reach at most 35 above and 34 below cy, so even with the shift of 20 they stay
            // between baseY - 130 and baseY - 21, inside the wall.
            float cy = baseY - WallHeight / 2 + ink.Range(-20, 20);
            switch (ink.Rng.Next(4))
            {
                case 0:
                    ink.Oval(x, cy, 22, 11, SKColors.White, 40);
                    ink.Circle(x, cy, 7, c, 40, 0);
                    ink.Line(x - 4, cy + 11, x - 12, cy + 28, c, 4);
                    break;
                case 1:
                    ink.Circle(x, cy - 22, 13, c, 40, 0);
                    // A stone-coloured disc over the painted one leaves a ring, so it must come
                    // second and match the wall.
                    ink.Circle(x, cy - 22, 7, stone, 40, 0);
                    ink.Line(x, cy - 8, x, cy + 34, c, 6);
                    ink.Line(x - 16, cy + 2, x + 16, cy + 2, c, 6);
                    break;
                case 2:
                    ink.Oval(x, cy, 16, 12, c, 40);
                    ink.Poly(c, 40, new(x + 12, cy - 8), new(x + 30, cy - 14), new(x + 16, cy + 2));
                    ink.Line(x - 6, cy + 12, x - 6, cy + 30, c, 4);
                    ink.Line(x + 6, cy + 12, x + 6, cy + 30, c, 4);
                    break;
                default:
                    ink.Poly(c, 40, new(x - 18, cy + 28), new(x, cy - 26), new(x + 18, cy + 28));
                    break;
            }
        }
    }

    /// <summary>A ridge of ice along the horizon with icicles hanging from its lip.</summary>
    private static void IceLedge(Ink ink, float baseY)
    {
        var ice = Hex(0xDDF0FA);
        using (var ridge = new SKPathBuilder())
        {
            ridge.MoveTo(-10, baseY);
            // Running to Width + 60 puts the last crest point beyond the right edge, so no gap
            // shows there.
            for (float x = -10; x <= Width + 60; x += 60)
            {
                ridge.LineTo(x, baseY - 70 - MathF.Sin(x / 170f) * 25 - ink.Range(0, 14));
            }

            ridge.LineTo(Width + 10, baseY);
            ridge.Close();
            ink.Shape(ridge, ice, 120);
        }

        for (float x = 10; x < Width; x += ink.Range(26, 60))
        {
            float length = ink.Range(30, 90);
            // The root starts 4 above baseY to overlap the ridge, which is already painted, and
            // leave no seam.
            ink.Poly(Tone.Vary(Hex(0xB8E0F4), ink.Rng, 0.08f), 40, new(x - 10, baseY - 4), new(x + 10, baseY - 4), new(x + 1, baseY + length));
        }
    }
}
