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

    public static SKBitmap Finish(LevelScene scene, SKBitmap picture, Candidate cat)
    {
        SKBitmap? best = null;
        double bestGap = double.MaxValue;
        SKColor place;
        using (var plain = CatArtist.Draw(cat.Pose, cat.Coat, cat.Width, cat.Height, cat.Mirror))
        {
            place = CatContrast.MeanUnder(picture, plain, cat.X, cat.Y);
        }

        for (int step = 0; step <= 8; step++)
        {
            var image = CatArtist.Draw(cat.Pose, cat.Coat.TintedToward(place, step * 0.08f), cat.Width, cat.Height, cat.Mirror);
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

        return best!;
    }

    /// <summary>Removes, pixel by pixel, as much of the cat as the front layer covers there.</summary>
    private static void CutOut(SKBitmap cat, SKBitmap front, int left, int top)
    {
        for (int y = 0; y < cat.Height; y++)
        {
            for (int x = 0; x < cat.Width; x++)
            {
                byte cover = front.GetPixel(left + x, top + y).Alpha;
                if (cover == 0)
                {
                    continue;
                }

                var c = cat.GetPixel(x, y);
                cat.SetPixel(x, y, c.WithAlpha((byte)(c.Alpha * (255 - cover) / 255)));
            }
        }
    }
}
