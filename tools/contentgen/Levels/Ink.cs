using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// What a prop painter draws with: the canvas, the level's palette and its seeded random source. Every shape gets the
/// house look: a flat fill, a darker outline of the same hue and a light highlight, so props read at any zoom.
/// </summary>
public sealed class Ink(SKCanvas canvas, Palette palette, Random rng)
{
    public SKCanvas Canvas { get; } = canvas;

    public Palette Palette { get; } = palette;

    public Random Rng { get; } = rng;

    public float Range(float from, float to) => from + (float)Rng.NextDouble() * (to - from);

    public T Pick<T>(IReadOnlyList<T> items) => items[Rng.Next(items.Count)];

    public SKColor Accent() => Tone.Vary(Pick(Palette.Accents), Rng, 0.12f);

    /// <summary>Fills a path and outlines it; the outline scales with the shape so small props are not all line.</summary>
    public void Shape(SKPathBuilder path, SKColor fill, float size, float outline = 1f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = fill, Style = SKPaintStyle.Fill };
        Canvas.DrawPath(path, paint);
        if (outline > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = Math.Max(2f, size * 0.025f) * outline;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = Tone.Mix(Tone.Dark(fill, 0.55f), Palette.Outline, 0.5f);
            Canvas.DrawPath(path, paint);
        }
    }

    public void Fill(SKPathBuilder path, SKColor fill)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        Canvas.DrawPath(path, paint);
    }

    public void Oval(float cx, float cy, float rx, float ry, SKColor fill, float size, float outline = 1f)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(path, fill, size, outline);
    }

    public void Circle(float cx, float cy, float r, SKColor fill, float size, float outline = 1f) =>
        Oval(cx, cy, r, r, fill, size, outline);

    public void Box(float left, float top, float right, float bottom, float radius, SKColor fill, float size, float outline = 1f)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        Shape(path, fill, size, outline);
    }

    public void Poly(SKColor fill, float size, params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(points, close: true);
        Shape(path, fill, size);
    }

    /// <summary>A soft highlight blob, the "light from the top left" every prop gets.</summary>
    public void Shine(float cx, float cy, float rx, float ry, float strength = 0.35f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(255 * strength)) };
        Canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>The contact shadow under a standing prop.</summary>
    public void GroundShadow(float cx, float baseY, float halfWidth)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(50) };
        Canvas.DrawOval(new SKRect(cx - halfWidth, baseY - halfWidth * 0.18f, cx + halfWidth, baseY + halfWidth * 0.18f), paint);
    }

    public void Line(float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        Canvas.DrawLine(x0, y0, x1, y1, paint);
    }
}
