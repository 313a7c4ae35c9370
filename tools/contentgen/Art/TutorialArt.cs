using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The tutorial's textures under "Tutorial/": the two mask shapes, the soft windows in the dim that show the same
/// shapes, the glowing rings that outline them, the tutor figure, its speech bubble's tail and the arrow.
/// A tap passes the mask only on its opaque pixels, so the mask, the window and the ring are all made from one
/// distance to the shape's edge: the mask is opaque exactly where the window is more clear than dim, and the ring
/// runs along that edge. The window is fully dim at its border, so the flat dim around it meets it without a seam.
/// </summary>
public sealed class TutorialArt : IGenerator
{
    public const int MaskSize = 256;

    /// <summary>The marked shape's half size (circle radius, square half side), pixels from the texture's centre.</summary>
    public const float MarkedHalf = 114f;

    /// <summary>Half the width of the window's soft edge, pixels either side of the shape's edge.</summary>
    public const float Feather = 8f;

    public const float SquareCorner = 40f;

    public string Category => "tutorial";

    public IEnumerable<Asset> Assets() =>
    [
        Shaped("Tutorial/mask_circle.png", true, d => d < 0f ? 1f : 0f),
        Shaped("Tutorial/mask_square.png", false, d => d < 0f ? 1f : 0f),
        Shaped("Tutorial/window_circle.png", true, Window),
        Shaped("Tutorial/window_square.png", false, Window),
        Png.Pixels("Tutorial/ring_circle.png", MaskSize, MaskSize, c => Ring(c, true)),
        Png.Pixels("Tutorial/ring_square.png", MaskSize, MaskSize, c => Ring(c, false)),
        Png.Units("Tutorial/tutor.png", 400, 480, 100, Tutor),
        Png.Units("Tutorial/arrow.png", 160, 200, 100, Arrow),
        Png.Units("Tutorial/bubble_tail.png", 96, 96, 100, BubbleTail),
    ];

    /// <summary>
    /// The signed distance from a pixel's centre to the edge of the marked shape (negative inside), in pixels: a
    /// circle, or a square with rounded corners.
    /// </summary>
    public static float Distance(bool circle, int x, int y)
    {
        float px = x + 0.5f - MaskSize / 2f;
        float py = y + 0.5f - MaskSize / 2f;
        if (circle)
        {
            return MathF.Sqrt(px * px + py * py) - MarkedHalf;
        }

        float qx = MathF.Abs(px) - (MarkedHalf - SquareCorner);
        float qy = MathF.Abs(py) - (MarkedHalf - SquareCorner);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - SquareCorner;
    }

    /// <summary>How dim the window is at a distance from the edge: clear inside, dim outside, half way on the edge.</summary>
    private static float Window(float d)
    {
        float t = Math.Clamp((d + Feather) / (2f * Feather), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>White pixels whose opacity is a function of their distance to the shape's edge, written unpremultiplied.</summary>
    private static Asset Shaped(string path, bool circle, Func<float, float> alpha) => new(path, () =>
    {
        var info = new SKImageInfo(MaskSize, MaskSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        for (int y = 0; y < MaskSize; y++)
        {
            for (int x = 0; x < MaskSize; x++)
            {
                byte a = (byte)MathF.Round(alpha(Distance(circle, x, y)) * 255f);
                bitmap.SetPixel(x, y, new SKColor(255, 255, 255, a));
            }
        }

        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    });

    /// <summary>A thin warm line along the marked edge with a soft amber glow either side.</summary>
    private static void Ring(SKCanvas c, bool circle)
    {
        float inset = MaskSize / 2f - MarkedHalf;
        var edge = new SKRect(inset, inset, MaskSize - inset, MaskSize - inset);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 10,
            Color = Ink.Amber.WithAlpha(170),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f),
        };
        Outline(c, edge, circle, glow);
        using var line = Toon.Stroke(Ink.Lighten(Ink.Amber, 0.45f), 4);
        Outline(c, edge, circle, line);
    }

    private static void Outline(SKCanvas c, SKRect area, bool circle, SKPaint paint)
    {
        if (circle)
        {
            c.DrawOval(area, paint);
        }
        else
        {
            c.DrawRoundRect(area, SquareCorner, SquareCorner, paint);
        }
    }

    /// <summary>Doravivu, the tutor: a round orange cat in a detective's hat and a teal scarf, holding a magnifier.</summary>
    private static void Tutor(SKCanvas c)
    {
        c.Save();
        c.Translate(2, 10);
        c.Scale(1.04f);
        CatFigure.Sitting(c, 40, 6, CatFigure.Orange);
        c.Restore();
        Scarf(c);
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

    /// <summary>A knitted band under the chin and one striped end hanging over the chest.</summary>
    private static void Scarf(SKCanvas c)
    {
        var wool = Ink.Teal;
        using var end = new SKPathBuilder();
        end.MoveTo(30, 74);
        end.LineTo(39, 73);
        end.LineTo(37, 95);
        end.LineTo(27, 94);
        end.Close();
        Toon.Shape(c, end, wool, 2.4f, false);
        Toon.Lines(c, Ink.Lighten(wool, 0.5f), 2.2f, 29.5f, 82, 38, 82.5f);
        Toon.Lines(c, Ink.Lighten(wool, 0.5f), 2.2f, 28.8f, 88, 37.6f, 88.5f);
        Toon.Lines(c, Ink.Outline, 1.6f, 28, 95, 27, 98, 31, 95.5f, 31, 98.5f, 34, 95.8f, 35, 98.6f);

        using var band = new SKPathBuilder();
        band.MoveTo(22, 66);
        band.CubicTo(34, 73, 56, 73, 68, 66);
        band.LineTo(67, 75);
        band.CubicTo(55, 82, 35, 82, 23, 75);
        band.Close();
        Toon.Shape(c, band, wool, 2.6f);
        Toon.Lines(c, Ink.Lighten(wool, 0.5f), 2.2f, 36, 73.5f, 36, 79.5f);
        Toon.Lines(c, Ink.Lighten(wool, 0.5f), 2.2f, 52, 73.5f, 52, 79.5f);
    }

    /// <summary>The speech bubble's tail: a white wedge pointing left and down, outlined on its two outer sides only.</summary>
    private static void BubbleTail(SKCanvas c)
    {
        using var wedge = Toon.Polygon(100, 18, 6, 82, 100, 58);
        using (var fill = Toon.Fill(SKColors.White))
        {
            c.DrawPath(wedge, fill);
        }

        using var edge = Toon.Stroke(Ink.Plum, 5);
        edge.StrokeJoin = SKStrokeJoin.Round;
        edge.StrokeCap = SKStrokeCap.Round;
        using var outer = new SKPathBuilder();
        outer.MoveTo(96, 20.7f);
        outer.LineTo(6, 82);
        outer.LineTo(96, 57.6f);
        c.DrawPath(outer, edge);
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
