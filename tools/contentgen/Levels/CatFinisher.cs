using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// Turns a hiding place into its final cat image: the coat tinted toward the picture under it until its contrast
/// reaches the target, and the front props' shapes cut out of it so the cat sits behind them.
/// </summary>
public static class CatFinisher
{
    /// <summary>
    /// The contrast aimed for. Untinted coats on busy scenes measure from about 40 (grey on rock) to over 200 (black on
    /// snow); around 90 a cat is clearly there once looked at, but does not jump out of the scene at a glance.
    /// </summary>
    public const double TargetContrast = 90;

    /// <summary>How far from the target the drawn coat may land before other coats are tried for that place.</summary>
    private const double Tolerance = 25;

    public static (SKBitmap Image, CatCoat Coat) Finish(LevelScene scene, SKBitmap picture, Candidate cat)
    {
        SKColor place;
        using (var plain = CatArtist.Draw(cat.Pose, cat.Coat, cat.Width, cat.Height, cat.Mirror))
        {
            place = CatContrast.MeanUnder(picture, plain, cat.X, cat.Y);
        }

        var (best, gap) = BestTint(scene, picture, cat, cat.Coat, place);
        var bestCoat = cat.Coat;
        if (gap <= Tolerance)
        {
            return (best, bestCoat);
        }

        // A black cat in a night scene or a white one in snow cannot be tinted into range; another coat can.
        foreach (var coat in CatCoat.All.Where(c => c != cat.Coat))
        {
            var (other, otherGap) = BestTint(scene, picture, cat, coat, place);
            if (otherGap < gap)
            {
                best.Dispose();
                (best, gap, bestCoat) = (other, otherGap, coat);
            }
            else
            {
                other.Dispose();
            }
        }

        return (best, bestCoat);
    }

    private static (SKBitmap Image, double Gap) BestTint(LevelScene scene, SKBitmap picture, Candidate cat, CatCoat coat, SKColor place)
    {
        SKBitmap? best = null;
        double bestGap = double.MaxValue;
        for (int step = 0; step <= 11; step++)
        {
            var image = CatArtist.Draw(cat.Pose, coat.TintedToward(place, step * 0.08f), cat.Width, cat.Height, cat.Mirror);
            CutOut(image, scene.Front, cat.X, cat.Y);
            double gap = Math.Abs(CatContrast.Measure(picture, image, cat.X, cat.Y) - TargetContrast);
            if (gap < bestGap)
            {
                best?.Dispose();
                best = image;
                bestGap = gap;
            }
            else
            {
                image.Dispose();
            }
        }

        return (best!, bestGap);
    }

    /// <summary>Removes, pixel by pixel, as much of the cat as the front layer covers there.</summary>
    private static void CutOut(SKBitmap cat, SKBitmap front, int left, int top)
    {
        var cover = front.GetPixelSpan();
        var fur = cat.GetPixelSpan();
        for (int y = 0; y < cat.Height; y++)
        {
            for (int x = 0; x < cat.Width; x++)
            {
                int c = cover[((top + y) * front.Width + left + x) * 4 + 3];
                if (c == 0)
                {
                    continue;
                }

                // Premultiplied pixels: scaling all four channels keeps the colour and lowers the opacity.
                int i = (y * cat.Width + x) * 4;
                for (int ch = 0; ch < 4; ch++)
                {
                    fur[i + ch] = (byte)(fur[i + ch] * (255 - c) / 255);
                }
            }
        }
    }
}
