/*
 * Paints three opaque scenes in pixel coordinates, each from back to front, so later shapes cover
 * earlier ones. Assets pairs every path with its painter, and the painter runs on the canvas it is
 * handed. Wood and Paws take their irregularities from a Random with a fixed seed, which keeps the
 * picture the same from run to run, and both finish with Vignette over everything. Loading uses no
 * random numbers and borrows the cat head and magnifier from the icon code, enlarged through
 * canvas transforms.
 */
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// Full-screen backgrounds on the 1080 x 1920 reference canvas under "UI/Backgrounds/": the storage room's plank wall,
/// the collections' paw-print paper, and the level's loading cover.
/// </summary>
public sealed class BackdropArt : IGenerator
{
    public const int Width = 1080;
    public const int Height = 1920;

    public string Category => "backdrops";

    public IEnumerable<Asset> Assets() =>
    [
        Png.Pixels("UI/Backgrounds/wood.png", Width, Height, Wood),
        Png.Pixels("UI/Backgrounds/paws.png", Width, Height, Paws),
        Png.Pixels("UI/Backgrounds/loading.png", Width, Height, Loading),
    ];

    private static void Wood(SKCanvas c)
    {
        // Each plank takes eleven numbers from this one sequence: one for tone, six for grain,
        // four for knots. Adding or removing a draw changes everything painted after it.
        var rng = new Random(3);
        const int Plank = 135;
        // 1080 / 135 gives exactly 8 planks; a width that does not divide evenly would leave a
        // bare strip on the right, because the division drops the remainder.
        for (int i = 0; i < Width / Plank; i++)
        {
            var tone = Ink.Mix(Ink.Hex(0xC8874A), Ink.Hex(0xB0703A), (float)rng.NextDouble());
            var rect = new SKRect(i * Plank, 0, (i + 1) * Plank, Height);
            using (var fill = Toon.Fill(tone))
            {
                c.DrawRect(rect, fill);
            }

            using var grain = Toon.Stroke(Ink.Darken(tone, 0.18f).WithAlpha(150), 2.5f);
            for (int g = 0; g < 6; g++)
            {
                // The start lies 14 to 121 px into the plank and the sine sways it by at most 6,
                // so the line's centre stays within 8 to 127 of the 135 px.
                float x = rect.Left + 14 + (float)rng.NextDouble() * (Plank - 28);
                using var line = new SKPathBuilder();
                line.MoveTo(x, 0);
                for (int y = 0; y <= Height; y += 60)
                {
                    line.LineTo(x + MathF.Sin(y / 140f + g + i) * 6, y);
                }

                c.DrawPath(line, grain);
            }

            for (int k = 0; k < 2; k++)
            {
                float kx = rect.MidX + (float)(rng.NextDouble() - 0.5) * 60, ky = (float)rng.NextDouble() * Height;
                using var knot = Toon.Stroke(Ink.Darken(tone, 0.3f), 3);
                c.DrawOval(new SKRect(kx - 12, ky - 20, kx + 12, ky + 20), knot);
            }

            using var gap = Toon.Fill(Ink.Darken(tone, 0.45f));
            c.DrawRect(new SKRect(rect.Right - 5, 0, rect.Right, Height), gap);
            using var light = Toon.Fill(Ink.Lighten(tone, 0.2f));
            c.DrawRect(new SKRect(rect.Left, 0, rect.Left + 4, Height), light);
            foreach (float y in new[] { 120f, 960f, 1800f })
            {
                Toon.Dot(c, rect.Left + 22, y, 6, Ink.Hex(0x6E5A4A));
                Toon.Dot(c, rect.Right - 26, y, 6, Ink.Hex(0x6E5A4A));
            }
        }

        Vignette(c, 150);
    }

    private static void Paws(SKCanvas c)
    {
        var all = new SKRect(0, 0, Width, Height);
        using (var fill = Toon.Gradient(all, Ink.Lighten(Ink.Amber, 0.45f), Ink.Lighten(Ink.Amber, 0.1f)))
        {
            c.DrawRect(all, fill);
        }

        var rng = new Random(9);
        using var paw = Toon.Fill(SKColors.White.WithAlpha(90));
        for (int row = 0; row < 12; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                // Odd rows shift by 95, half the column step, to stagger the prints. The last row
                // is centred at y 1930, just below the canvas, so only its upper part shows.
                float x = col * 190 + (row % 2) * 95 + 40, y = row * 170 + 60;
                c.Save();
                c.RotateDegrees((float)(rng.NextDouble() * 60 - 30), x, y);
                c.DrawOval(new SKRect(x - 26, y - 8, x + 26, y + 34), paw);
                // The four toes and the pad do not overlap, so the translucent white is not laid
                // down twice within a print.
                foreach (var (dx, dy) in new[] { (-30f, -20f), (-11f, -36f), (11f, -36f), (30f, -20f) })
                {
                    c.DrawOval(new SKRect(x + dx - 10, y + dy - 13, x + dx + 10, y + dy + 13), paw);
                }

                c.Restore();
            }
        }

        Vignette(c, 60);
    }

    private static void Loading(SKCanvas c)
    {
        var all = new SKRect(0, 0, Width, Height);
        using (var fill = Toon.Gradient(all, Ink.Teal, Ink.Plum))
        {
            c.DrawRect(all, fill);
        }

        using (var rays = Toon.Fill(SKColors.White.WithAlpha(22)))
        {
            for (int i = 0; i < 18; i++)
            {
                // Wedges of 10 degrees every 20 leave equal gaps. The circle's radius of 2040 is
                // well past the farthest corner, about 1119 from its centre at (540, 980), so the
                // curved ends stay out of view.
                c.DrawArc(new SKRect(-1500, -1060, 2580, 3020), i * 20, 10, true, rays);
            }
        }

        using (var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(540, 900), 520,
                [Ink.Amber.WithAlpha(120), Ink.Amber.WithAlpha(0)], SKShaderTileMode.Clamp),
        })
        {
            c.DrawCircle(540, 900, 520, light);
        }

        c.Save();
        // Under this transform the head's centre (50, 56) lands at (540, 936) with a radius of
        // 204. The restore afterwards lets the magnifier be placed in plain pixels again, over the
        // head.
        c.Translate(240, 600);
        c.Scale(6);
        CatFigure.Head(c, 50, 56, 34, CatFigure.Orange);
        c.Restore();
        c.Save();
        c.Translate(560, 820);
        c.Scale(3.2f);
        IconsPowerUps.Magnifier(c);
        c.Restore();
    }

    /// <summary>Darkens the edges a little, so cards in the middle stand out.</summary>
    private static void Vignette(SKCanvas c, byte alpha)
    {
        // The radius is about 1382 and shading starts at 55% of it, some 760 px from the centre.
        // The middles of the left and right sides, 540 px out, stay clear, while the corners at
        // about 1101 px get roughly 55% of the given alpha.
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Height * 0.72f,
                [SKColors.Transparent, Ink.Plum.WithAlpha(alpha)], [0.55f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(0, 0, Width, Height), shade);
    }
}
