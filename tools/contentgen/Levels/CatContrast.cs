using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// How far a placed cat's colours are from the picture it covers: the mean RGB distance (0 to 441) over the cat's
/// mostly opaque pixels. Low means the cat melts into the picture, high means it jumps out.
/// </summary>
public static class CatContrast
{
    public static double Measure(SKBitmap picture, SKBitmap cat, int left, int top)
    {
        double sum = 0;
        int count = 0;
        for (int y = 0; y < cat.Height; y++)
        {
            for (int x = 0; x < cat.Width; x++)
            {
                var c = cat.GetPixel(x, y);
                if (c.Alpha < 128)
                {
                    continue;
                }

                sum += Tone.Distance(c, picture.GetPixel(left + x, top + y));
                count++;
            }
        }

        return count == 0 ? 0 : sum / count;
    }

    /// <summary>The picture's mean colour under the cat's shape: what the coat is tinted toward.</summary>
    public static SKColor MeanUnder(SKBitmap picture, SKBitmap cat, int left, int top)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = 0; y < cat.Height; y++)
        {
            for (int x = 0; x < cat.Width; x++)
            {
                if (cat.GetPixel(x, y).Alpha < 128)
                {
                    continue;
                }

                var p = picture.GetPixel(left + x, top + y);
                r += p.Red;
                g += p.Green;
                b += p.Blue;
                n++;
            }
        }

        return n == 0 ? SKColors.Gray : new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }
}
