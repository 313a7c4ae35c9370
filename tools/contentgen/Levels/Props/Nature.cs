/*
 * Draws trees, plants, rocks and an owl, each method fitting the Prop delegate. Many take their
 * greens from the palette's ground colours, so they follow the level, while others start from
 * fixed tones. Where there is a ground shadow it comes before the plant's shapes, so that they
 * cover it. SnowPine paints over a finished Pine, LilyPad sometimes adds a small Flower, and
 * GnarledTree grows its limbs by recursion. Random draws from the ink set sizes, angles and
 * optional extras, so a draw added in one place can alter whatever the same ink paints next.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>Trees, bushes, rocks, flowers and the other growing things most outdoor levels are built from.</summary>
public static class Nature
{
    public static void Tree(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.3f);
        // The last ground colour is read by index, so the palette's ground list must hold at least
        // one entry.
        var bark = Tone.Vary(ink.Palette.Ground[^1], ink.Rng, 0.1f);
        ink.Poly(Tone.Mix(bark, Tone.Hex(0x6B4226), 0.6f), s, new(x - s * 0.07f, y), new(x - s * 0.04f, y - s * 0.55f),
            new(x + s * 0.04f, y - s * 0.55f), new(x + s * 0.07f, y));
        var leaf = ink.Pick(ink.Palette.Ground);
        for (int i = 0; i < 4; i++)
        {
            // Steps of 1.6 radians spread the four leaf clumps around the crown, and the jitter of
            // up to 0.5 is smaller than a step, so they keep their order. The last one lies
            // between 4.8 and 5.3 radians, short of a full turn.
            float a = i * 1.6f + ink.Range(0, 0.5f);
            ink.Circle(x + MathF.Cos(a) * s * 0.17f, y - s * 0.68f + MathF.Sin(a) * s * 0.1f, s * ink.Range(0.17f, 0.24f),
                Tone.Vary(leaf, ink.Rng, 0.12f), s);
        }

        ink.Shine(x - s * 0.1f, y - s * 0.82f, s * 0.08f, s * 0.05f, 0.25f);
    }

    public static void Pine(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.22f);
        ink.Box(x - s * 0.04f, y - s * 0.2f, x + s * 0.04f, y, 2, Tone.Hex(0x5A3A22), s);
        var green = Tone.Vary(ink.Pick(ink.Palette.Ground), ink.Rng, 0.1f);
        for (int i = 0; i < 3; i++)
        {
            // Each tier runs from 0.12 s below this height to 0.22 s above it. Tier 1 spans 0.58
            // to 0.92 s and tier 2 spans 0.83 to 1.17 s, so they overlap, and the tip stands
            // higher than s. SnowPine repeats this formula.
            float top = y - s * (0.45f + i * 0.25f);
            float half = s * (0.3f - i * 0.07f);
            ink.Poly(Tone.Light(green, i * 0.06f), s, new(x, top - s * 0.22f), new(x + half, top + s * 0.12f), new(x - half, top + s * 0.12f));
        }
    }

    public static void SnowPine(Ink ink, float x, float y, float s)
    {
        Pine(ink, x, y, s);
        for (int i = 0; i < 3; i++)
        {
            // This must stay equal to the tier height in Pine, or the snow drifts off the
            // branches. The snow is added after the whole tree because the next tier up would
            // otherwise cover part of it.
            float top = y - s * (0.45f + i * 0.25f);
            ink.Oval(x, top - s * 0.14f, s * (0.1f - i * 0.02f), s * 0.04f, SKColors.White, s, 0.5f);
        }
    }

    public static void Palm(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.25f);
        using var trunk = new SKPathBuilder();
        trunk.MoveTo(x - s * 0.05f, y);
        // The left edge curves up and leans right, a short line makes a top about 0.05 s wide, and
        // the second curve returns to the base, where the trunk is 0.1 s wide.
        trunk.QuadTo(x - s * 0.02f, y - s * 0.5f, x + s * 0.1f, y - s * 0.85f);
        trunk.LineTo(x + s * 0.15f, y - s * 0.83f);
        trunk.QuadTo(x + s * 0.05f, y - s * 0.5f, x + s * 0.05f, y);
        trunk.Close();
        ink.Shape(trunk, Tone.Hex(0x9B6B3D), s);
        var frond = Tone.Vary(Tone.Hex(0x3E9A3A), ink.Rng, 0.1f);
        float cx = x + s * 0.12f, cy = y - s * 0.86f;
        for (int i = 0; i < 6; i++)
        {
            // The fronds fan over the upper half, from left (-π) to right (0) in steps of 36
            // degrees, with a small jitter so that they are not evenly spaced.
            float a = -MathF.PI + i * MathF.PI / 5 + ink.Range(-0.1f, 0.1f);
            using var leaf = new SKPathBuilder();
            // The added 0.12 s makes the tips droop: without jitter, the first frond ends 0.38 s
            // to the left and 0.12 s below the crown.
            var tip = new SKPoint(cx + MathF.Cos(a) * s * 0.38f, cy + MathF.Sin(a) * s * 0.2f + s * 0.12f);
            leaf.MoveTo(cx, cy);
            // One curve goes out to the tip and the other comes back. Their control points lie 0.3
            // radians on either side of the frond's angle, and that difference gives the leaf its
            // width.
            leaf.QuadTo(cx + MathF.Cos(a - 0.3f) * s * 0.25f, cy + MathF.Sin(a - 0.3f) * s * 0.25f - s * 0.05f, tip.X, tip.Y);
            leaf.QuadTo(cx + MathF.Cos(a + 0.3f) * s * 0.2f, cy + MathF.Sin(a + 0.3f) * s * 0.15f, cx, cy);
            ink.Shape(leaf, Tone.Light(frond, i % 2 * 0.1f), s * 0.7f);
        }

        ink.Circle(cx - s * 0.03f, cy + s * 0.04f, s * 0.035f, Tone.Hex(0x6B4A2A), s * 0.5f);
    }

    public static void Bush(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.55f);
        var green = Tone.Vary(ink.Pick(ink.Palette.Ground), ink.Rng, 0.12f);
        for (int i = 0; i < 5; i++)
        {
            float dx = (i - 2) * s * 0.22f;
            // The term 2 - |i - 2| gives 0, 1, 2, 1, 0, so the bush is domed: the end circles sit
            // at 0.32 s with radius 0.3 s, the middle one at 0.56 s with radius 0.4 s.
            ink.Circle(x + dx, y - s * (0.32f + (2 - Math.Abs(i - 2)) * 0.12f), s * (0.3f + (2 - Math.Abs(i - 2)) * 0.05f),
                Tone.Vary(green, ink.Rng, 0.08f), s);
        }

        // About half the bushes get berries. Those that do use up further random draws, so the two
        // cases leave the ink in different states.
        if (ink.Rng.NextDouble() < 0.5)
        {
            var berry = ink.Accent();
            for (int i = 0; i < 5; i++)
            {
                ink.Circle(x + ink.Range(-0.45f, 0.45f) * s, y - ink.Range(0.2f, 0.65f) * s, s * 0.04f, berry, s * 0.4f);
            }
        }
    }

    public static void Rock(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.6f);
        // A share of the first ground colour is mixed into the grey so that the stone suits its
        // level; the ground list must not be empty.
        var stone = Tone.Vary(Tone.Mix(Tone.Hex(0x8C8C8C), ink.Palette.Ground[0], 0.25f), ink.Rng, 0.12f);
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.6f, y);
        // The two curves meet at (x + 0.1 s, y - 0.8 s), and Close draws the flat base between x -
        // 0.6 s and x + 0.6 s.
        path.CubicTo(x - s * 0.65f, y - s * 0.5f, x - s * 0.2f, y - s * 0.9f, x + s * 0.1f, y - s * 0.8f);
        path.CubicTo(x + s * 0.5f, y - s * 0.75f, x + s * 0.7f, y - s * 0.3f, x + s * 0.6f, y);
        path.Close();
        ink.Shape(path, stone, s);
        ink.Shine(x - s * 0.15f, y - s * 0.6f, s * 0.18f, s * 0.08f, 0.3f);
    }

    public static void Mushroom(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.3f);
        // The stem reaches 0.55 s, just above the cap's flat edge at 0.5 s, so the cap painted
        // later hides its top.
        ink.Box(x - s * 0.12f, y - s * 0.55f, x + s * 0.12f, y, s * 0.08f, Tone.Hex(0xF3E6CF), s);
        // Accent is called only in the roughly 40 percent of cases where the fixed red is not
        // chosen.
        var cap = Tone.Vary(ink.Rng.NextDouble() < 0.6 ? Tone.Hex(0xD6362E) : ink.Accent(), ink.Rng, 0.1f);
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.45f, y - s * 0.5f);
        // The cap rises three quarters of the way from its edge to the control points: 0.5 + 0.75
        // × 0.55, or about 0.91 s.
        path.CubicTo(x - s * 0.45f, y - s * 1.05f, x + s * 0.45f, y - s * 1.05f, x + s * 0.45f, y - s * 0.5f);
        path.Close();
        ink.Shape(path, cap, s);
        for (int i = 0; i < 4; i++)
        {
            ink.Circle(x + (i - 1.5f) * s * 0.2f, y - s * (0.68f + (i % 2) * 0.12f), s * 0.05f, SKColors.White, s, 0);
        }
    }

    public static void Flower(Ink ink, float x, float y, float s)
    {
        ink.Line(x, y, x, y - s * 0.65f, Tone.Hex(0x3F8A2F), Math.Max(2, s * 0.05f));
        ink.Oval(x + s * 0.1f, y - s * 0.3f, s * 0.1f, s * 0.04f, Tone.Hex(0x4FA83A), s, 0.6f);
        var petal = ink.Accent();
        float cy = y - s * 0.75f;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            // Petal centres lie 0.14 s apart with a radius of 0.11 s, so neighbours overlap. The
            // yellow centre follows the loop in order to cover their inner parts.
            ink.Circle(x + MathF.Cos(a) * s * 0.14f, cy + MathF.Sin(a) * s * 0.14f, s * 0.11f, petal, s * 0.7f);
        }

        ink.Circle(x, cy, s * 0.09f, Tone.Hex(0xF6C63A), s * 0.7f);
    }

    public static void Grass(Ink ink, float x, float y, float s)
    {
        var green = Tone.Vary(ink.Pick(ink.Palette.Ground), ink.Rng, 0.15f);
        for (int i = 0; i < 7; i++)
        {
            float dx = (i - 3) * s * 0.08f;
            using var blade = new SKPathBuilder();
            blade.MoveTo(x + dx - s * 0.04f, y);
            // The tip moves outwards in proportion to the blade's distance from the middle: blade
            // 0 starts at -0.24 s and ends at -0.45 s, while blade 3 stands straight.
            blade.QuadTo(x + dx, y - s * 0.5f, x + dx + (i - 3) * s * 0.07f, y - s * ink.Range(0.6f, 1f));
            blade.QuadTo(x + dx + s * 0.02f, y - s * 0.4f, x + dx + s * 0.04f, y);
            ink.Shape(blade, Tone.Vary(green, ink.Rng, 0.1f), s * 0.5f);
        }
    }

    public static void Fern(Ink ink, float x, float y, float s)
    {
        var green = Tone.Vary(ink.Pick(ink.Palette.Ground), ink.Rng, 0.1f);
        for (int f = -2; f <= 2; f++)
        {
            // -π/2 points up, so the five fronds fan evenly about the vertical, the outer ones
            // leaning 0.9 radians, about 52 degrees.
            float a = -MathF.PI / 2 + f * 0.45f;
            float ex = x + MathF.Cos(a) * s, ey = y + MathF.Sin(a) * s * 0.9f;
            ink.Line(x, y, ex, ey, Tone.Dark(green, 0.3f), Math.Max(2, s * 0.025f));
            for (int i = 1; i < 7; i++)
            {
                // t runs from 1/7 to 6/7, which keeps the leaflets off the shared root and the
                // very tip.
                float t = i / 7f;
                float px = x + (ex - x) * t, py = y + (ey - y) * t;
                // Leaflets shrink towards the tip, from about 0.146 s to 0.078 s. Each pair is
                // offset by its own half-width, 0.6 l, so both ovals touch the stem.
                float l = s * 0.16f * (1 - t * 0.6f);
                ink.Oval(px - l * 0.6f, py, l * 0.6f, l * 0.22f, green, s * 0.4f, 0.5f);
                ink.Oval(px + l * 0.6f, py, l * 0.6f, l * 0.22f, green, s * 0.4f, 0.5f);
            }
        }
    }

    public static void Log(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.9f);
        ink.Box(x - s * 0.85f, y - s * 0.5f, x + s * 0.75f, y, s * 0.25f, Tone.Vary(Tone.Hex(0x8A5A32), ink.Rng, 0.1f), s);
        // The cut end is centred on the log's right edge and is as tall as the log, 0.5 s, so it
        // covers that edge completely.
        ink.Oval(x + s * 0.75f, y - s * 0.25f, s * 0.15f, s * 0.25f, Tone.Hex(0xD9B07A), s);
        ink.Oval(x + s * 0.75f, y - s * 0.25f, s * 0.06f, s * 0.11f, Tone.Hex(0xB88850), s, 0.5f);
        ink.Line(x - s * 0.6f, y - s * 0.3f, x + s * 0.3f, y - s * 0.3f, Tone.Hex(0x6A4222), Math.Max(2, s * 0.03f));
    }

    public static void Cactus(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.3f);
        var green = Tone.Vary(Tone.Hex(0x4E9A4A), ink.Rng, 0.1f);
        // Each arm is an upright box plus a crossbar. The crossbars end 0.1 s from the centre,
        // inside the trunk's half-width of 0.14 s, so the trunk painted after them hides the
        // joints.
        ink.Box(x - s * 0.4f, y - s * 0.62f, x - s * 0.24f, y - s * 0.3f, s * 0.08f, green, s);
        ink.Box(x - s * 0.4f, y - s * 0.38f, x - s * 0.1f, y - s * 0.26f, s * 0.06f, green, s);
        ink.Box(x + s * 0.24f, y - s * 0.75f, x + s * 0.4f, y - s * 0.42f, s * 0.08f, green, s);
        ink.Box(x + s * 0.1f, y - s * 0.5f, x + s * 0.4f, y - s * 0.38f, s * 0.06f, green, s);
        ink.Box(x - s * 0.14f, y - s, x + s * 0.14f, y, s * 0.14f, green, s);
        ink.Line(x, y - s * 0.9f, x, y - s * 0.1f, Tone.Dark(green, 0.2f), Math.Max(2, s * 0.02f));
        if (ink.Rng.NextDouble() < 0.5)
        {
            ink.Circle(x, y - s, s * 0.07f, Tone.Hex(0xF05A8A), s);
        }
    }

    public static void Reeds(Ink ink, float x, float y, float s)
    {
        for (int i = 0; i < 5; i++)
        {
            float dx = (i - 2) * s * 0.1f;
            float top = y - s * ink.Range(0.7f, 1f);
            // The factor 1.4 spreads the tips wider than the bases: the first reed goes from -0.2
            // s to -0.28 s, while the middle one stays upright.
            ink.Line(x + dx, y, x + dx * 1.4f, top, Tone.Hex(0x6E8B3D), Math.Max(2, s * 0.03f));
            // Reeds 0, 2 and 4 get a brown head, which starts at the tip and runs 0.2 s down. It
            // repeats the 1.4 factor to stay on its stem.
            if (i % 2 == 0)
            {
                ink.Box(x + dx * 1.4f - s * 0.035f, top, x + dx * 1.4f + s * 0.035f, top + s * 0.2f, s * 0.03f, Tone.Hex(0x7A4E2A), s);
            }
        }
    }

    public static void LilyPad(Ink ink, float x, float y, float s)
    {
        using var path = new SKPathBuilder();
        // Sweeping 320 degrees from 20 leaves a 40-degree notch centred on the right. The line to
        // y - 0.125 s, the oval's centre, cuts the notch to a point. The pad dips 0.05 s below y.
        path.AddArc(new SKRect(x - s * 0.6f, y - s * 0.3f, x + s * 0.6f, y + s * 0.05f), 20, 320);
        path.LineTo(x, y - s * 0.125f);
        path.Close();
        ink.Shape(path, Tone.Vary(Tone.Hex(0x5C9E45), ink.Rng, 0.1f), s);
        if (ink.Rng.NextDouble() < 0.4)
        {
            Flower(ink, x - s * 0.15f, y - s * 0.05f, s * 0.45f);
        }
    }

    public static void GnarledTree(Ink ink, float x, float y, float s)
    {
        var bark = Tone.Vary(Tone.Mix(Tone.Hex(0x5A4636), ink.Palette.Ground[0], 0.35f), ink.Rng, 0.1f);
        var edge = Tone.Mix(Tone.Dark(bark, 0.55f), ink.Palette.Outline, 0.5f);
        ink.GroundShadow(x, y, s * 0.3f);
        // Draws one limb and then, while depth is above zero, two thinner and shorter ones from
        // its end. It uses the bark and edge colours and the ink from the enclosing method. The
        // left branch is finished before the right one takes its random values, so swapping the
        // two calls would change the tree.
        void Limb(float x0, float y0, float angle, float length, float width, int depth)
        {
            float bend = ink.Range(-0.35f, 0.35f);
            float x1 = x0 + MathF.Cos(angle) * length, y1 = y0 + MathF.Sin(angle) * length;
            float mx = x0 + MathF.Cos(angle + bend) * length * 0.5f, my = y0 + MathF.Sin(angle + bend) * length * 0.5f;
            using var path = new SKPathBuilder();
            path.MoveTo(x0, y0);
            path.QuadTo(mx, my, x1, y1);
            // One paint serves both strokes: first the edge colour, wider by at least 3, then the
            // bark at the limb's own width, which leaves the extra as a rim. Round caps close the
            // joints where limbs meet at an angle.
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = edge, StrokeWidth = width + Math.Max(3, s * 0.02f) };
            ink.Canvas.DrawPath(path, paint);
            paint.Color = bark;
            paint.StrokeWidth = width;
            ink.Canvas.DrawPath(path, paint);
            if (depth > 0)
            {
                Limb(x1, y1, angle - ink.Range(0.3f, 0.7f), length * 0.65f, width * 0.6f, depth - 1);
                Limb(x1, y1, angle + ink.Range(0.3f, 0.7f), length * 0.6f, width * 0.55f, depth - 1);
            }
        }

        // Starting at depth 3 gives 1 + 2 + 4 + 8 = 15 limbs. The longest chain, 0.45 s × (1 +
        // 0.65 + 0.42 + 0.27), is about 1.06 s, so the tree stays close to its nominal size.
        Limb(x, y, -MathF.PI / 2 + ink.Range(-0.1f, 0.1f), s * 0.45f, s * 0.13f, 3);
        // The flared foot is painted after the limbs so that it covers the round cap at the base
        // of the trunk.
        ink.Poly(bark, s, new(x - s * 0.12f, y), new(x - s * 0.05f, y - s * 0.2f), new(x + s * 0.05f, y - s * 0.2f), new(x + s * 0.12f, y));
        ink.Oval(x, y - s * 0.28f, s * 0.035f, s * 0.06f, Tone.Dark(bark, 0.6f), s, 0);
    }

    /// <summary>An owl on a branch stub, for the forest's trees.</summary>
    public static void Owl(Ink ink, float x, float y, float s)
    {
        // Here y is the middle of the branch, not the ground. The body ends at y - 0.02 s, within
        // the branch's upper half, so the owl appears perched on it.
        ink.Line(x - s * 0.45f, y, x + s * 0.45f, y, Tone.Hex(0x6B4226), s * 0.08f);
        var feathers = Tone.Vary(Tone.Hex(0x9A6A3E), ink.Rng, 0.1f);
        // The ear tufts come before the body, whose oval then covers their lower corners and
        // leaves the points showing.
        ink.Poly(feathers, s, new(x - s * 0.22f, y - s * 0.72f), new(x - s * 0.3f, y - s * 0.95f), new(x - s * 0.08f, y - s * 0.78f));
        ink.Poly(feathers, s, new(x + s * 0.22f, y - s * 0.72f), new(x + s * 0.3f, y - s * 0.95f), new(x + s * 0.08f, y - s * 0.78f));
        ink.Oval(x, y - s * 0.42f, s * 0.27f, s * 0.4f, feathers, s);
        ink.Oval(x, y - s * 0.3f, s * 0.16f, s * 0.24f, Tone.Hex(0xE8D2A8), s, 0.5f);
        foreach (float side in new[] { -1f, 1f })
        {
            ink.Circle(x + side * s * 0.11f, y - s * 0.6f, s * 0.1f, Tone.Hex(0xFFF2C8), s, 0.7f);
            ink.Circle(x + side * s * 0.11f, y - s * 0.6f, s * 0.05f, Tone.Hex(0x2A1E14), s, 0);
        }

        ink.Poly(Tone.Hex(0xE8A23A), s * 0.5f, new(x - s * 0.04f, y - s * 0.5f), new(x + s * 0.04f, y - s * 0.5f), new(x, y - s * 0.42f));
    }
}
