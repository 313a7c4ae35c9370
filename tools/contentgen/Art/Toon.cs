/*
 * Draws cartoon-style vector shapes on a Skia canvas and builds the paths and paints they need.
 * The Circle, Oval, Box and Poly helpers and the builder overload of Shape end in the path
 * overload of Shape, which layers gradient, sheen and outline in that order. Flat, Dot, Lines and
 * Tube skip the gradient and sheen. Nothing is stored between calls, so later drawing simply
 * covers earlier drawing. Paths and paints returned by the factory methods belong to the caller,
 * who disposes them.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The sticker look every icon shares: a fill that is lighter at the top, a soft white sheen over the upper part and
/// a dark plum outline. Coordinates are in whatever units the canvas is scaled to (the 100-unit square, mostly).
/// </summary>
public static class Toon
{
    /// <summary>Outline width in design units: about 6 px on a 192 px item.</summary>
    public const float Line = 3.2f;

    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, float line = Line, bool shine = true)
    {
        // Skia's Bounds include curve control points, so on a curved shape the gradient and sheen
        // may be placed against a box larger than the visible outline.
        var bounds = path.Bounds;
        using (var fill = Gradient(bounds, Ink.Lighten(color, 0.22f), Ink.Darken(color, 0.14f)))
        {
            canvas.DrawPath(path, fill);
        }

        // Shapes 4 units high or less get no sheen.
        if (shine && bounds.Height > 4)
        {
            canvas.Save();
            // The oval is placed by the bounding box, not the contour, so without this clip it
            // would spill past narrow or slanted shapes. Save and Restore keep the clip from
            // affecting later drawing.
            canvas.ClipPath(path, SKClipOperation.Intersect, true);
            using var sheen = Fill(SKColors.White.WithAlpha(78));
            // For bounds from 0 to 100 both ways, the oval spans x 16 to 84 and y 7 to 40.
            canvas.DrawOval(new SKRect(bounds.Left + bounds.Width * 0.16f, bounds.Top + bounds.Height * 0.07f,
                bounds.Right - bounds.Width * 0.16f, bounds.Top + bounds.Height * 0.40f), sheen);
            canvas.Restore();
        }

        // The stroke comes last and is centred on the path, so half its width covers the edge of
        // the fill and sheen and half lies outside. Zero skips it, as when a caller has drawn its
        // own outline beforehand.
        if (line > 0)
        {
            using var stroke = Stroke(Ink.Outline, line);
            canvas.DrawPath(path, stroke);
        }
    }

    /// <summary>A plain fill with no outline or sheen: details painted on top of a shape.</summary>
    public static void Shape(SKCanvas canvas, SKPathBuilder builder, SKColor color, float line = Line, bool shine = true)
    {
        using var path = builder.Snapshot();
        Shape(canvas, path, color, line, shine);
    }

    public static void Flat(SKCanvas canvas, SKPathBuilder builder, SKColor color)
    {
        using var path = builder.Snapshot();
        Flat(canvas, path, color);
    }

    public static void Tube(SKCanvas canvas, SKPathBuilder builder, SKColor color, float width, float line = Line)
    {
        using var path = builder.Snapshot();
        Tube(canvas, path, color, width, line);
    }

    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        // Given an SKPath, this binds to the canvas's own method, so the extension does not call
        // itself.
        canvas.DrawPath(path, paint);
    }

    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var fill = Fill(color);
        canvas.DrawPath(path, fill);
    }

    /// <summary>A thick line with the outline around it, like a rope or a stick.</summary>
    public static void Tube(SKCanvas canvas, SKPath path, SKColor color, float width, float line = Line)
    {
        using var outer = Stroke(Ink.Outline, width + line * 2);
        canvas.DrawPath(path, outer);
        using var inner = Stroke(color, width);
        canvas.DrawPath(path, inner);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float r, SKColor color, float line = Line, bool shine = true)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(cx, cy, r);
        Shape(canvas, path, color, line, shine);
    }

    public static void Oval(SKCanvas canvas, SKRect rect, SKColor color, float line = Line, bool shine = true)
    {
        using var path = new SKPathBuilder();
        path.AddOval(rect);
        Shape(canvas, path, color, line, shine);
    }

    public static void Box(SKCanvas canvas, SKRect rect, float radius, SKColor color, float line = Line, bool shine = true)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(rect, radius, radius);
        Shape(canvas, path, color, line, shine);
    }

    public static void Poly(SKCanvas canvas, SKColor color, params float[] xy)
    {
        using var path = Polygon(xy);
        Shape(canvas, path, color);
    }

    public static void Dot(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var fill = Fill(color);
        canvas.DrawCircle(cx, cy, r, fill);
    }

    /// <summary>
    /// Takes x, y pairs and leaves the line open. An empty array or an odd count throws an index
    /// error.
    /// </summary>
    public static void Lines(SKCanvas canvas, SKColor color, float width, params float[] xy)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }

        using var stroke = Stroke(color, width);
        canvas.DrawPath(path, stroke);
    }

    public static SKPath Polygon(params float[] xy)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }

        path.Close();
        // Detach hands the path over to the caller, so it outlives the builder disposed here.
        return path.Detach();
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Canvas y grows downwards, so -π/2 points up. Five points give ten vertices 36
            // degrees apart, alternating outer and inner radius.
            double a = -Math.PI / 2 + i * Math.PI / points;
            float x = cx + r * (float)Math.Cos(a), y = cy + r * (float)Math.Sin(a);
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }

        path.Close();
        return path.Detach();
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// The shader supplies the colour, running vertically from top to bottom of the bounds.
    /// </summary>
    public static SKPaint Gradient(SKRect bounds, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            [top, bottom], SKShaderTileMode.Clamp),
    };
}
