/*
 * Draws one confetti piece on a 48-unit canvas, choosing the outline by number and taking the
 * colour from the caller, then adds a small highlight.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>Confetti pieces of several shapes; the effect spins and tints nothing, so each piece brings its own colour.</summary>
public static class Confetti
{
    public static void Piece(SKCanvas c, int shape, SKColor color)
    {
        using var fill = Toon.Gradient(new SKRect(0, 8, 48, 40), Ink.Lighten(color, 0.25f), Ink.Darken(color, 0.1f));
        // The remainder makes shape numbers wrap, so 6 draws the same as 0. Remainder 5 has no
        // case of its own and falls to the rounded square, as does a negative remainder such as
        // -1.
        switch (shape % 6)
        {
            case 0:
                c.DrawRoundRect(new SKRect(6, 16, 42, 32), 3, 3, fill);
                break;
            case 1:
                c.DrawCircle(24, 24, 14, fill);
                break;
            case 2:
                using (var star = Toon.Star(24, 25, 20, 9, 5))
                {
                    c.DrawPath(star, fill);
                }

                break;
            case 3:
                using (var tri = Toon.Polygon(24, 6, 42, 40, 6, 40))
                {
                    c.DrawPath(tri, fill);
                }

                break;
            case 4:
                using (var curl = new SKPathBuilder())
                {
                    curl.MoveTo(6, 30);
                    curl.CubicTo(14, 6, 22, 42, 30, 18);
                    curl.CubicTo(34, 8, 40, 14, 42, 20);
                    // The curl is an open line, so it is stroked in the plain colour rather than
                    // filled with the gradient.
                    using var stroke = Toon.Stroke(color, 7);
                    c.DrawPath(curl, stroke);
                }

                break;
            default:
                c.DrawRoundRect(new SKRect(10, 10, 38, 38), 4, 4, fill);
                break;
        }

        // Outside the switch, so the highlight lands at the same spot whichever shape was chosen.
        using var sheen = Toon.Fill(SKColors.White.WithAlpha(90));
        c.DrawCircle(18, 19, 3, sheen);
    }
}
