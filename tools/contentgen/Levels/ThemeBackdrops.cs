/*
 * Paints the layer that lies behind everything else in a level. Each backdrop works from far to
 * near, sky first and ground after it, because later shapes cover earlier ones; Street and Forum
 * start from Outdoor and paint over its ground. Only Fridge returns shelf lines, and null from the
 * others tells ScenePainter to scatter props over open ground. The ground heights used here must
 * equal the theme's GroundTop, which places the landmarks and clutter, or props would float or
 * sink.
 */
using SkiaSharp;
using static Mivo.ContentGen.Levels.Backdrops;
using static Mivo.ContentGen.Levels.Tone;

namespace Mivo.ContentGen.Levels;

/// <summary>The backdrop of each kind of level; a backdrop returns shelf lines when props stand on shelves.</summary>
public static partial class ThemeBook
{
    /// <summary>
    /// The three flags are independent, and the sun and moon are both drawn by Sun with different
    /// sizes and colours. The result is null in each case, so callers may ignore it.
    /// </summary>
    private static float[]? Outdoor(Ink ink, float groundTop, int hills, float hillHeight, SKColor far, SKColor near,
        bool sun = false, bool moon = false, bool stars = false)
    {
        Sky(ink);
        if (stars)
        {
            StarDots(ink, 260, groundTop);
        }

        if (sun)
        {
            Sun(ink, ink.Range(300, 2100), ink.Range(160, 320), 110, Hex(0xFFF2B0));
        }

        if (moon)
        {
            Sun(ink, ink.Range(400, 2000), 260, 170, Hex(0xF8EFC8));
        }

        // A starry sky gets no clouds. Otherwise their limit rises with the hills: ground at 850
        // and hills of 380 give 850 - 456 = 394.
        if (!stars)
        {
            Clouds(ink, 7, 120, groundTop - hillHeight * 1.2f, SKColors.White.WithAlpha(200));
        }

        Hills(ink, groundTop, hills, hillHeight);
        Ground(ink, groundTop, far, near);
        Speckle(ink, groundTop, 900, Mix(far, near, 0.5f));
        return null;
    }

    private static float[]? Underwater(Ink ink)
    {
        Sky(ink);
        LightRays(ink, 9);
        Hills(ink, 1150, 2, 260);
        Ground(ink, 1150, Hex(0xD8C48A), Hex(0xC2A466));
        Speckle(ink, 1150, 700, Hex(0xF0E0B0));
        return null;
    }

