using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The tutorial's textures under "Tutorial/": the two mask shapes (opaque exactly where the marked area is, since a
/// tap only passes through the mask's opaque pixels), rings that outline them, the tutor figure and its arrow.
/// </summary>
public sealed class TutorialArt : IGenerator
{
    public const int MaskSize = 256;

    public string Category => "tutorial";

    public IEnumerable<Asset> Assets() =>
    [
        Png.Pixels("Tutorial/mask_circle.png", MaskSize, MaskSize, c => MaskShape(c, true, SKPaintStyle.Fill)),
        Png.Pixels("Tutorial/mask_square.png", MaskSize, MaskSize, c => MaskShape(c, false, SKPaintStyle.Fill)),
        Png.Pixels("Tutorial/ring_circle.png", MaskSize, MaskSize, c => MaskShape(c, true, SKPaintStyle.Stroke)),
        Png.Pixels("Tutorial/ring_square.png", MaskSize, MaskSize, c => MaskShape(c, false, SKPaintStyle.Stroke)),
        Png.Units("Tutorial/tutor.png", 400, 480, 100, Tutor),
        Png.Units("Tutorial/arrow.png", 160, 200, 100, Arrow),
    ];

    /// <summary>The marked area fills the texture, so a mask of size s marks a circle or square of about s.</summary>
    private static void MaskShape(SKCanvas c, bool circle, SKPaintStyle style)
    {
        var area = new SKRect(4, 4, MaskSize - 4, MaskSize - 4);
        if (style == SKPaintStyle.Stroke)
        {
            area.Inflate(-8, -8);
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 14,
                Color = Ink.Amber.WithAlpha(150),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4),
            };
            Outline(c, area, circle, glow);
            using var line = Toon.Stroke(Ink.Lighten(Ink.Amber, 0.3f), 6);
            Outline(c, area, circle, line);
            return;
        }

        using var fill = Toon.Fill(SKColors.White);
        Outline(c, area, circle, fill);
    }

    private static void Outline(SKCanvas c, SKRect area, bool circle, SKPaint paint)
    {
        if (circle)
        {
            c.DrawOval(area, paint);
        }
        else
        {
            c.DrawRoundRect(area, 36, 36, paint);
        }
    }

    /// <summary>A cheerful detective cat with a magnifier, in 100 x 120 units.</summary>
    private static void Tutor(SKCanvas c)
    {
        c.Save();
        c.Translate(2, 10);
        c.Scale(1.04f);
        CatFigure.Sitting(c, 40, 6, CatFigure.Orange);
        c.Restore();
        Toon.Poly(c, Ink.Teal, 36, 72, 49, 77, 36, 82);
        Toon.Poly(c, Ink.Teal, 62, 72, 49, 77, 62, 82);
        Toon.Circle(c, 49, 77, 3, Ink.Lighten(Ink.Teal, 0.2f), 2, false);
        using var hat = new SKPathBuilder();
        hat.MoveTo(24, 25);
        hat.CubicTo(26, 6, 70, 6, 72, 25);
        hat.Close();
        Toon.Shape(c, hat, Ink.Hex(0x8C6A4A));
        Toon.Box(c, new SKRect(16, 21, 80, 28), 3, Ink.Hex(0x6E5038));
        c.Save();
        c.Translate(56, 44);
        c.Scale(0.4f);
        IconsPowerUps.Magnifier(c);
        c.Restore();
        Toon.Oval(c, new SKRect(77, 66, 90, 78), CatFigure.Orange, 2.4f);
    }

    private static void Arrow(SKCanvas c)
    {
        using var arrow = Toon.Polygon(32, 6, 68, 6, 68, 62, 92, 62, 50, 118, 8, 62, 32, 62);
        using (var round = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Outline,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 8,
            StrokeJoin = SKStrokeJoin.Round,
        })
        {
            c.DrawPath(arrow, round);
        }

        Toon.Shape(c, arrow, Ink.Amber, 0);
    }
}
