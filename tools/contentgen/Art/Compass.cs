using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The compass power-up as two images of the same size and centre: the body stays put, the needle turns about the
/// centre. At rotation 0 the needle's red tip points straight down.
/// </summary>
public static class Compass
{
    public static void Body(SKCanvas c)
    {
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Plum.WithAlpha(90),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f),
        })
        {
            c.DrawCircle(50, 52, 46, shadow);
        }

        Toon.Circle(c, 50, 50, 46, Ink.Gold, 3);
        Toon.Circle(c, 50, 50, 38, Ink.Cream, 2.6f, false);
        using (var rose = Toon.Star(50, 50, 32, 8, 4))
        {
            Toon.Flat(c, rose, Ink.Hex(0xF0E0C4));
        }

        using var tick = Toon.Stroke(Ink.Plum.WithAlpha(170), 1.4f);
        for (int i = 0; i < 24; i++)
        {
            double a = i * Math.PI / 12;
            float inner = i % 6 == 0 ? 30 : 33;
            c.DrawLine(50 + inner * (float)Math.Cos(a), 50 + inner * (float)Math.Sin(a),
                50 + 36 * (float)Math.Cos(a), 50 + 36 * (float)Math.Sin(a), tick);
        }

        Lettering.Centered(c, "N", 50, 26, 9, Ink.Red);
    }

    public static void Needle(SKCanvas c)
    {
        using var red = Toon.Polygon(50, 88, 60, 50, 40, 50);
        Toon.Shape(c, red, Ink.Red, 2.2f, false);
        using var tail = Toon.Polygon(50, 12, 60, 50, 40, 50);
        Toon.Shape(c, tail, Ink.Hex(0xE4E9EF), 2.2f, false);
        Toon.Circle(c, 50, 50, 6, Ink.Gold, 2.2f, false);
    }
}
