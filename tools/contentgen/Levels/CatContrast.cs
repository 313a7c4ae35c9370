using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// How far a placed cat's colours are from the picture it covers: the mean RGB distance (0 to 441) over the cat's
/// mostly opaque pixels. Low means the cat melts into the picture, high means it jumps out. Both bitmaps must be
/// RGBA 8888 (the cat premultiplied, as drawn or decoded).
/// </summary>
public static class CatContrast
{
    public static double Measure(SKBitmap picture, SKBitmap cat, int left, int top)
    {
        double sum = 0;
        int count = 0;
        Visit(picture, cat, left, top, (r, g, b, pr, pg, pb) =>
        {
            int dr = r - pr, dg = g - pg, db = b - pb;
            sum += Math.Sqrt(dr * dr + dg * dg + db * db);
            count++;
        });
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>The picture's mean colour under the cat's shape: what the coat is tinted toward.</summary>
    public static SKColor MeanUnder(SKBitmap picture, SKBitmap cat, int left, int top)
    {
        long sr = 0, sg = 0, sb = 0, n = 0;
        Visit(picture, cat, left, top, (_, _, _, pr, pg, pb) =>
        {
            sr += pr;
            sg += pg;
            sb += pb;
            n++;
        });
        return n == 0 ? SKColors.Gray : new SKColor((byte)(sr / n), (byte)(sg / n), (byte)(sb / n));
    }

    private delegate void PixelPair(int r, int g, int b, int pr, int pg, int pb);

    private static void Visit(SKBitmap picture, SKBitmap cat, int left, int top, PixelPair visit)
    {
        if (picture.ColorType != SKColorType.Rgba8888 || cat.ColorType != SKColorType.Rgba8888)
        {
            throw new ArgumentException("Contrast is measured on RGBA 8888 bitmaps.");
        }

        var pic = picture.GetPixelSpan();
        var fur = cat.GetPixelSpan();
        for (int y = 0; y < cat.Height; y++)
        {
            for (int x = 0; x < cat.Width; x++)
            {
                int i = (y * cat.Width + x) * 4;
                int a = fur[i + 3];
                if (a < 128)
                {
                    continue;
                }

                int j = ((top + y) * picture.Width + left + x) * 4;
                visit(fur[i] * 255 / a, fur[i + 1] * 255 / a, fur[i + 2] * 255 / a, pic[j], pic[j + 1], pic[j + 2]);
            }
        }
    }
}
