/*
 * Lays a category's assets out as one contact sheet bitmap. Draw works out the grid from the asset
 * count, then visits the assets in list order, and DrawCell paints each one over a checkerboard.
 * PNG bytes are decoded and fitted here, while WAV bytes go to WaveThumbnail, which covers the
 * checkerboard with its own background. The layout constants are pixels shared by the sheet size
 * and the cell positions, so both formulas must change together.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// The generic contact sheet: every PNG of a category as a thumbnail on a checkerboard (so transparency shows), every
/// WAV as its waveform, each captioned with its path. Other formats are listed by name only.
/// </summary>
public static class ThumbnailGrid
{
    private const int Cell = 200;
    private const int Caption = 28;
    private const int Gap = 12;
    private const int Title = 60;

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it; only the canvas is released here.
    /// </summary>
    public static SKBitmap Draw(string category, IReadOnlyList<MadeAsset> assets)
    {
        // The factor 1.6 makes the grid wider than tall: 10 assets give sqrt(16) = 4 columns and 3
        // rows, an 860 by 792 sheet. The lower bounds keep an empty list at one blank cell instead
        // of dividing by zero.
        int columns = Math.Clamp((int)Math.Ceiling(Math.Sqrt(assets.Count * 1.6)), 1, 12);
        int rows = Math.Max(1, (assets.Count + columns - 1) / columns);
        int width = Gap + columns * (Cell + Gap);
        int height = Title + rows * (Cell + Caption + Gap) + Gap;
        var sheet = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x2B, 0x1D, 0x2E));
        SheetText.Draw(canvas, $"{category}: {assets.Count} files", Gap, 42, 34, SKColors.White);

        for (int i = 0; i < assets.Count; i++)
        {
            // Cells fill row by row: with 4 columns, index 5 lands in column 1, row 1, at left 224
            // and top 300.
            var cell = SKRect.Create(Gap + i % columns * (Cell + Gap), Title + i / columns * (Cell + Caption + Gap), Cell, Cell);
            DrawCell(canvas, cell, assets[i]);
            SheetText.Draw(canvas, Path.GetFileName(assets[i].Path), cell.Left, cell.Bottom + 20, 16, SKColors.White, Cell);
        }

        return sheet;
    }

    private static void DrawCell(SKCanvas canvas, SKRect cell, MadeAsset asset)
    {
        Checkerboard(canvas, cell);
        if (asset.Path.EndsWith(".png", StringComparison.Ordinal))
        {
            using var image = SKBitmap.Decode(asset.Bytes);
            // Bytes that do not decode leave just the checkerboard, and the caption is still
            // drawn.
            if (image is not null)
            {
                // The smaller ratio keeps the whole image inside the cell without distortion:
                // 400x100 scales by 0.5 to 200x50. Small images are enlarged, so 50x50 scales by
                // 4.
                float scale = Math.Min(cell.Width / image.Width, cell.Height / image.Height);
                var fit = SKRect.Create(cell.MidX - image.Width * scale / 2, cell.MidY - image.Height * scale / 2,
                    image.Width * scale, image.Height * scale);
                using var paint = new SKPaint { IsAntialias = true };
                canvas.DrawImage(SKImage.FromBitmap(image), fit, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
            }
        }
        else if (asset.Path.EndsWith(".wav", StringComparison.Ordinal))
        {
            WaveThumbnail.Draw(canvas, cell, asset.Bytes);
        }
    }

    private static void Checkerboard(SKCanvas canvas, SKRect cell)
    {
        using var light = new SKPaint { Color = new SKColor(0xDD, 0xDD, 0xDD) };
        using var dark = new SKPaint { Color = new SKColor(0xB8, 0xB8, 0xB8) };
        const int Square = 20;
        for (int y = 0; y < cell.Height; y += Square)
        {
            for (int x = 0; x < cell.Width; x += Square)
            {
                // Offsets count from the cell's corner, so each cell starts with a light square; x
                // = 20, y = 0 gives 1, which is dark.
                canvas.DrawRect(SKRect.Create(cell.Left + x, cell.Top + y, Square, Square), (x + y) / Square % 2 == 0 ? light : dark);
            }
        }
    }
}
