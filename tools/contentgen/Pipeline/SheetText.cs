using SkiaSharp;

namespace Mivo.ContentGen.Pipeline;

/// <summary>Captions on contact sheets, in the bold sans the machines have, cut to a width with an ellipsis.</summary>
public static class SheetText
{
    private static readonly SKTypeface Bold =
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;

    public static void Draw(SKCanvas canvas, string text, float x, float baseline, float size, SKColor color, float maxWidth = 0)
    {
        using var font = new SKFont(Bold, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        string shown = text;
        if (maxWidth > 0)
        {
            while (shown.Length > 1 && font.MeasureText(shown) > maxWidth)
            {
                shown = shown[..^2] + "…";
            }
        }

        canvas.DrawText(shown, x, baseline, SKTextAlign.Left, font, paint);
    }
}
