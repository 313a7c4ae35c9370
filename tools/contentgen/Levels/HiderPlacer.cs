using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// Puts a theme prop in front of the lower part of a cat. A prop is kept only if it hides a real part of the cat
/// but none of its head, and reaches into no other hiding place; otherwise it is tried smaller, then given up.
/// </summary>
public static class HiderPlacer
{
    public static void TryHide(SKCanvas front, Theme theme, Candidate cat, IReadOnlyList<Candidate> all, Random rng, bool onShelf)
    {
        bool peeking = cat.Pose == CatPose.Peeking;
        if ((!peeking && rng.NextDouble() > 0.75) || theme.Unhidden.Contains(cat.Index))
        {
            return;
        }

        var prop = theme.Hiders[rng.Next(theme.Hiders.Length)];
        int propSeed = rng.Next();
        float cover = peeking ? 0.12f + (float)rng.NextDouble() * 0.12f : 0.25f + (float)rng.NextDouble() * (CatPoses.MaxCover(cat.Pose) - 0.25f);
        // Props stand with their tops on the cover line; most draw about 0.85 of their size tall. On open ground a prop
        // larger than the cat, standing in front of it, reads as something it hides behind; on a shelf the prop must
        // stand on the same board as the cat, so it is only as tall as the part it hides.
        float coverLine = cat.Bottom - cover * cat.Height;
        float size = onShelf ? cover * cat.Height / 0.85f : cat.Height * (0.9f + (float)rng.NextDouble() * 0.5f);
        float shift = ((float)rng.NextDouble() - 0.5f) * 0.5f;

        using var mask = CatArtist.Draw(cat.Pose, cat.Coat, cat.Width, cat.Height, cat.Mirror);
        float[] shifts = [shift, -0.3f, 0.3f, 0f, -0.15f, 0.15f];
        for (int attempt = 0; attempt < shifts.Length; attempt++, size *= 0.88f)
        {
            float x = cat.X + cat.Width * (0.5f + shifts[attempt]);
            float baseY = coverLine + size * 0.85f;
            bool intrudes = all.Any(other => other.Index != cat.Index
                && other.Overlaps(x - size * 0.8f, baseY - size * 1.1f, x + size * 0.8f, baseY + size * 0.25f));
            if (intrudes)
            {
                continue;
            }

            using var trial = new SKBitmap(cat.Width, cat.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var canvas = new SKCanvas(trial))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(-cat.X, -cat.Y);
                prop(new Ink(canvas, theme.Palette, new Random(propSeed)), x, baseY, size);
            }

            var (hidden, headHidden) = Coverage(mask, trial, cat);
            if (hidden is >= 0.05 and <= 0.6 && headHidden < 0.04)
            {
                prop(new Ink(front, theme.Palette, new Random(propSeed)), x, baseY, size);
                return;
            }
        }
    }

    /// <summary>Share of the cat's opaque pixels that the prop covers, overall and within the head.</summary>
    internal static (double Hidden, double HeadHidden) Coverage(SKBitmap cat, SKBitmap prop, Candidate where)
    {
        double all = 0, covered = 0, head = 0, headCovered = 0;
        var box = CatPoses.HeadBox(where.Pose);
        float left = where.Mirror ? 1 - box.Right : box.Left, right = where.Mirror ? 1 - box.Left : box.Right;
        for (int y = 0; y < cat.Height; y++)
        {
            for (int x = 0; x < cat.Width; x++)
            {
                double a = cat.GetPixel(x, y).Alpha / 255.0;
                if (a < 0.5)
                {
                    continue;
                }

                double c = prop.GetPixel(x, y).Alpha / 255.0;
                all += 1;
                covered += c;
                float fx = (x + 0.5f) / cat.Width, fy = (y + 0.5f) / cat.Height;
                if (fx >= left && fx <= right && fy >= box.Top && fy <= box.Bottom)
                {
                    head += 1;
                    headCovered += c;
                }
            }
        }

        return (all == 0 ? 0 : covered / all, head == 0 ? 0 : headCovered / head);
    }
}
