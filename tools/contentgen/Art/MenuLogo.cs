/*
 * Builds the logo by drawing the same word several times at one position: blurred shadow, thick
 * outline, gradient fill, then a pale sheen on the upper part. The paw goes on last. Coordinates
 * assume a canvas 900 units wide.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The game's name in chunky amber letters with a thick plum outline and a pink paw for the dot of the i.</summary>
public static class MenuLogo
{
    /// <summary>
    /// The font found can differ between machines. Horizontal positions are measured from it, but
    /// the baseline and paw heights are fixed numbers.
    /// </summary>
    private static readonly SKTypeface Bold =
        SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;

    public static void Draw(SKCanvas c)
    {
        using var font = new SKFont(Bold, 250);
        const string GameName = "Mivo";
        float width = font.MeasureText(GameName);
        float x = 450 - width / 2, baseline = 310;
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Plum.WithAlpha(120),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6),
        })
        {
            c.DrawText(GameName, x, baseline + 18, SKTextAlign.Left, font, shadow);
        }

        // Half of the 36-unit stroke falls inside the letters and is covered by the fill, leaving
        // 18 units showing outside.
        using (var outline = Toon.Stroke(Ink.Outline, 36))
        {
            c.DrawText(GameName, x, baseline, SKTextAlign.Left, font, outline);
        }

        using (var fill = Toon.Gradient(new SKRect(0, 120, 900, 320), Ink.Lighten(Ink.Amber, 0.35f), Ink.Hex(0xF08A2A)))
        {
            c.DrawText(GameName, x, baseline, SKTextAlign.Left, font, fill);
        }

        c.Save();
        // Limits the sheen to y below 200, which gives the letters a hard-edged highlight.
        c.ClipRect(new SKRect(0, 0, 900, 200));
        using (var sheen = Toon.Fill(SKColors.White.WithAlpha(80)))
        {
            c.DrawText(GameName, x, baseline, SKTextAlign.Left, font, sheen);
        }

        c.Restore();
        // The right edge of "Mi" less half an "i" is the middle of the i: widths of 300 and 80
        // give x + 260.
        float iCentre = x + font.MeasureText("Mi") - font.MeasureText("i") / 2;
        Toon.Circle(c, iCentre, 100, 30, Ink.Hex(0xFF9FB6), 10);
        Toon.Circle(c, iCentre - 26, 64, 11, Ink.Hex(0xFF9FB6), 7, false);
        Toon.Circle(c, iCentre, 54, 11, Ink.Hex(0xFF9FB6), 7, false);
        Toon.Circle(c, iCentre + 26, 64, 11, Ink.Hex(0xFF9FB6), 7, false);
    }
}