    private static float[]? SpaceDeck(Ink ink)
    {
        // The sky, stars and glows reach 1200, 50 past the deck line, and Ground then covers the
        // overlap so that no gap shows.
        Sky(ink, 1200);
        StarDots(ink, 700, 1200);
        for (int i = 0; i < 4; i++)
        {
            // The gradient fades to transparent at its radius and Clamp keeps it so beyond, so
            // filling the whole sky leaves just a round glow.
            using var nebula = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(ink.Range(0, Width), ink.Range(100, 900)), ink.Range(250, 500),
                    [ink.Accent().WithAlpha(70), SKColors.Transparent], SKShaderTileMode.Clamp),
            };
            ink.Canvas.DrawRect(0, 0, Width, 1200, nebula);
        }

        Ground(ink, 1150, Hex(0x5A6080), Hex(0x2E3248), wavy: false);
        Tiles(ink, 1150, Height, 160, Hex(0x24283A));
        // The step equals the tile size of 160, which puts each light at the same place in its
        // tile.
        for (int x = 40; x < Width; x += 160)
        {
            ink.Circle(x, 1190, 6, Hex(0x5CF0E0), 6, 0);
        }

        return null;
    }

    private static float[]? Fridge(Ink ink)
    {
        Sky(ink);
        Tiles(ink, 0, Height, 200, Hex(0xD2E4EE));
        ink.Shine(Width / 2f, 120, 700, 60, 0.5f);
        // These lines become the standing heights for both clutter and cats.
        return Shelves(ink, 80, 4, Hex(0xBFD8E6));
    }

    private static float[]? Street(Ink ink)
    {
        Outdoor(ink, 950, 2, 200, Hex(0x6ACB5A), Hex(0x4AA040), sun: true);
        // The road covers 1380 to 1560 of the grass, with the dashes centred on 1470. The ends run
        // 10 past the picture so that they stay out of view.
        ink.Box(-10, 1380, Width + 10, 1560, 0, Hex(0x7A7E88), 60, 0);
        for (int x = 0; x < Width; x += 240)
        {
            ink.Box(x + 40, 1462, x + 180, 1478, 6, Hex(0xF2F2E0), 10, 0);
        }

        // Drawn after the road to cover its top 5 pixels.
        ink.Box(-10, 1360, Width + 10, 1385, 4, Hex(0xC8C8C0), 20, 0);
        return null;
    }

    private static float[]? Snow(Ink ink)
    {
        Sky(ink);
        Clouds(ink, 5, 120, 500, SKColors.White.WithAlpha(220));
        Hills(ink, 950, 2, 300);
        Ground(ink, 950, Hex(0xF2F8FC), Hex(0xD2E6F2));
        Speckle(ink, 950, 500, Hex(0xB8D4E6));
        // The flakes fall over the snowy ground too, but props are painted later and hide them.
        for (int i = 0; i < 260; i++)
        {
            ink.Circle(ink.Range(0, Width), ink.Range(0, Height), ink.Range(2, 6), SKColors.White.WithAlpha(200), 4, 0);
        }

        return null;
    }

    /// <summary>
    /// The horizon must lie more than 50 above sandTop, or the range for the waves turns upside
    /// down. With 760 and 1000 the waves lie between 790 and 980.
    /// </summary>
    private static float[]? Shore(Ink ink, float horizon, float sandTop)
    {
        Sky(ink, horizon + 10);
        Sun(ink, ink.Range(400, 2000), 220, 110, Hex(0xFFF2B0));
        Clouds(ink, 6, 100, horizon - 250, SKColors.White.WithAlpha(210));
        using (var sea = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, sandTop + 40),
                [Hex(0x2A9AD0), Hex(0x3AD0C8)], SKShaderTileMode.Clamp),
        })
        {
            // The sea ends 60 below the sand line, so the sand overlaps it instead of meeting it
            // at an edge.
            ink.Canvas.DrawRect(0, horizon, Width, sandTop - horizon + 60, sea);
        }

        for (int i = 0; i < 40; i++)
        {
            Props.Sea.Wave(ink, ink.Range(0, Width), ink.Range(horizon + 30, sandTop - 20), ink.Range(40, 90));
        }

        Ground(ink, sandTop, Hex(0xF6E2B0), Hex(0xE8C886));
        Speckle(ink, sandTop, 900, Hex(0xD8B878));
        return null;
    }

    private static float[]? Swamp(Ink ink)
    {
        Sky(ink);
        Hills(ink, 900, 3, 260);
        Ground(ink, 900, Hex(0x5A7A4A), Hex(0x34502E));
        for (int i = 0; i < 14; i++)
        {
            ink.Oval(ink.Range(0, Width), ink.Range(1000, 1950), ink.Range(160, 360), ink.Range(30, 60), Hex(0x3E6A5A).WithAlpha(200), 100, 0);
        }

        // These pale ovals come last and are nearly transparent, so the ground and pools show
        // through.
        for (int i = 0; i < 10; i++)
        {
            ink.Oval(ink.Range(0, Width), ink.Range(700, 1300), ink.Range(300, 600), ink.Range(40, 90), SKColors.White.WithAlpha(40), 100, 0);
        }

        return null;
    }

    private static float[]? Forum(Ink ink)
    {
        Outdoor(ink, 950, 2, 220, Hex(0xE2D6C0), Hex(0xCBBBA0), sun: true);
        // Five bands of 22 cover 950 to 1060. The mix goes from 0 to 0.8, so the last band stops
        // short of the second colour.
        for (int i = 0; i < 5; i++)
        {
            float y = 950 + i * 22;
            ink.Box(-10, y, Width + 10, y + 22, 0, Mix(Hex(0xF2ECE0), Hex(0xD8CCB4), i / 5f), 30, 0.5f);
        }

        return null;
    }

    /// <summary>A shape on a wall card; shapes rather than letters, since fonts differ between machines.</summary>
    private static void CardShape(Ink ink, int kind, float cx, float cy)
    {
        switch (kind)
        {
            case 0:
                ink.Circle(cx, cy, 17, SKColors.White, 30, 0);
                break;
            case 1:
                ink.Poly(SKColors.White, 30, new(cx, cy - 19), new(cx + 19, cy + 15), new(cx - 19, cy + 15));
                break;
            default:
                ink.Box(cx - 15, cy - 15, cx + 15, cy + 15, 3, SKColors.White, 30, 0);
                break;
        }
    }

    private static float[]? Classroom(Ink ink)
    {
        Sky(ink, 1000);
        for (int x = 0; x < Width; x += 120)
        {
            ink.Line(x, 0, x, 1000, Hex(0xEBCF98), 4);
        }

        ink.Box(-10, 960, Width + 10, 1010, 0, Hex(0x9A6A3A), 30);
        // The floor starts at 1000 and covers the last 10 pixels of the board along the wall.
        Ground(ink, 1000, Hex(0xC89A62), Hex(0xA87A48), wavy: false);
        for (float y = 1040; y < Height; y += 70)
        {
            ink.Line(0, y, Width, y, Hex(0x98703E), 3);
        }

        foreach (float wx in new[] { 180f, 2000f })
        {
            ink.Box(wx, 120, wx + 240, 520, 8, Hex(0xBFE4F2), 60);
            ink.Line(wx + 120, 120, wx + 120, 520, Hex(0xF2F2F2), 8);
        }

        // Cards are 60 wide at a pitch of 82, which leaves gaps of 22; the last one ends at 140 +
        // 25 * 82 + 65 = 2255.
        for (int i = 0; i < 26; i++)
        {
            float cx = 140 + i * 82;
            ink.Line(cx + 35, 40, cx + 35, 60, Hex(0x8A6A4A), 3);
            ink.Box(cx + 5, 60, cx + 65, 130, 6, Tone.Vary(ink.Pick(ink.Palette.Accents), ink.Rng, 0.1f), 60);
            // The remainder cycles through circle, triangle and square.
            CardShape(ink, i % 3, cx + 35, 95);
        }

        ink.Circle(1200, 230, 70, SKColors.White, 140);
        ink.Line(1200, 230, 1200, 180, Hex(0x3A2418), 8);
        ink.Line(1200, 230, 1235, 245, Hex(0x3A2418), 8);
        foreach (float px in new[] { 520f, 1640f })
        {
            ink.Box(px, 200, px + 220, 430, 6, Tone.Light(ink.Pick(ink.Palette.Accents), 0.3f), 100);
            Props.School.Books(ink, px + 110, 420, 160);
        }

        return null;
    }
}
