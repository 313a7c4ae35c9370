using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// Every cat as the player meets it: placed on its own patch of its picture, one row per level, so blending and
/// readability can be judged together. The cat's box is outlined thinly at the cell's edge.
/// </summary>
public static class CatSheet
{
    private const int Cell = 120;
    private const int Gap = 6;
    private const int Label = 200;

    public static SKBitmap Draw()
    {
        int columns = ScenePainter.CandidateCount;
        var sheet = new SKBitmap(Label + columns * (Cell + Gap), Gap + ThemeBook.Count * (Cell + Gap), SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x2B, 0x1D, 0x2E));
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (int level = 1; level <= ThemeBook.Count; level++)
        {
            var model = LevelModel.For(level);
            float top = Gap + (level - 1) * (Cell + Gap);
            SheetText.Draw(canvas, $"{level}. {model.Theme.Name}", 8, top + Cell / 2f, 18, SKColors.White, Label - 12);
            using var picture = SKImage.FromEncodedData(model.Picture);
            foreach (var c in model.Candidates)
            {
                float side = Math.Max(c.Width, c.Height) * 1.3f;
                var source = SKRect.Create(c.X + c.Width / 2f - side / 2, c.Y + c.Height / 2f - side / 2, side, side);
                var target = SKRect.Create(Label + c.Index * (Cell + Gap), top, Cell, Cell);
                float scale = Cell / side;
                canvas.Save();
                canvas.ClipRect(target);
                canvas.DrawImage(picture, source, target, sampling);
                using var cat = SKImage.FromEncodedData(model.Cats[c.Index]);
                canvas.DrawImage(cat, SKRect.Create(target.Left + (c.X - source.Left) * scale, target.Top + (c.Y - source.Top) * scale, c.Width * scale, c.Height * scale), sampling);
                canvas.Restore();
            }
        }

        return sheet;
    }
}
