using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The pictures of the "More games" list that the backend serves ("Cross/..."): made-up sister games, each one of
/// our own houses under its own sky, with a cat beside it.
/// </summary>
public sealed class CrossArt : IGenerator
{
    public const int Width = 600;
    public const int Height = 340;

    public string Category => "cross";

    public IEnumerable<Asset> Assets() =>
    [
        Png.Pixels("Cross/frosty_paws.png", Width, Height, c => Game(c, 2, Ink.Hex(0x9FD8F5), Ink.Hex(0xE8F6FF), Ink.Hex(0x9AA3B5))),
        Png.Pixels("Cross/candy_whiskers.png", Width, Height, c => Game(c, 3, Ink.Hex(0xFFB3D1), Ink.Hex(0xFFF0F6), CatFigure.Orange)),
    ];

    private static void Game(SKCanvas c, int house, SKColor sky, SKColor haze, SKColor coat)
    {
        using (var paint = Toon.Gradient(new SKRect(0, 0, Width, Height), sky, haze))
        {
            c.DrawRect(0, 0, Width, Height, paint);
        }

        using (var hill = Toon.Fill(Ink.Lighten(Ink.Green, 0.25f)))
        {
            c.DrawOval(new SKRect(-80, 250, Width + 80, 480), hill);
        }

        for (int i = 0; i < 6; i++)
        {
            using var star = Toon.Star(40 + i * 104, 40 + (i % 2) * 30, 12, 5, 5);
            Toon.Shape(c, star, Ink.Gold, 2.5f, false);
        }

        c.Save();
        c.Translate(Width / 2f - 140, 20);
        c.Scale(280f / 100f);
        HouseArt.Houses[house](c);
        c.Restore();

        c.Save();
        c.Translate(470, 190);
        c.Scale(1.3f);
        CatFigure.Sitting(c, 0, 0, coat);
        c.Restore();
    }
}
