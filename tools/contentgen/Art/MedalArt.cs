using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The achievement medals under "UI/Medals/": one per ladder in its own colour with its emblem (the unlocked tiers
/// and the unlock toast), the same medal greyed for a tier shown but not yet earned ("_grey"), and the plum medal
/// with a question mark for a hidden one.
/// </summary>
public sealed class MedalArt : IGenerator
{
    public const int Size = 192;

    private static readonly (string Ladder, SKColor Face, Action<SKCanvas> Emblem)[] Ladders =
    [
        ("houses", Ink.Hex(0x5B8DEF), House),
        ("cat_seeker", Ink.Hex(0xF28C38), IconsPowerUps.Cat),
        ("collection_freak", Ink.Hex(0x2A9D8F), IconsPowerUps.Stamp),
        ("collection_reward_expert", Ink.Violet, IconsPowerUps.Coins),
        ("energy_flow", Ink.Sky, IconsGlyphs.Energy),
        ("fountain_of_levels", Ink.Pink, IconsGlyphs.Star),
        ("hint_master", Ink.Green, IconsPowerUps.Magnifier),
        ("items_finder", Ink.Hex(0xC98A4E), IconsMenu.Items),
        ("upgrade_freenzy", Ink.Red, Arrow),
    ];

    public string Category => "medals";

    public IEnumerable<Asset> Assets()
    {
        foreach (var (ladder, face, emblem) in Ladders)
        {
            yield return Png.Square($"UI/Medals/medal_{ladder}.png", Size, c => Medal(c, face, emblem));
            yield return Png.Square($"UI/Medals/medal_{ladder}_grey.png", Size, c => Greyed(c, () => Medal(c, face, emblem)));
        }

        yield return Png.Square("UI/Medals/medal_hidden.png", Size, Hidden);
    }

    /// <summary>A gold rim with its notches, the ladder's coloured face, and the emblem in the middle.</summary>
    public static void Medal(SKCanvas c, SKColor face, Action<SKCanvas> emblem)
    {
        using var rim = Toon.Star(50, 50, 47, 43, 24);
        Toon.Shape(c, rim, Ink.Gold, 3f, shine: false);
        Toon.Circle(c, 50, 50, 38, face, 3f);
        using (var ring = Toon.Stroke(Ink.Lighten(face, 0.45f), 2.2f))
        {
            c.DrawCircle(50, 50, 33, ring);
        }

        c.Save();
        c.Translate(50 - 27, 50 - 26);
        c.Scale(0.54f);
        emblem(c);
        c.Restore();
    }

    private static void Greyed(SKCanvas c, Action draw)
    {
        // Luminance only, lifted towards a pale grey so it reads as "not yet" rather than as dark.
        float[] matrix =
        [
            0.16f, 0.40f, 0.08f, 0, 0.34f,
            0.16f, 0.40f, 0.08f, 0, 0.34f,
            0.16f, 0.40f, 0.08f, 0, 0.36f,
            0, 0, 0, 0.85f, 0,
        ];
        using var grey = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(matrix) };
        c.SaveLayer(grey);
        draw();
        c.Restore();
    }

    private static void Hidden(SKCanvas c)
    {
        using var rim = Toon.Star(50, 50, 47, 43, 24);
        Toon.Shape(c, rim, Ink.Hex(0x9A8A98), 3f, shine: false);
        Toon.Circle(c, 50, 50, 38, Ink.Plum, 3f);
        Lettering.Centered(c, "?", 50, 68, 52, SKColors.White, 6);
    }

    private static void House(SKCanvas c)
    {
        Toon.Box(c, new SKRect(22, 46, 78, 90), 4, Ink.Cream);
        Toon.Poly(c, Ink.Red, 50, 10, 92, 50, 8, 50);
        Toon.Box(c, new SKRect(42, 62, 58, 90), 3, Ink.Wood, 2.6f, false);
    }

    private static void Arrow(SKCanvas c)
    {
        Toon.Poly(c, Ink.Hex(0xFFF1B0), 50, 8, 90, 50, 66, 50, 66, 92, 34, 92, 34, 50, 10, 50);
    }
}
