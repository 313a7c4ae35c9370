/*
 * Describes each house's cartoon as data plus three drawing callbacks, which Cartoon calls while
 * it builds a frame. Scenery comes after the sky but before the ground, so the hill covers
 * whatever reaches below its edge, and Hide comes after each cat, so the prop covers it. Cartoon
 * seeds a new Random from Seed for each of these calls, so random choices repeat in every frame
 * and only t brings movement. The private methods here draw props and scenery that the themes use.
 */
using Mivo.ContentGen.Art;
using SkiaSharp;

namespace Mivo.ContentGen.Ads;

/// <summary>
/// One house's cartoon: its name on the backend ("forest-cats"), its colours, its house picture, the props five cats
/// hide behind and the scenery behind the house. Each is drawn at the frame's pixel scale.
/// </summary>
public sealed record CartoonTheme(
    string Name,
    string Title,
    SKColor SkyTop,
    SKColor SkyBottom,
    SKColor Ground,
    Action<SKCanvas> House,
    Action<SKCanvas, float, float, Random> Hide,
    Action<SKCanvas, float, Random> Scenery,
    SKColor[] Coats,
    int Seed)
{
    /// <summary>
    /// Name must be unique, as it becomes both the key of the creative's reel and its folder. The
    /// first theme also supplies the broken creative. Coats needs at least five entries, one for
    /// each hiding cat. Seed reaches beyond the props: the sound takes its pitch shift and its
    /// meows' Random from it.
    /// </summary>
    public static readonly IReadOnlyList<CartoonTheme> All =
    [
        new("forest-cats", "The Forest House", Ink.Hex(0x8FD8F5), Ink.Hex(0xDFF6E0), Ink.Hex(0x7CCB55), HousesWarm.Forest,
            (c, x, y, _) => Bush(c, x, y, Ink.Hex(0x4FAF4A)),
            (c, t, _) =>
            {
                HousesWarm.Pine(c, 40, 250, 40, Ink.Hex(0x3E9B4F));
                HousesWarm.Pine(c, 330, 240, 44, Ink.Hex(0x358A46));
                // The two clouds drift in opposite directions at different heights. This one moves
                // from x 113 at 2.75 s, when the scene starts, to 257 at 14.75 s.
                Cloud(c, 80 + 12 * t, 90);
                Cloud(c, 280 - 8 * t, 150);
            },
            [CatFigure.Orange, Ink.Hex(0x9AA3B5), Ink.Hex(0x3A3442), Ink.Hex(0xF2E6D8), Ink.Hex(0xC98B4E)], 8101),
        new("spooky-cats", "The Scary House", Ink.Hex(0x2E1B47), Ink.Hex(0x7A4A8C), Ink.Hex(0x5E7A4A), HousesWarm.Scary,
            (c, x, y, rng) =>
            {
                // The generator is seeded by theme and cat, so a cat keeps the same prop
                // throughout the clip. Seeding it by frame would make the props flicker between
                // the two kinds.
                if (rng.Next(2) == 0)
                {
                    MapThemes.Tombstone(c, x, y, rng);
                }
                else
                {
                    MapThemes.Pumpkin(c, x, y);
                }
            },
            (c, t, _) =>
            {
                Toon.Circle(c, 290, 100, 46, Ink.Hex(0xFFF2B8), 0, false);
                MapThemes.DeadTree(c, 40, 330, 0.9f);
                // The two sines run at different speeds, so the bat wanders within 40 pixels
                // sideways and 14 up or down and does not just swing along a line.
                Bat(c, 100 + 40 * MathF.Sin(t * 0.9f), 140 + 14 * MathF.Sin(t * 2.3f));
            },
            [Ink.Hex(0x3A3442), CatFigure.Orange, Ink.Hex(0xF2E6D8), Ink.Hex(0x9AA3B5), Ink.Hex(0x6B4E3D)], 8201),
        new("snow-cats", "The Ice House", Ink.Hex(0x9ED3F0), Ink.Hex(0xEAF6FF), Ink.Hex(0xF4FBFF), HousesCool.Ice,
            (c, x, y, rng) => MapThemes.SnowMound(c, x, y + 4, rng),
            (c, t, rng) =>
            {
                MapThemes.SnowPine(c, 40, 330, 0.7f);
                MapThemes.SnowPine(c, 325, 320, 0.8f);
                // The pines above take no random numbers, so the flakes start from the beginning
                // of the seeded sequence.
                Snow(c, t, rng);
            },
            [Ink.Hex(0xF2E6D8), Ink.Hex(0x9AA3B5), CatFigure.Orange, Ink.Hex(0x3A3442), Ink.Hex(0xD9B38C)], 8301),
        new("candy-cats", "The Candy House", Ink.Hex(0xFFC7E3), Ink.Hex(0xFFF1F8), Ink.Hex(0x8FE3C8), HousesCool.Candy,
            (c, x, y, rng) =>
            {
                if (rng.Next(2) == 0)
                {
                    MapThemes.Gumdrop(c, x - 14, y, rng);
                    MapThemes.Gumdrop(c, x + 16, y + 2, rng);
                }
                else
                {
                    MapThemes.Lollipop(c, x, y, rng);
                }
            },
            (c, t, _) =>
            {
                MapThemes.CandyCane(c, 30, 330);
                MapThemes.CandyCane(c, 320, 320);
                Cloud(c, 110 + 10 * t, 110);
            },
            [CatFigure.Orange, Ink.Hex(0xF2E6D8), Ink.Hex(0x3A3442), Ink.Hex(0x9AA3B5), Ink.Hex(0xE0A050)], 8401),
    ];

    /// <summary>
    /// Here y is the foot of the bush and its top is at y - 66. A cat not yet found moves its
    /// head's centre between y - 44 and y - 66, so at its highest about half the head shows.
    /// </summary>
    private static void Bush(SKCanvas c, float x, float y, SKColor green)
    {
        MapDecor.Shadow(c, x, y, 46);
        Toon.Circle(c, x - 24, y - 22, 24, Ink.Darken(green, 0.1f));
        Toon.Circle(c, x + 24, y - 22, 24, Ink.Darken(green, 0.1f));
        // Drawn after the darker side circles so that it overlaps them and reads as the front of
        // the bush.
        Toon.Circle(c, x, y - 36, 30, green);
        Toon.Dot(c, x - 10, y - 44, 4, Ink.Red);
        Toon.Dot(c, x + 14, y - 30, 4, Ink.Red);
    }

    private static void Cloud(SKCanvas c, float x, float y)
    {
        using var fill = Toon.Fill(SKColors.White.WithAlpha(230));
        c.DrawCircle(x - 22, y + 4, 16, fill);
        c.DrawCircle(x, y - 6, 22, fill);
        c.DrawCircle(x + 24, y + 4, 16, fill);
        c.DrawRoundRect(new SKRect(x - 38, y, x + 40, y + 20), 10, 10, fill);
    }

    private static void Bat(SKCanvas c, float x, float y)
    {
        using var wing = Toon.Polygon(x - 28, y - 6, x - 12, y - 2, x - 6, y - 10, x, y - 2, x + 6, y - 10, x + 12, y - 2, x + 28, y - 6, x + 14, y + 8, x, y + 4, x - 14, y + 8);
        Toon.Shape(c, wing, Ink.Hex(0x241733), 2, false);
    }

    /// <summary>
    /// Keeps no state between frames: each flake's place is worked out afresh from t and its two
    /// random numbers. These must be drawn in the same order every time, or the flakes would jump
    /// about.
    /// </summary>
    private static void Snow(SKCanvas c, float t, Random rng)
    {
        using var flake = Toon.Fill(SKColors.White.WithAlpha(220));
        for (int i = 0; i < 40; i++)
        {
            float x = (float)rng.NextDouble() * 360f + 10f * MathF.Sin(t + i);
            // Flakes fall at 24, 32 or 40 pixels a second by i % 3, and the faster ones are also
            // drawn larger. The remainder wraps them within -30 to 670, so the jump back to the
            // top happens outside the 640-pixel frame. A 40-pixel flake starting at 680 has
            // reached 720 after one second, which wraps to 20 and is drawn at -10.
            float y = ((float)rng.NextDouble() * 700f + t * 40f * (0.6f + i % 3 * 0.2f)) % 700f - 30f;
            c.DrawCircle(x, y, 1.6f + i % 3, flake);
        }
    }
}
