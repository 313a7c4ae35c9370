using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The found-cat burst and the magnifier's marker, drawn at pixel scale on 256 px squares (the sparkle on 128).</summary>
public static class Sparkles
{
    private static readonly SKColor Warm = Ink.Hex(0xFFE9A0);

    /// <summary>A four-pointed twinkle centred on (cx, cy).</summary>
    public static void Twinkle(SKCanvas c, float cx, float cy, float r, byte alpha)
    {
        using var shape = new SKPathBuilder();
        shape.MoveTo(cx, cy - r);
        shape.QuadTo(cx, cy, cx + r, cy);
        shape.QuadTo(cx, cy, cx, cy + r);
        shape.QuadTo(cx, cy, cx - r, cy);
        shape.QuadTo(cx, cy, cx, cy - r);
        shape.Close();
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Amber.WithAlpha((byte)(alpha * 0.7f)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.12f),
        };
        c.DrawPath(shape, halo);
        using var core = Toon.Fill(Warm.WithAlpha(alpha));
        c.DrawPath(shape, core);
        using var centre = Toon.Fill(SKColors.White.WithAlpha(alpha));
        c.DrawCircle(cx, cy, r * 0.16f, centre);
    }

    public static void Sparkle(SKCanvas c) => Twinkle(c, 64, 64, 56, 255);

    public static void Glow(SKCanvas c)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126,
                [SKColors.White.WithAlpha(230), Warm.WithAlpha(150), Ink.Amber.WithAlpha(0)], [0, 0.35f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(128, 128, 126, glow);
    }

    /// <summary>A bright ring at <paramref name="scale"/> of the largest radius.</summary>
    public static void Ring(SKCanvas c, float scale, byte alpha)
    {
        float r = 112 * scale;
        using var halo = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 16 * (1.2f - scale * 0.6f),
            Color = Ink.Amber.WithAlpha((byte)(alpha * 0.6f)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5),
        };
        c.DrawCircle(128, 128, r, halo);
        using var line = Toon.Stroke(SKColors.White.WithAlpha(alpha), 6 * (1.2f - scale * 0.6f));
        c.DrawCircle(128, 128, r, line);
    }

    /// <summary>One moment of the burst, <paramref name="t"/> from just after the tap (small) to 1 (spent).</summary>
    public static void Burst(SKCanvas c, float t)
    {
        byte alpha = (byte)(255 * Math.Pow(1 - t * 0.7, 1.2));
        if (t < 0.5f)
        {
            using var flash = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 40 + 80 * t,
                    [SKColors.White.WithAlpha((byte)(200 * (1 - t * 2))), Warm.WithAlpha(0)], SKShaderTileMode.Clamp),
            };
            c.DrawCircle(128, 128, 40 + 80 * t, flash);
        }

        Ring(c, 0.25f + 0.75f * t, alpha);
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4 + 0.2;
            float d = 30 + 86 * t;
            float size = (i % 2 == 0 ? 24 : 15) * (1.1f - t * 0.6f);
            Twinkle(c, 128 + d * (float)Math.Cos(a), 128 + d * (float)Math.Sin(a), size, alpha);
        }

        using var dot = Toon.Fill(SKColors.White.WithAlpha(alpha));
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6 + 0.45;
            float d = 20 + 70 * t;
            c.DrawCircle(128 + d * (float)Math.Cos(a), 128 + d * (float)Math.Sin(a), 3.5f * (1.1f - t * 0.7f), dot);
        }
    }

    /// <summary>The magnifier's mark around a cat: a glowing ring, open in the middle so the cat stays visible.</summary>
    /// <summary>
    /// The ring that shows where a hidden cat was once the clock has run out: a soft warm glow under a white band
    /// with a thin plum edge, thick enough to read when the whole picture is in view and the cat is small.
    /// </summary>
    public static void RevealRing(SKCanvas c)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 40,
            Color = Ink.Amber.WithAlpha(170),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12),
        };
        c.DrawCircle(128, 128, 92, glow);
        using var edge = Toon.Stroke(Ink.Plum.WithAlpha(200), 22);
        c.DrawCircle(128, 128, 92, edge);
        using var band = Toon.Stroke(SKColors.White, 14);
        c.DrawCircle(128, 128, 92, band);
        using var warm = Toon.Stroke(Ink.Lighten(Ink.Amber, 0.3f), 5);
        c.DrawCircle(128, 128, 92, warm);
    }

    public static void Marker(SKCanvas c)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 26,
            Color = Ink.Amber.WithAlpha(150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8),
        };
        c.DrawCircle(128, 128, 100, glow);
        using var outline = Toon.Stroke(Ink.Outline, 14);
        c.DrawCircle(128, 128, 100, outline);
        using var ring = Toon.Stroke(Ink.Amber, 8);
        c.DrawCircle(128, 128, 100, ring);
        using var sheen = Toon.Stroke(Ink.Lighten(Ink.Amber, 0.6f), 3);
        c.DrawArc(new SKRect(28, 28, 228, 228), 200, 60, false, sheen);
        using var dash = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 5,
            Color = SKColors.White.WithAlpha(220),
            PathEffect = SKPathEffect.CreateDash([14, 12], 0),
            StrokeCap = SKStrokeCap.Round,
        };
        c.DrawCircle(128, 128, 118, dash);
        Twinkle(c, 206, 46, 20, 255);
        Twinkle(c, 44, 214, 14, 255);
    }
}
