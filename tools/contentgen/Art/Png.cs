using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// Turns a drawing into PNG bytes. Most art is drawn in a 100-unit design square and scaled to its pixel size, so an
/// outline of 3 units stays in proportion whatever size an icon ends up at.
/// </summary>
public static class Png
{
    public static byte[] Encode(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An asset drawn at pixel scale.</summary>
    public static Asset Pixels(string path, int width, int height, Action<SKCanvas> draw) =>
        new(path, () => Encode(width, height, draw));

    /// <summary>An asset drawn in design units: <paramref name="unitsWide"/> units across the image's width.</summary>
    public static Asset Units(string path, int width, int height, float unitsWide, Action<SKCanvas> draw) =>
        new(path, () => Encode(width, height, canvas =>
        {
            canvas.Scale(width / unitsWide);
            draw(canvas);
        }));

    /// <summary>A square asset drawn in the 100-unit design square.</summary>
    public static Asset Square(string path, int size, Action<SKCanvas> draw) => Units(path, size, size, 100, draw);
}
