using SkiaSharp;

namespace Mivo.EndToEnd.Tests.Window;

/// <summary>A screenshot read back for checks: its size and a few facts about its pixels.</summary>
public sealed class Screenshot
{
    private readonly SKBitmap _bitmap;

    private Screenshot(SKBitmap bitmap) => _bitmap = bitmap;

    public int Width => _bitmap.Width;
    public int Height => _bitmap.Height;

    public static Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        SKBitmap? bitmap = SKBitmap.Decode(path);
        Assert.NotNull(bitmap);
        return new Screenshot(bitmap);
    }

    /// <summary>How many different colours, counted on a coarse grid; 1 means one flat colour.</summary>
    public int DistinctColours()
    {
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < Height; y += 4)
        {
            for (int x = 0; x < Width; x += 4)
            {
                colours.Add(_bitmap.GetPixel(x, y));
            }
        }

        return colours.Count;
    }

    public SKColor Pixel(int x, int y) => _bitmap.GetPixel(x, y);

    /// <summary>The mean colour of a cell when the picture is cut into a grid, for comparing layouts across sizes.</summary>
    public SKColor Cell(int column, int row, int columns, int rows)
    {
        int x0 = column * Width / columns, x1 = (column + 1) * Width / columns;
        int y0 = row * Height / rows, y1 = (row + 1) * Height / rows;
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                SKColor c = _bitmap.GetPixel(x, y);
                r += c.Red;
                g += c.Green;
                b += c.Blue;
                n++;
            }
        }

        return new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }
}
