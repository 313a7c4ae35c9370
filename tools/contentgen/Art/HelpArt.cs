/*
 * Composes three small scenes in a space 150 units wide, where one unit is 4 px of the 600 px
 * picture. Each scene starts with Card, which paints the background, and then places drawings from
 * the icon, item, cat and house classes on it. Those drawings have their own coordinates, so each
 * is wrapped in save, translate, scale and restore to keep its transform from reaching the next
 * one.
 */
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The help popup's three pictures under "UI/Help/" (600 x 400, the words are the popup's labels): tap the hidden
/// cats against the clock, use the power-ups, build houses from the items found.
/// </summary>
public sealed class HelpArt : IGenerator
{
    public string Category => "help";

    public IEnumerable<Asset> Assets() =>
    [
        Png.Units("UI/Help/help_find.png", 600, 400, 150, Find),
        Png.Units("UI/Help/help_powerups.png", 600, 400, 150, PowerUps),
        Png.Units("UI/Help/help_build.png", 600, 400, 150, Build),
    ];

    /// <summary>The light card every help picture sits on, 150 x 100 units.</summary>
    private static void Card(SKCanvas c, SKColor top, SKColor bottom)
    {
        var card = new SKRect(2, 2, 148, 98);
        using var fill = Toon.Gradient(card, top, bottom);
        c.DrawRoundRect(card, 12, 12, fill);
        // The stroke is centred on the card's border and reaches 0.8 units outside it, to 1.2, so
        // the 2-unit margin keeps it from being cut at the picture's edge.
        using var edge = Toon.Stroke(Ink.Plum, 1.6f);
        c.DrawRoundRect(card, 12, 12, edge);
    }

    private static void Find(SKCanvas c)
    {
        Card(c, Ink.Hex(0xCFF0FF), Ink.Hex(0xA6E07A));
        c.Save();
        // Keeps the hill, which is wider than the card, from painting over the border. The clip
        // lasts until the outer restore, after the bushes.
        c.ClipRoundRect(new SKRoundRect(new SKRect(3, 3, 147, 97), 11), SKClipOperation.Intersect, true);
        Toon.Oval(c, new SKRect(-20, 70, 170, 130), Ink.Hex(0x7CCB55), 1.6f, false);
        c.Save();
        c.Translate(40, 22);
        c.Scale(0.55f);
        // The cat comes before the bushes so they hide its body. Its head ends near y 52, which is
        // also the top of the middle bush (centre 72, radius 20), so the face peeks out above.
        CatFigure.Sitting(c, 50, 6, CatFigure.Orange);
        c.Restore();
        foreach (var (x, r) in new[] { (30f, 16f), (52f, 20f), (74f, 15f) })
        {
            Toon.Circle(c, x, 80 - r * 0.4f, r, Ink.Hex(0x4FAE4B), 1.8f);
        }

        c.Restore();
        Sparkles.Twinkle(c, 78, 26, 9, 255);
        Pointer(c, 86, 44);
        c.Save();
        c.Translate(112, 8);
        c.Scale(0.3f);
        IconsPowerUps.Time(c);
        c.Restore();
        Lettering.Centered(c, "+5", 126, 56, 14, Ink.Green, 3);
    }

    private static void PowerUps(SKCanvas c)
    {
        Card(c, Ink.Hex(0xFFF4DC), Ink.Hex(0xFFE0A8));
        var draws = new Action<SKCanvas>[] { IconsPowerUps.Magnifier, IconsPowerUps.Compass, IconsPowerUps.Time };
        for (int i = 0; i < draws.Length; i++)
        {
            // Button corners fall at x 18, 60 and 102. The button is drawn before its icon, in a
            // separate save and restore, because the two use different offsets and scales.
            float x = 18 + i * 42, y = 30;
            c.Save();
            c.Translate(x, y);
            c.Scale(0.3f);
            SkinButtons.Round(c, Ink.Amber, false);
            c.Restore();
            c.Save();
            c.Translate(x + 5.5f, y + 4);
            c.Scale(0.28f);
            draws[i](c);
            c.Restore();
        }
    }

    private static void Build(SKCanvas c)
    {
        Card(c, Ink.Hex(0xE8F6FF), Ink.Hex(0xC8E8FF));
        var items = new Action<SKCanvas>[] { ItemsHouseOne.Wood, ItemsHouseOne.Leaf, ItemsHouseOne.Lightbulb };
        for (int i = 0; i < items.Length; i++)
        {
            c.Save();
            // Items land at x 6, 30 and 54 with y 16, 50 and 16, so the middle one hangs lower.
            c.Translate(6 + i * 24, 16 + (i % 2) * 34);
            c.Scale(0.3f);
            items[i](c);
            c.Restore();
        }

        using var arrow = Toon.Polygon(76, 44, 88, 44, 88, 36, 102, 50, 88, 64, 88, 56, 76, 56);
        Toon.Shape(c, arrow, Ink.Green, 1.6f);
        c.Save();
        // The house's 100-unit square covers x 93 to 147, just inside the card's edge at 148. It
        // overlaps the arrow's tip at 102, so the house is painted over the arrow.
        c.Translate(93, 18);
        c.Scale(0.54f);
        HousesWarm.Forest(c);
        c.Restore();
    }

    /// <summary>A pointing finger whose tip touches (x, y), with a ripple where it taps.</summary>
    private static void Pointer(SKCanvas c, float x, float y)
    {
        // The rings are centred on the fingertip and drawn first, so the finger covers part of
        // them. The hand follows, and the two folded fingers come last to show on top of it.
        using var ripple = Toon.Stroke(SKColors.White, 1.6f);
        c.DrawCircle(x, y, 6, ripple);
        c.DrawCircle(x, y, 10, ripple);
        var skin = Ink.Hex(0xFFE0C4);
        Toon.Box(c, new SKRect(x - 4, y, x + 4, y + 22), 4, skin, 1.6f, false);
        Toon.Box(c, new SKRect(x - 6, y + 14, x + 16, y + 38), 7, skin, 1.6f, false);
        Toon.Box(c, new SKRect(x + 3, y + 10, x + 9, y + 22), 3, skin, 1.4f, false);
        Toon.Box(c, new SKRect(x + 9, y + 12, x + 15, y + 24), 3, skin, 1.4f, false);
    }
}
