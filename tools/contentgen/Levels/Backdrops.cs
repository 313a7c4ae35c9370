/*
 * Paints the background of a level picture onto an Ink's canvas, in a grid 2400 wide and 2000
 * high. Each method paints over what is already there, so the caller's order of calls decides what
 * lies in front: sky first, then things in it, then hills and ground. Colours come from the ink's
 * palette or from the caller, and scattered items take their places from the ink's random ranges.
 * Only Shelves hands something back, the heights at which props can stand.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>The far layers of a picture: skies, water, space, walls, rolling hills and the ground band.</summary>
public static class Backdrops
{
    public const int Width = 2400;
    public const int Height = 2000;

    /// <summary>
    /// Below a smaller bottom nothing is painted, so another layer has to cover the rest.
    /// </summary>
    public static void Sky(Ink ink, float bottom = Height)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bottom),
                [ink.Palette.SkyTop, ink.Palette.SkyBottom], SKShaderTileMode.Clamp),
        };
        ink.Canvas.DrawRect(0, 0, Width, bottom, paint);
    }

    public static void Sun(Ink ink, float x, float y, float r, SKColor color)
    {
        // The glow fades to zero alpha exactly at the rim of its circle, 2.2 times the sun's
        // radius, so no edge shows.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 2.2f, [color.WithAlpha(120), color.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        ink.Canvas.DrawCircle(x, y, r * 2.2f, glow);
        ink.Circle(x, y, r, color, r, 0);
    }

    /// <summary>Puffy clouds; a translucent colour is blended into the sky first so overlapping puffs merge into one.</summary>
    public static void Clouds(Ink ink, int count, float top, float bottom, SKColor color)
    {
        // The blend uses the top sky colour at whatever height the cloud floats.
        color = Tone.Mix(ink.Palette.SkyTop, color.WithAlpha(255), color.Alpha / 255f).WithAlpha(255);
        for (int i = 0; i < count; i++)
        {
            // The limits bind the cloud's centre only; its puffs may reach past them and past the
            // picture's sides.
            float cx = ink.Range(0, Width), cy = ink.Range(top, bottom), w = ink.Range(120, 260);
            for (int j = 0; j < 4; j++)
            {
                // For w = 200 the puffs sit at -70 * 1.5 = -105, -35, 35 and 105 from the centre
                // with radius 60, so neighbours overlap; only the second (j = 1) is raised, by 36.
                ink.Circle(cx + (j - 1.5f) * w * 0.35f, cy - (j % 3 == 1 ? w * 0.18f : 0), w * 0.3f, color, w, 0);
            }
        }
    }

    public static void StarDots(Ink ink, int count, float bottom)
    {
        for (int i = 0; i < count; i++)
        {
            ink.Circle(ink.Range(0, Width), ink.Range(0, bottom), ink.Range(1.5f, 4.5f), SKColors.White.WithAlpha((byte)ink.Range(120, 255)), 1, 0);
        }
    }

    /// <summary>Rolling hills from far (lighter, higher) to near, ending at <paramref name="groundTop"/>.</summary>
    public static void Hills(Ink ink, float groundTop, int layers, float height)
    {
        for (int layer = 0; layer < layers; layer++)
        {
            // With 3 layers, height 200 and groundTop 1000 the bases are 860, 930 and 1000, so
            // each nearer layer leaves a strip of the farther one visible.
            float baseY = groundTop - (layers - 1 - layer) * height * 0.35f;
            // A palette with fewer ground colours than layers repeats its last one. The share of
            // sky colour falls from 0.45 to 0.30 to 0.15 as layers come nearer, which gives the
            // haze of distance.
            var color = Tone.Mix(ink.Palette.Ground[Math.Min(layer, ink.Palette.Ground.Length - 1)], ink.Palette.SkyBottom, 0.45f - layer * 0.15f);
            using var path = new SKPathBuilder();
            path.MoveTo(0, Height);
            path.LineTo(0, baseY);
            float phase = ink.Range(0, 6.28f);
            for (int x = 0; x <= Width; x += 40)
            {
                // Two waves of unrelated length hide the repetition. Together they swing at most
                // 0.47 of height, so the ridge stays between 0.87 of height above baseY and 0.07
                // below it.
                float h = MathF.Sin(x / 380f + phase) * height * 0.35f + MathF.Sin(x / 157f + phase * 2) * height * 0.12f;
                path.LineTo(x, baseY - height * 0.4f - h);
            }

            path.LineTo(Width, Height);
            path.Close();
            ink.Fill(path, color);
        }
    }

    /// <summary>The ground from the horizon down, shaded from the far colour to the near one.</summary>
    public static void Ground(Ink ink, float top, SKColor far, SKColor near, bool wavy = true)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0, Height);
        path.LineTo(0, top);
        // The step must divide Width, as 60 does 2400, for the last point to land on the right
        // edge; otherwise the outline would slope from the last point to the bottom corner.
        for (int x = 0; x <= Width; x += 60)
        {
            path.LineTo(x, top + (wavy ? MathF.Sin(x / 230f) * 18 : 0));
        }

        path.LineTo(Width, Height);
        path.Close();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, Height), [far, near], SKShaderTileMode.Clamp),
        };
        ink.Canvas.DrawPath(path, paint);
    }

    /// <summary>Flecks on the ground (pebbles, grass blades, sand grains) so large flat areas never look empty.</summary>
    public static void Speckle(Ink ink, float top, int count, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            // The y range covers centres, so a fleck at the very top can poke slightly over the
            // horizon.
            float y = ink.Range(top, Height);
            ink.Oval(ink.Range(0, Width), y, ink.Range(3, 9), ink.Range(2, 4), Tone.Vary(color, ink.Rng, 0.1f), 1, 0);
        }
    }

    public static void LightRays(Ink ink, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = ink.Range(0, Width);
            // The alpha is low because rays may cross, and each crossing brightens the picture
            // further.
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(22) };
            using var path = new SKPathBuilder();
            // A ray leans left and widens from 120 at the top to 220 at the bottom.
            path.AddPoly([new(x, 0), new(x + 120, 0), new(x - 200, Height), new(x - 420, Height)], true);
            ink.Canvas.DrawPath(path, paint);
        }
    }

    /// <summary>A wall of horizontal shelves (fridge, classroom cupboards); returns the shelf tops props stand on.</summary>
    public static float[] Shelves(Ink ink, float top, int count, SKColor board)
    {
        var rows = new float[count];
        float gap = (Height - top) / count;
        for (int i = 0; i < count; i++)
        {
            // The 30 lifts the 26-high board clear of the bottom edge: top 400 with 4 shelves
            // gives a gap of 400 and boards at 770, 1170, 1570 and 1970.
            float y = top + gap * (i + 1) - 30;
            ink.Box(-10, y, Width + 10, y + 26, 6, board, 60);
            ink.Shine(Width / 2f, y + 6, Width / 2f, 4, 0.4f);
            // Props stand 4 below the board's upper edge, so they overlap it and do not seem to
            // float.
            rows[i] = y + 4;
        }

        return rows;
    }

    public static void Tiles(Ink ink, float top, float bottom, float size, SKColor line)
    {
        // The size is the loop's step and must be above zero. The end is exclusive, so no line is
        // drawn on bottom itself.
        for (float y = top; y < bottom; y += size)
        {
            ink.Line(0, y, Width, y, line, 3);
        }

        for (float x = 0; x < Width; x += size)
        {
            ink.Line(x, top, x, bottom, line, 3);
        }
    }
}
