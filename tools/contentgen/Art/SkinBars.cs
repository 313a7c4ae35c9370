/*
 * Draws the header and footer bars and the two layers of the progress bar with fixed coordinates
 * that match the sizes and borders listed in SkinArt.Pieces. The bars run past the canvas sides so
 * that no side edge shows when the middle is stretched. Each method paints from back to front, so
 * the order of its draw calls matters.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The level's header and footer bars and the progress bar, drawn at pixel scale.</summary>
public static class SkinBars
{
    private static readonly SKColor Deep = Ink.Hex(0x35173A);

    /// <summary>Plum, with an amber rim and a soft shadow along its bottom edge (the picture slides under it).</summary>
    public static void Header(SKCanvas c)
    {
        // The rectangle overshoots the canvas by 10 px at the top and sides. Its 24 px bottom
        // corners still curve into view, rising to about y 161.5 at x 0, but the rim painted later
        // from y 158 covers them.
        var bar = new SKRect(-10, -10, 74, 166);
        using (var shade = Toon.Gradient(new SKRect(0, 166, 64, 200), Ink.Plum.WithAlpha(110), Ink.Plum.WithAlpha(0)))
        {
            c.DrawRect(new SKRect(0, 166, 64, 200), shade);
        }

        using (var fill = Toon.Gradient(bar, Ink.Lighten(Ink.Plum, 0.12f), Deep))
        {
            c.DrawRoundRect(bar, 24, 24, fill);
        }

        using var rim = Toon.Fill(Ink.Amber);
        c.DrawRect(new SKRect(0, 158, 64, 168), rim);
        using var rimShade = Toon.Fill(Ink.Darken(Ink.Amber, 0.25f));
        c.DrawRect(new SKRect(0, 166, 64, 170), rimShade);
    }

    public static void Footer(SKCanvas c)
    {
        using (var shade = Toon.Gradient(new SKRect(0, 0, 64, 36), Ink.Plum.WithAlpha(0), Ink.Plum.WithAlpha(110)))
        {
            c.DrawRect(new SKRect(0, 0, 64, 36), shade);
        }

        // The bar starts at 44 while the rim ends at 46, so the 2 px overlap leaves no seam.
        var bar = new SKRect(-10, 44, 74, 230);
        using (var fill = Toon.Gradient(bar, Ink.Lighten(Ink.Plum, 0.12f), Deep))
        {
            c.DrawRect(bar, fill);
        }

        using var rim = Toon.Fill(Ink.Amber);
        c.DrawRect(new SKRect(0, 36, 64, 46), rim);
        using var sheen = Toon.Fill(Ink.Lighten(Ink.Amber, 0.4f));
        c.DrawRect(new SKRect(0, 36, 64, 39), sheen);
    }

    public static void ProgressBack(SKCanvas c)
    {
        var track = new SKRect(3, 3, 117, 41);
        using var fill = Toon.Fill(Ink.Hex(0x2C1230));
        c.DrawRoundRect(track, 19, 19, fill);
        using var inner = Toon.Fill(Ink.Hex(0x5A3A5E));
        c.DrawRoundRect(new SKRect(6, 12, 114, 38), 13, 13, inner);
        using var edge = Toon.Stroke(Ink.Outline, 3);
        c.DrawRoundRect(track, 19, 19, edge);
    }

    public static void ProgressFill(SKCanvas c, SKColor color)
    {
        // Same rectangle and radius as the track in ProgressBack, so the fill lies exactly over it
        // at equal size.
        var bar = new SKRect(3, 3, 117, 41);
        using var fill = Toon.Gradient(bar, Ink.Lighten(color, 0.25f), Ink.Darken(color, 0.12f));
        c.DrawRoundRect(bar, 19, 19, fill);
        using var sheen = Toon.Fill(SKColors.White.WithAlpha(110));
        c.DrawRoundRect(new SKRect(14, 8, 106, 17), 5, 5, sheen);
        using var edge = Toon.Stroke(Ink.Outline, 3);
        c.DrawRoundRect(bar, 19, 19, edge);
    }
}
