using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>Chunky bold lettering (DejaVu Sans Bold, present on every machine that builds the game).</summary>
public static class Lettering
{
    private static readonly SKTypeface Bold =
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;

    /// <summary>Text centred on (cx, baseline), filled with <paramref name="color"/> inside a dark outline.</summary>
    public static void Centered(SKCanvas canvas, string text, float cx, float baseline, float size, SKColor color, float outline = 0)
    {
        using var font = new SKFont(Bold, size);
        if (outline > 0)
        {
            using var stroke = Toon.Stroke(Ink.Outline, outline);
            canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, stroke);
        }

        using var fill = Toon.Fill(color);
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, fill);
    }
}
