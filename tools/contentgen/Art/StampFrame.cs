/*
 * Composes a whole stamp in layers: perforated paper, coloured frame, gradient backdrop, motif,
 * inner line and lettering. Draw calls Paper first, since punching the holes erases whatever is
 * already on the canvas there. The motif is a callback that draws in a 100-unit square, which Draw
 * scales and clips to the picture area.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// A postage stamp: white paper with a perforated edge (the holes are transparent), a coloured frame, a painted picture
/// of the motif, a small value in the corner and the set's name along the bottom.
/// </summary>
public static class StampFrame
{
    public const int Width = 176;
    public const int Height = 216;
    private const float HoleRadius = 5.5f;
    private const float HoleStep = 16;

    public static void Draw(SKCanvas c, StampSet look, string value, Action<SKCanvas> motif)
    {
        Paper(c);
        var frame = new SKRect(15, 15, Width - 15, Height - 15);
        using (var fill = Toon.Fill(look.Frame))
        {
            c.DrawRoundRect(frame, 5, 5, fill);
        }

        var picture = new SKRect(frame.Left + 7, frame.Top + 7, frame.Right - 7, frame.Bottom - 30);
        using (var sky = Toon.Gradient(picture, look.SkyTop, look.SkyBottom))
        {
            c.DrawRoundRect(picture, 3, 3, sky);
        }

        c.Save();
        c.ClipRect(picture, SKClipOperation.Intersect, true);
        float scale = picture.Width / 100f;
        // The picture is 132 by 149 px, so the scale is 1.32 and the square fills the width.
        // Centring it vertically leaves 8.5 px of backdrop above and below, where a motif drawing
        // slightly outside 0..100 still shows before the clip cuts it.
        c.Translate(picture.Left, picture.MidY - 50 * scale);
        c.Scale(scale);
        motif(c);
        c.Restore();

        using (var inner = Toon.Stroke(Ink.Darken(look.Frame, 0.3f), 2))
        {
            c.DrawRoundRect(picture, 3, 3, inner);
        }

        Lettering.Centered(c, look.Title, Width / 2f, frame.Bottom - 9, look.Title.Length > 8 ? 13 : 15, SKColors.White);
        Lettering.Centered(c, value, picture.Left + 15, picture.Top + 19, 16, SKColors.White, 4);
    }

    /// <summary>The paper with round perforation holes punched along every edge.</summary>
    public static void Paper(SKCanvas c)
    {
        var paper = new SKRect(3, 3, Width - 3, Height - 3);
        using (var shade = Toon.Fill(new SKColor(0xD9, 0xCF, 0xC4)))
        {
            c.DrawRect(new SKRect(paper.Left, paper.Top + 1.5f, paper.Right, paper.Bottom + 1.5f), shade);
        }

        using (var fill = Toon.Fill(new SKColor(0xFF, 0xFD, 0xF6)))
        {
            c.DrawRect(paper, fill);
        }

        // Clear blending sets the covered pixels to transparent whatever the paint's colour, so
        // both paper layers must be down already.
        using var punch = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        for (float x = paper.Left + HoleStep / 2; x < paper.Right; x += HoleStep)
        {
            c.DrawCircle(x, paper.Top, HoleRadius, punch);
            c.DrawCircle(x, paper.Bottom + 1.5f, HoleRadius, punch);
        }

        // The extra 1 centres the column: 13 holes from y 12 to 204, each end 9 px from the
        // paper's edge.
        for (float y = paper.Top + HoleStep / 2 + 1; y < paper.Bottom; y += HoleStep)
        {
            c.DrawCircle(paper.Left, y, HoleRadius, punch);
            c.DrawCircle(paper.Right, y, HoleRadius, punch);
        }
    }
}
