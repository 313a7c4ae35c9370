/*
 * Draws an overview sheet by decoding each level's finished picture from the cached model, scaling
 * it into a grid cell and drawing the candidates' boxes over it. Levels not built yet are built on
 * the way. The caller owns the returned bitmap.
 */
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>The twenty pictures in a 4x5 grid, each with its hiding places outlined and numbered.</summary>
public static class LevelSheet
{
    private const int CellWidth = 600;
    private const int CellHeight = 500;
    private const int Caption = 40;
    private const int Gap = 14;

    public static SKBitmap Draw()
    {
        const int Columns = 4;
        // Rounds up so a partly filled last row still gets space: 20 levels give 5 rows, 21 give
        // 6.
        int rows = (ThemeBook.Count + Columns - 1) / Columns;
        var sheet = new SKBitmap(Gap + Columns * (CellWidth + Gap), Gap + rows * (CellHeight + Caption + Gap), SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x2B, 0x1D, 0x2E));
        // Used for both axes, so boxes line up only while the cell keeps the picture's
        // proportions.
        float scale = CellWidth / (float)Backdrops.Width;
        using var box = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(0xFF, 0x2E, 0xC8) };
        for (int i = 0; i < ThemeBook.Count; i++)
        {
            var model = LevelModel.For(i + 1);
            // Fills row by row: i = 5 is column 1, row 1, at left 628 and top 568.
            float left = Gap + i % Columns * (CellWidth + Gap), top = Gap + i / Columns * (CellHeight + Caption + Gap);
            using var picture = SKBitmap.Decode(model.Picture);
            canvas.DrawImage(SKImage.FromBitmap(picture), SKRect.Create(left, top, CellWidth, CellHeight), new SKSamplingOptions(SKCubicResampler.Mitchell));
            foreach (var c in model.Candidates)
            {
                canvas.DrawRect(SKRect.Create(left + c.X * scale, top + c.Y * scale, c.Width * scale, c.Height * scale), box);
                SheetText.Draw(canvas, c.Index.ToString(System.Globalization.CultureInfo.InvariantCulture), left + c.X * scale + 2, top + c.Y * scale + 11, 10, SKColors.White);
            }

            SheetText.Draw(canvas, $"{i + 1}. {model.Theme.Name} ({model.Candidates.Count} places)", left, top + CellHeight + 28, 22, SKColors.White, CellWidth);
        }

        return sheet;
    }
}
