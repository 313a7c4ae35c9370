/*
 * Paints the two banner pictures onto a canvas the caller provides. Each one starts with Back,
 * adds its own art and lettering, and ends with the same PlayButton at the right, so both share
 * one frame and layout.
 */
using Mivo.ContentGen.Art;
using SkiaSharp;

namespace Mivo.ContentGen.Ads;

/// <summary>The bottom banner's pictures, 960x120, in the game's style: a line of invitation and a row of cat heads.</summary>
public static class BannerArt
{
    public const int Width = 960;
    public const int Height = 120;

    public static void MoreCats(SKCanvas c)
    {
        Back(c, Ink.Cream);
        for (int i = 0; i < 3; i++)
        {
            // The heads stand at x 70, 132 and 194, the middle one 6 pixels lower.
            CatFigure.Head(c, 70 + 62 * i, 66 + (i % 2) * 6, 28, MenuArt.PeekCoats[i]);
        }

        Lettering.Centered(c, "More cats to find!", 500, 76, 44, Ink.Plum);
        PlayButton(c, 850);
    }

    public static void FindFive(SKCanvas c)
    {
        Back(c, Ink.Hex(0xFFF0C8));
        // Save and Restore keep the magnifier's shift from moving the lettering and button drawn
        // after it.
        c.Save();
        c.Translate(24, 10);
        IconsPowerUps.Magnifier(c);
        c.Restore();
        Lettering.Centered(c, "Five cats. One picture.", 470, 58, 40, Ink.Plum);
        Lettering.Centered(c, "Can you find them?", 470, 100, 30, Ink.Teal);
        PlayButton(c, 850);
    }

    private static void Back(SKCanvas c, SKColor colour)
    {
        // Wipes the whole canvas, so Back has to come before any other drawing.
        c.Clear(SKColors.Transparent);
        Toon.Box(c, new SKRect(4, 6, Width - 4, Height - 6), 20, colour, 3, false);
    }

    private static void PlayButton(SKCanvas c, float cx)
    {
        Toon.Box(c, new SKRect(cx - 86, 28, cx + 86, 92), 28, Ink.Green, 3);
        // The word sits 14 pixels right of the button's centre to leave room for the triangle on
        // its left.
        Lettering.Centered(c, "Play", cx + 14, 72, 32, SKColors.White);
        using var play = Toon.Polygon(cx - 56, 46, cx - 56, 74, cx - 32, 60);
        Toon.Shape(c, play, SKColors.White, 0, false);
    }
}
