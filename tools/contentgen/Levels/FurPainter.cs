/*
 * Draws a cat's parts as layered fills and strokes on a canvas it is given and does not dispose.
 * Body and Head share one sequence: fill the shape, clip to it, lay the coat's markings inside,
 * lift the clip, then outline; paws and tails skip the clipped markings. Calls paint over one
 * another, so the caller's order decides which part lies in front. One counter runs through Body
 * and Head calls and seeds the patches, so a coat with patches repeats exactly only with a new
 * painter and the same call order.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// The strokes every cat pose is built from: fur parts with the coat's markings clipped inside them, paws, a tail and
/// a head with ears, eyes, nose and whiskers. Works in the pose's 100-unit design space.
/// </summary>
public sealed class FurPainter(SKCanvas canvas, CatCoat coat)
{
    /// <summary>
    /// Base line width in design units; outlines centre on the shape's edge, so half of it falls
    /// outside the fill.
    /// </summary>
    private const float Stroke = 3.2f;
    private readonly SKColor _outline = Tone.Mix(Tone.Dark(coat.Marking, 0.55f), Tone.Hex(0x1C1420), 0.6f);
    /// <summary>
    /// Counts the marked parts drawn so far; it seeds the patch positions, so adding or reordering
    /// a Body or Head call moves the patches of later parts.
    /// </summary>
    private int _part;

    public void Body(SKPathBuilder shape, (float X, float Y, float Rx, float Ry)? chest)
    {
        Fill(shape, coat.Fur);
        canvas.Save();
        canvas.ClipPath(shape);
        Markings(shape.Bounds());
        // The three patterns form one alternative, so a null chest skips the oval for each of
        // them. It is drawn after the markings to cover stripes, and inside the clip so it cannot
        // spill past the body.
        if (chest is { } c && coat.Pattern is CoatPattern.Tuxedo or CoatPattern.Points or CoatPattern.Stripes)
        {
            FillOval(c.X, c.Y, c.Rx, c.Ry, coat.Chest);
        }

        // The clip must go before the outline is drawn, or the outer half of the line would be cut
        // away.
        canvas.Restore();
        Outline(shape);
    }

    public void Paw(SKPathBuilder shape)
    {
        var color = coat.Pattern switch
        {
            CoatPattern.Points => coat.Marking,
            CoatPattern.Tuxedo => coat.Chest,
            _ => Tone.Light(coat.Fur, 0.05f),
        };
        Fill(shape, color);
        Outline(shape);
    }

    /// <summary>
    /// Takes the four points of one cubic curve: start, two controls, end. Fewer than four throws.
    /// </summary>
    public void Tail(SKPoint[] curve, float thickness)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(curve[0]);
        path.CubicTo(curve[1], curve[2], curve[3]);
        // The outline is a wider stroke beneath the fur stroke: a thickness of 10 gives 16.4 below
        // and 10 on top, leaving 3.2 showing on each side.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = _outline, StrokeWidth = thickness + Stroke * 2 };
        canvas.DrawPath(path, paint);
        paint.Color = coat.Pattern == CoatPattern.Points ? coat.Marking : coat.Fur;
        paint.StrokeWidth = thickness;
        canvas.DrawPath(path, paint);
        if (coat.Pattern == CoatPattern.Stripes)
        {
            paint.Color = coat.Marking;
            // The dashes reuse the fur stroke's paint, so the bands span the tail's full
            // thickness.
            paint.PathEffect = SKPathEffect.CreateDash([4, 7], 0);
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>A head of radius <paramref name="r"/> at (cx, cy), turned by <paramref name="degrees"/>.</summary>
    public void Head(float cx, float cy, float r, float degrees)
    {
        canvas.Save();
        // Turning the canvas about the head's centre lets all later coordinates, including
        // markings and face, be worked out as if the head were upright.
        canvas.RotateDegrees(degrees, cx, cy);
        var earColor = coat.Pattern == CoatPattern.Points ? coat.Marking : coat.Fur;
        // Ears come before the head so that its oval covers their lower edges; side mirrors each
        // offset about cx.
        foreach (float side in new[] { -1f, 1f })
        {
            using var ear = new SKPathBuilder();
            ear.AddPoly([new(cx + side * r * 0.2f, cy - r * 0.85f), new(cx + side * r * 0.95f, cy - r * 1.38f), new(cx + side * r * 0.92f, cy - r * 0.35f)], true);
            Fill(ear, earColor);
            Outline(ear);
            using var inner = new SKPathBuilder();
            inner.AddPoly([new(cx + side * r * 0.38f, cy - r * 0.8f), new(cx + side * r * 0.85f, cy - r * 1.15f), new(cx + side * r * 0.82f, cy - r * 0.5f)], true);
            Fill(inner, Tone.Mix(Tone.Hex(0xF2A0A8), coat.Fur, 0.35f));
        }

        using var head = new SKPathBuilder();
        head.AddOval(new SKRect(cx - r * 1.08f, cy - r, cx + r * 1.08f, cy + r * 0.92f));
        Fill(head, coat.Fur);
        canvas.Save();
        canvas.ClipPath(head);
        Markings(head.Bounds());
        if (coat.Pattern == CoatPattern.Points)
        {
            FillOval(cx, cy + r * 0.3f, r * 0.55f, r * 0.5f, Tone.Mix(coat.Marking, coat.Fur, 0.25f));
        }
        else if (coat.Pattern == CoatPattern.Tuxedo)
        {
            FillOval(cx, cy + r * 0.55f, r * 0.55f, r * 0.45f, coat.Chest);
        }

        // Only the clip is undone here; the rotation from the outer save stays for the outline and
        // face. The whiskers reach 1.35 r from the centre while the head ends at 1.08 r, so a clip
        // would cut them.
        canvas.Restore();
        Outline(head);
        Face(cx, cy, r);
        canvas.Restore();
    }

    private void Face(float cx, float cy, float r)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * r * 0.42f, ey = cy - r * 0.02f;
            using var eye = new SKPathBuilder();
            eye.AddOval(new SKRect(ex - r * 0.24f, ey - r * 0.28f, ex + r * 0.24f, ey + r * 0.28f));
            Fill(eye, coat.Eye);
            Outline(eye, 0.7f);
            FillOval(ex, ey + r * 0.02f, r * 0.085f, r * 0.22f, Tone.Hex(0x14101A));
            // This offset is not multiplied by side, so both eyes catch the light on the same
            // side.
            FillOval(ex - r * 0.08f, ey - r * 0.1f, r * 0.07f, r * 0.07f, SKColors.White);
        }

        using var nose = new SKPathBuilder();
        nose.AddPoly([new(cx - r * 0.12f, cy + r * 0.3f), new(cx + r * 0.12f, cy + r * 0.3f), new(cx, cy + r * 0.45f)], true);
        Fill(nose, Tone.Hex(0xE87A8A));
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Stroke * 0.55f, Color = _outline, StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(cx, cy + r * 0.45f, cx - r * 0.15f, cy + r * 0.6f, line);
        canvas.DrawLine(cx, cy + r * 0.45f, cx + r * 0.15f, cy + r * 0.6f, line);
        // The mouth's paint is reused, so the mouth has to be drawn before the colour and width
        // change for the whiskers.
        line.Color = Tone.Mix(_outline, SKColors.White, 0.3f);
        line.StrokeWidth = Stroke * 0.35f;
        foreach (float side in new[] { -1f, 1f })
        {
            canvas.DrawLine(cx + side * r * 0.45f, cy + r * 0.4f, cx + side * r * 1.35f, cy + r * 0.25f, line);
            canvas.DrawLine(cx + side * r * 0.45f, cy + r * 0.5f, cx + side * r * 1.35f, cy + r * 0.55f, line);
        }
    }

    private void Markings(SKRect area)
    {
        // Advances for every pattern, even those that draw nothing here because Body and Head add
        // their ovals themselves.
        _part++;
        switch (coat.Pattern)
        {
            case CoatPattern.Stripes:
                using (var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2.5f, area.Width * 0.06f), Color = coat.Marking, StrokeCap = SKStrokeCap.Round })
                {
                    // Six steps span the width, but never closer than 7 units. A width of 60 gives
                    // a step of 10 and stripes at 6, 16 and so on to 56; a width of 30 uses 7 and
                    // gets four.
                    float step = Math.Max(7, area.Width / 6);
                    for (float x = area.Left + step * 0.6f; x < area.Right; x += step)
                    {
                        canvas.DrawLine(x, area.Top - 2, x + area.Width * 0.05f, area.Top + area.Height * 0.35f, stripe);
                    }
                }

                break;
            case CoatPattern.Patches:
                // A fixed seed per part puts the patches in the same place each time a cat is
                // redrawn, as happens when several tints of one coat are compared.
                var rng = new Random(_part * 7919);
                for (int i = 0; i < 3; i++)
                {
                    float px = area.Left + (float)rng.NextDouble() * area.Width, py = area.Top + (float)rng.NextDouble() * area.Height;
                    // The first and third patches take the patch colour, or the marking colour if
                    // the coat has none; the second always takes the marking colour.
                    FillOval(px, py, area.Width * 0.28f, area.Height * 0.25f, i % 2 == 0 ? coat.Patch ?? coat.Marking : coat.Marking);
                }

                break;
        }
    }

    private void Fill(SKPathBuilder path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    private void FillOval(float cx, float cy, float rx, float ry, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    private void Outline(SKPathBuilder path, float weight = 1f)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Stroke * weight, Color = _outline, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, paint);
    }
}
