/*
 * Draws a cat from simple shapes laid over each other, so the order of the calls decides what
 * hides what. Head works purely in multiples of its radius around a centre, which lets callers
 * place it at different sizes. Sitting uses fixed offsets from its centre line and top, and ends
 * by calling Head to cover the top of the body. Neither changes the canvas transform; callers
 * scale the canvas when they need another size.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The game's friendly cartoon cat, for icons, stamps, the tutor and the houses: round head, triangle ears, big eyes
/// with a glint, a pink nose. The game's hidden cats are drawn by the level pictures, not here.
/// </summary>
public static class CatFigure
{
    public static readonly SKColor Orange = Ink.Hex(0xF7A440);
    private static readonly SKColor InnerEar = Ink.Hex(0xFFB3C4);

    /// <summary>A cat head centred on (cx, cy), radius r; <paramref name="sleepy"/> closes the eyes.</summary>
    public static void Head(SKCanvas c, float cx, float cy, float r, SKColor coat, bool sleepy = false, bool stripes = true)
    {
        // The outline is a tenth of the radius but not below 1.6 units: radius 22 gives 2.2, and
        // any radius under 16 gets the floor. A canvas scale set by the caller still multiplies
        // it.
        float line = Math.Max(1.6f, r * 0.1f);
        // Ears come before the skull so that its oval hides their lower edges; side mirrors the x
        // offsets.
        foreach (float side in new[] { -1f, 1f })
        {
            using var ear = Toon.Polygon(cx + side * r * 0.95f, cy - r * 0.15f, cx + side * r * 0.8f, cy - r * 1.15f,
                cx + side * r * 0.2f, cy - r * 0.78f);
            Toon.Shape(c, ear, coat, line, false);
            using var inner = Toon.Polygon(cx + side * r * 0.8f, cy - r * 0.32f, cx + side * r * 0.74f, cy - r * 0.92f,
                cx + side * r * 0.38f, cy - r * 0.7f);
            Toon.Flat(c, inner, InnerEar);
        }

        Toon.Oval(c, new SKRect(cx - r * 1.05f, cy - r * 0.9f, cx + r * 1.05f, cy + r * 0.85f), coat, line);
        if (stripes)
        {
            using var stripe = Toon.Stroke(Ink.Darken(coat, 0.25f), r * 0.09f);
            c.DrawLine(cx, cy - r * 0.86f, cx, cy - r * 0.58f, stripe);
            c.DrawLine(cx - r * 0.22f, cy - r * 0.82f, cx - r * 0.18f, cy - r * 0.6f, stripe);
            c.DrawLine(cx + r * 0.22f, cy - r * 0.82f, cx + r * 0.18f, cy - r * 0.6f, stripe);
        }

        Toon.Oval(c, new SKRect(cx - r * 0.5f, cy + r * 0.05f, cx + r * 0.5f, cy + r * 0.7f), Ink.Lighten(coat, 0.55f), 0, false);
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * r * 0.42f, ey = cy - r * 0.12f;
            if (sleepy)
            {
                using var lid = Toon.Stroke(Ink.Outline, line);
                // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of
                // the oval and the closed eye curves downwards.
                c.DrawArc(new SKRect(ex - r * 0.2f, ey - r * 0.12f, ex + r * 0.2f, ey + r * 0.16f), 20, 140, false, lid);
            }
            else
            {
                Toon.Oval(c, new SKRect(ex - r * 0.19f, ey - r * 0.26f, ex + r * 0.19f, ey + r * 0.22f), Ink.Outline, 0, false);
                // The glint's x offset is not multiplied by side, so both eyes catch the light on
                // the same side instead of mirroring each other.
                Toon.Dot(c, ex - r * 0.06f, ey - r * 0.11f, r * 0.08f, SKColors.White);
            }

            Toon.Oval(c, new SKRect(ex - r * 0.2f + side * r * 0.12f, cy + r * 0.2f, ex + r * 0.2f + side * r * 0.12f, cy + r * 0.36f),
                Ink.Pink.WithAlpha(120), 0, false);
            using var whisker = Toon.Stroke(Ink.Outline.WithAlpha(200), line * 0.45f);
            c.DrawLine(cx + side * r * 0.62f, cy + r * 0.3f, cx + side * r * 1.25f, cy + r * 0.2f, whisker);
            c.DrawLine(cx + side * r * 0.62f, cy + r * 0.4f, cx + side * r * 1.22f, cy + r * 0.45f, whisker);
        }

        using var nose = Toon.Polygon(cx - r * 0.11f, cy + r * 0.16f, cx + r * 0.11f, cy + r * 0.16f, cx, cy + r * 0.28f);
        Toon.Shape(c, nose, Ink.Pink, line * 0.5f, false);
        using var mouth = Toon.Stroke(Ink.Outline, line * 0.6f);
        // The left arc starts and the right arc ends at (cx, cy + 0.29r), just under the nose tip
        // at 0.28r, so the two halves join there.
        c.DrawArc(new SKRect(cx - r * 0.2f, cy + r * 0.18f, cx, cy + r * 0.4f), 0, 160, false, mouth);
        c.DrawArc(new SKRect(cx, cy + r * 0.18f, cx + r * 0.2f, cy + r * 0.4f), 20, 160, false, mouth);
    }

    /// <summary>A sitting cat seen from the front, filling roughly the box (cx ± 36, top .. top + 90).</summary>
    public static void Sitting(SKCanvas c, float cx, float top, SKColor coat)
    {
        // The tail goes first so the body covers its root.
        using var tail = new SKPathBuilder();
        tail.MoveTo(cx + 20, top + 84);
        tail.CubicTo(cx + 50, top + 84, cx + 48, top + 52, cx + 36, top + 44);
        Toon.Tube(c, tail, coat, 8);
        using var body = new SKPathBuilder();
        body.MoveTo(cx - 26, top + 88);
        body.CubicTo(cx - 30, top + 60, cx - 20, top + 40, cx, top + 40);
        body.CubicTo(cx + 20, top + 40, cx + 30, top + 60, cx + 26, top + 88);
        body.Close();
        Toon.Shape(c, body, coat);
        Toon.Oval(c, new SKRect(cx - 12, top + 52, cx + 12, top + 86), Ink.Lighten(coat, 0.55f), 0, false);
        Toon.Oval(c, new SKRect(cx - 18, top + 80, cx - 4, top + 90), coat, 2.4f);
        Toon.Oval(c, new SKRect(cx + 4, top + 80, cx + 18, top + 90), coat, 2.4f);
        // Drawn last: the skull spans about top + 10 to top + 49 and so overlaps the body, which
        // begins at top + 40. The ears reach up to about top + 5.
        Head(c, cx, top + 30, 22, coat);
    }
}
