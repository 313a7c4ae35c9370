/*
 * Draws the large shapes that identify a level, from pyramids to a lighthouse, each method fitting
 * the Prop delegate. The size s mainly sets the height: Volcano, Mountain and Blackboard spread to
 * 2 s wide, and some tops, such as those of Arch, Statue and Lighthouse, rise slightly above s.
 * Shapes are layered from back to front, often with a deliberate overlap that hides a joint.
 * Trilithon is built from two calls to StandingStone; the other methods draw on the ink directly.
 * Colours are fixed base tones, varied in many methods through the ink's random source, or accents
 * taken from the ink.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>The large middle-ground shapes that make a level recognisable at a glance: pyramids, columns, wheels.</summary>
public static class Landmarks
{
    public static void Pyramid(Ink ink, float x, float y, float s)
    {
        var sand = Tone.Vary(Tone.Hex(0xE2B35E), ink.Rng, 0.05f);
        ink.Poly(sand, s, new(x - s * 0.8f, y), new(x, y - s), new(x + s * 0.8f, y));
        // The shaded side is painted over the full triangle. It shares the peak and right corner,
        // and its ridge meets the ground at x + 0.2 s.
        ink.Poly(Tone.Dark(sand, 0.18f), s, new(x, y - s), new(x + s * 0.8f, y), new(x + s * 0.2f, y));
        for (int i = 1; i < 6; i++)
        {
            float t = i / 6f;
            // Both ends shrink by 1 - t, so the lines follow the left edge and the ridge: at i = 3
            // the line runs from x - 0.4 s to x + 0.1 s at half height. The floor of 2 takes
            // effect when s is below about 333.
            ink.Line(x - s * 0.8f * (1 - t), y - s * t, x + s * 0.2f * (1 - t), y - s * t, Tone.Dark(sand, 0.25f), Math.Max(2, s * 0.006f));
        }
    }

    public static void Obelisk(Ink ink, float x, float y, float s)
    {
        var stone = Tone.Vary(Tone.Hex(0xD9A85A), ink.Rng, 0.05f);
        ink.Poly(stone, s, new(x - s * 0.1f, y), new(x - s * 0.07f, y - s * 0.88f), new(x, y - s), new(x + s * 0.07f, y - s * 0.88f), new(x + s * 0.1f, y));
        for (int i = 0; i < 4; i++)
        {
            // Each mark is 0.06 s tall and sits 0.15 s below the previous one: the first spans
            // 0.75 to 0.69 s, the last 0.3 to 0.24 s.
            ink.Box(x - s * 0.025f, y - s * (0.75f - i * 0.15f), x + s * 0.025f, y - s * (0.69f - i * 0.15f), 2, Tone.Hex(0x2F5DA8), s, 0);
        }
    }

    public static void Sphinx(Ink ink, float x, float y, float s)
    {
        var sand = Tone.Hex(0xD9A85A);
        ink.Box(x - s * 0.9f, y - s * 0.35f, x + s * 0.5f, y, s * 0.1f, sand, s);
        ink.Box(x + s * 0.3f, y - s * 0.12f, x + s * 0.95f, y, s * 0.05f, sand, s);
        // The headdress comes before the face, which covers its middle and leaves a blue border at
        // the sides and top.
        ink.Poly(Tone.Hex(0x2F5DA8), s, new(x + s * 0.15f, y - s * 0.35f), new(x + s * 0.2f, y - s * 0.85f), new(x + s * 0.6f, y - s * 0.85f), new(x + s * 0.65f, y - s * 0.35f));
        ink.Box(x + s * 0.25f, y - s * 0.8f, x + s * 0.55f, y - s * 0.4f, s * 0.08f, Tone.Light(sand, 0.08f), s);
        for (int i = 0; i < 4; i++)
        {
            ink.Line(x + s * 0.17f + i * 0.03f * s, y - s * (0.75f - i * 0.1f), x + s * 0.25f, y - s * (0.75f - i * 0.1f), Tone.Hex(0xE8B83A), s * 0.02f);
        }

        // The eyes sit 0.07 s to either side of x + 0.4 s, the middle of the face box, so they
        // must move with it.
        ink.Circle(x + s * 0.33f, y - s * 0.65f, s * 0.025f, Tone.Hex(0x2A1E1E), s, 0);
        ink.Circle(x + s * 0.47f, y - s * 0.65f, s * 0.025f, Tone.Hex(0x2A1E1E), s, 0);
    }

    public static void Camel(Ink ink, float x, float y, float s)
    {
        var fur = Tone.Vary(Tone.Hex(0xC4925A), ink.Rng, 0.06f);
        // The legs are drawn first and reach 0.45 s, above the belly's lowest point at 0.37 s, so
        // the body painted next covers where they join.
        foreach (float lx in new[] { -0.3f, -0.18f, 0.2f, 0.32f })
        {
            ink.Box(x + lx * s - s * 0.03f, y - s * 0.45f, x + lx * s + s * 0.03f, y, 2, Tone.Dark(fur, 0.1f), s);
        }

        ink.Oval(x, y - s * 0.52f, s * 0.4f, s * 0.15f, fur, s);
        ink.Oval(x - s * 0.12f, y - s * 0.65f, s * 0.14f, s * 0.14f, fur, s);
        ink.Oval(x + s * 0.14f, y - s * 0.65f, s * 0.14f, s * 0.12f, fur, s);
        // The neck starts inside the body's oval and ends under the head, and all three use the
        // same fur tone, so they read as one animal.
        ink.Poly(fur, s, new(x + s * 0.32f, y - s * 0.55f), new(x + s * 0.45f, y - s * 0.85f), new(x + s * 0.52f, y - s * 0.82f), new(x + s * 0.42f, y - s * 0.5f));
        ink.Oval(x + s * 0.52f, y - s * 0.86f, s * 0.1f, s * 0.06f, fur, s);
    }

    public static void Column(Ink ink, float x, float y, float s)
    {
        var marble = Tone.Vary(Tone.Hex(0xF1ECE2), ink.Rng, 0.04f);
        ink.Box(x - s * 0.16f, y - s * 0.06f, x + s * 0.16f, y, 2, Tone.Dark(marble, 0.08f), s);
        // Base, shaft and capital meet exactly at 0.06 s and 0.92 s; changing one height means
        // changing its neighbour too.
        ink.Box(x - s * 0.11f, y - s * 0.92f, x + s * 0.11f, y - s * 0.06f, 2, marble, s);
        for (int i = -1; i <= 1; i++)
        {
            // The grooves stop at 0.1 s and 0.88 s, short of both shaft ends. Their width falls
            // back to 2 when s is under 200.
            ink.Line(x + i * s * 0.05f, y - s * 0.88f, x + i * s * 0.05f, y - s * 0.1f, Tone.Dark(marble, 0.12f), Math.Max(2, s * 0.01f));
        }

        ink.Box(x - s * 0.17f, y - s, x + s * 0.17f, y - s * 0.92f, 3, Tone.Dark(marble, 0.05f), s);
    }

    public static void Arch(Ink ink, float x, float y, float s)
    {
        var stone = Tone.Vary(Tone.Hex(0xD98A5A), ink.Rng, 0.05f);
        using var path = new SKPathBuilder();
        // The wall and its opening are one closed outline: up the outer left, across, down the
        // outer right, then back through the inside of the arch. The opening is therefore a notch
        // in the outline, and no second shape has to be cut out.
        path.MoveTo(x - s * 0.5f, y);
        path.LineTo(x - s * 0.5f, y - s);
        path.LineTo(x + s * 0.5f, y - s);
        path.LineTo(x + s * 0.5f, y);
        path.LineTo(x + s * 0.28f, y);
        path.LineTo(x + s * 0.28f, y - s * 0.5f);
        // The circle is centred at y - 0.5 s, so the arc begins just where the line before it
        // ended. A sweep of -180 passes over the top; a positive one would bulge downwards into
        // the opening.
        path.ArcTo(new SKRect(x - s * 0.28f, y - s * 0.78f, x + s * 0.28f, y - s * 0.22f), 0, -180, false);
        path.LineTo(x - s * 0.28f, y);
        path.Close();
        ink.Shape(path, stone, s);
        ink.Box(x - s * 0.55f, y - s * 1.06f, x + s * 0.55f, y - s * 0.96f, 3, Tone.Light(stone, 0.15f), s);
    }

    public static void Statue(Ink ink, float x, float y, float s)
    {
        var marble = Tone.Hex(0xECE7DC);
        ink.Box(x - s * 0.22f, y - s * 0.25f, x + s * 0.22f, y, 3, Tone.Dark(marble, 0.1f), s);
        ink.Poly(marble, s, new(x - s * 0.15f, y - s * 0.25f), new(x - s * 0.1f, y - s * 0.75f), new(x + s * 0.1f, y - s * 0.75f), new(x + s * 0.15f, y - s * 0.25f));
        // The head's radius of 0.1 s at height 0.85 s makes it just touch the torso's top at 0.75
        // s.
        ink.Circle(x, y - s * 0.85f, s * 0.1f, marble, s);
        ink.Line(x + s * 0.1f, y - s * 0.7f, x + s * 0.25f, y - s * 0.95f, marble, s * 0.05f);
        ink.Line(x - s * 0.12f, y - s * 1.05f, x + s * 0.1f, y - s * 0.92f, Tone.Hex(0x8BAA5A), s * 0.03f);
    }

    public static void Laurel(Ink ink, float x, float y, float s)
    {
        var leaf = Tone.Vary(Tone.Hex(0x7A9A3A), ink.Rng, 0.08f);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 5; i++)
            {
                // π/2 points straight down on screen, so both branches start near the bottom and
                // climb, side 1 on the left and side -1 on the right. The last leaf is 2.1 radians
                // (about 120 degrees) from the bottom, which leaves the wreath open at the top.
                float a = MathF.PI / 2 + side * (0.3f + i * 0.45f);
                float cx = x + MathF.Cos(a) * s * 0.35f, cy = y - s * 0.45f + MathF.Sin(a) * s * 0.35f;
                ink.Oval(cx, cy, s * 0.08f, s * 0.04f, leaf, s * 0.5f, 0.6f);
            }
        }
    }

    public static void StandingStone(Ink ink, float x, float y, float s)
    {
        var stone = Tone.Vary(Tone.Hex(0x8E8D96), ink.Rng, 0.08f);
        // The corners are uneven on purpose of shape: the highest point, at the full s, lies left
        // of centre. Trilithon relies on that height when it places its lintel.
        ink.Poly(stone, s, new(x - s * 0.2f, y), new(x - s * 0.22f, y - s * 0.9f), new(x - s * 0.05f, y - s), new(x + s * 0.2f, y - s * 0.95f), new(x + s * 0.22f, y));
        ink.Line(x - s * 0.05f, y - s * 0.7f, x + s * 0.05f, y - s * 0.5f, Tone.Dark(stone, 0.25f), s * 0.015f);
        ink.Oval(x - s * 0.05f, y - s * 0.25f, s * 0.08f, s * 0.05f, Tone.Hex(0x6E9A4A), s, 0);
    }

    public static void Trilithon(Ink ink, float x, float y, float s)
    {
        StandingStone(ink, x - s * 0.3f, y, s * 0.85f);
        StandingStone(ink, x + s * 0.3f, y, s * 0.85f);
        // Stones of size 0.85 s peak 0.03 s above the lintel's lower edge at 0.82 s, so the lintel
        // has to be painted last to hide the peaks. Its tone is varied separately from theirs.
        ink.Box(x - s * 0.55f, y - s, x + s * 0.55f, y - s * 0.82f, 6, Tone.Vary(Tone.Hex(0x8E8D96), ink.Rng, 0.08f), s);
    }

    public static void Sheep(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.4f);
        foreach (float lx in new[] { -0.2f, -0.08f, 0.12f, 0.24f })
        {
            ink.Box(x + lx * s - s * 0.025f, y - s * 0.25f, x + lx * s + s * 0.025f, y, 2, Tone.Hex(0x2A2A2A), s);
        }

        for (int i = 0; i < 5; i++)
        {
            // Centres are 0.11 s apart with a radius of 0.16 s, so the five circles merge into one
            // fleece. The remainder is taken before the multiplication, so heights alternate
            // between 0.45 s and 0.53 s.
            ink.Circle(x - s * 0.22f + i * s * 0.11f, y - s * (0.45f + i % 2 * 0.08f), s * 0.16f, Tone.Hex(0xF5F3EC), s, 0.7f);
        }

        ink.Oval(x + s * 0.38f, y - s * 0.45f, s * 0.1f, s * 0.13f, Tone.Hex(0x2A2A2A), s);
    }

    public static void Volcano(Ink ink, float x, float y, float s)
    {
        var rock = Tone.Hex(0x5A4A48);
        ink.Poly(rock, s, new(x - s, y), new(x - s * 0.2f, y - s * 0.85f), new(x + s * 0.2f, y - s * 0.85f), new(x + s, y));
        // The lava reuses the crater's two rim corners, so it lines up with the top edge and then
        // runs down to 0.5 s and 0.6 s.
        ink.Poly(Tone.Hex(0xF0642A), s, new(x - s * 0.2f, y - s * 0.85f), new(x + s * 0.2f, y - s * 0.85f), new(x + s * 0.05f, y - s * 0.5f), new(x - s * 0.1f, y - s * 0.6f));
        for (int i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres four puffs on x, at offsets of -0.15, -0.05, 0.05 and 0.15
            // s. An alpha of 200 out of 255 lets some of the background through.
            ink.Circle(x + (i - 1.5f) * s * 0.1f, y - s * (0.95f + i % 2 * 0.1f), s * 0.07f, Tone.Hex(0x8A8080).WithAlpha(200), s, 0);
        }
    }

    public static void FerrisWheel(Ink ink, float x, float y, float s)
    {
        float r = s * 0.42f, cy = y - s * 0.52f;
        // The stand is painted first so that the rim, spokes and cabins appear in front of it.
        ink.Poly(Tone.Hex(0x6A6A7A), s, new(x - s * 0.3f, y), new(x, cy), new(x + s * 0.3f, y));
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.02f, Color = Tone.Hex(0xE8E8F0) };
        ink.Canvas.DrawCircle(x, cy, r, rim);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5;
            float px = x + MathF.Cos(a) * r, py = cy + MathF.Sin(a) * r;
            ink.Line(x, cy, px, py, Tone.Hex(0xE8E8F0), s * 0.008f);
            // Cabins hang from their rim point and stay upright instead of turning with the spoke.
            // The lowest rim point is at y - 0.1 s, so a cabin there would end at y - 0.03 s,
            // still above the ground.
            ink.Box(px - s * 0.045f, py, px + s * 0.045f, py + s * 0.07f, 3, ink.Accent(), s * 0.5f);
        }
    }

    public static void Carousel(Ink ink, float x, float y, float s)
    {
        ink.Box(x - s * 0.6f, y - s * 0.12f, x + s * 0.6f, y, 4, Tone.Hex(0xE8C24A), s);
        for (int i = 0; i < 5; i++)
        {
            float px = x - s * 0.48f + i * s * 0.24f;
            ink.Line(px, y - s * 0.12f, px, y - s * 0.7f, Tone.Hex(0xE8C24A), s * 0.02f);
            ink.Oval(px, y - s * 0.35f, s * 0.09f, s * 0.06f, SKColors.White, s * 0.6f);
        }

        // The accent is fetched once so that the three coloured panels match, whatever a later
        // Accent call returns.
        var a = ink.Accent();
        for (int i = 0; i < 6; i++)
        {
            // Six panels of 0.22 s run edge to edge from x - 0.66 s to x + 0.66 s and share one
            // peak. The panel count, width and start must change together.
            float l = x - s * 0.66f + i * s * 0.22f;
            ink.Poly(i % 2 == 0 ? a : SKColors.White, s, new(x, y - s), new(l, y - s * 0.7f), new(l + s * 0.22f, y - s * 0.7f));
        }
    }

    public static void Mesa(Ink ink, float x, float y, float s)
    {
        var rust = Tone.Vary(Tone.Hex(0xC2623A), ink.Rng, 0.06f);
        ink.Poly(rust, s, new(x - s, y), new(x - s * 0.6f, y - s * 0.7f), new(x + s * 0.5f, y - s * 0.75f), new(x + s * 0.9f, y));
        ink.Line(x - s * 0.75f, y - s * 0.4f, x + s * 0.7f, y - s * 0.42f, Tone.Dark(rust, 0.15f), s * 0.02f);
    }

    public static void Mountain(Ink ink, float x, float y, float s)
    {
        // Mixing in the palette's lower sky colour ties the rock to the level's sky; the random
        // variation is applied after the mix.
        var rock = Tone.Vary(Tone.Mix(Tone.Hex(0x7A8AA0), ink.Palette.SkyBottom, 0.3f), ink.Rng, 0.05f);
        ink.Poly(rock, s, new(x - s, y), new(x, y - s), new(x + s, y));
        // The cap's outer points lie on the slopes, which rise one for one: 0.3 s from the centre
        // the height is 0.7 s. The two inner points give it a jagged lower edge.
        ink.Poly(SKColors.White, s, new(x - s * 0.3f, y - s * 0.7f), new(x, y - s), new(x + s * 0.3f, y - s * 0.7f), new(x + s * 0.1f, y - s * 0.76f), new(x - s * 0.1f, y - s * 0.68f));
    }

    public static void Blackboard(Ink ink, float x, float y, float s)
    {
        ink.Box(x - s, y - s * 0.8f, x + s, y, 6, Tone.Hex(0x8A5A32), s);
        // The board is inset by 0.07 s at the sides, 0.06 s at the top and 0.08 s at the bottom,
        // which leaves the frame showing.
        ink.Box(x - s * 0.93f, y - s * 0.74f, x + s * 0.93f, y - s * 0.08f, 4, Tone.Hex(0x2F5A48), s);
        ink.Line(x - s * 0.7f, y - s * 0.55f, x - s * 0.2f, y - s * 0.55f, SKColors.White.WithAlpha(200), s * 0.015f);
        ink.Line(x - s * 0.7f, y - s * 0.4f, x + s * 0.1f, y - s * 0.4f, SKColors.White.WithAlpha(200), s * 0.015f);
        ink.Circle(x + s * 0.5f, y - s * 0.42f, s * 0.15f, Tone.Hex(0x2F5A48), s * 0.3f);
    }

    public static void Lighthouse(Ink ink, float x, float y, float s)
    {
        for (int i = 0; i < 4; i++)
        {
            // Each band starts at the height and half-width where the last one ended: band 0
            // narrows from 0.18 s to 0.16 s, band 1 from 0.16 s to 0.14 s. Band 3 ends at height
            // 0.8 s and half-width 0.1 s, which the lamp box matches.
            float b = y - i * s * 0.2f, t = b - s * 0.2f;
            float hb = s * (0.18f - i * 0.02f), ht = s * (0.16f - i * 0.02f);
            ink.Poly(i % 2 == 0 ? Tone.Hex(0xE8443A) : SKColors.White, s, new(x - hb, b), new(x - ht, t), new(x + ht, t), new(x + hb, b));
        }

        ink.Box(x - s * 0.1f, y - s * 0.95f, x + s * 0.1f, y - s * 0.8f, 2, Tone.Hex(0xFFE07A), s);
        ink.Poly(Tone.Hex(0x3A3A48), s, new(x - s * 0.13f, y - s * 0.95f), new(x, y - s * 1.05f), new(x + s * 0.13f, y - s * 0.95f));
    }
}
