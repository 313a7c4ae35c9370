/*
 * Draws buildings and street objects through an Ink. Methods take a middle x, a ground line y and
 * a size s, and do not depend on one another. House and Saloon also derive a width w, which
 * positions parts across the front while s sets heights and small details. Domes and hills are
 * upper halves of ellipses centred on the ground line. No state is kept; ink supplies accents,
 * palette colours and random numbers, and later parts are painted over earlier ones.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>Houses, fences, bins and the other built things of the street, village and fair levels.</summary>
public static class Town
{
    public static void House(Ink ink, float x, float y, float s)
    {
        float w = s * 0.9f;
        ink.GroundShadow(x, y, w * 0.6f);
        // The wall and the roof ask for separate accents, so the two can differ. The roof starts
        // at 0.58 s, a little below the wall's top at 0.6 s, and its eaves overhang the wall by a
        // tenth of w on each side.
        var wall = ink.Accent();
        ink.Box(x - w / 2, y - s * 0.6f, x + w / 2, y, 4, Tone.Light(wall, 0.3f), s);
        ink.Poly(Tone.Dark(ink.Accent(), 0.2f), s, new(x - w * 0.6f, y - s * 0.58f), new(x, y - s), new(x + w * 0.6f, y - s * 0.58f));
        ink.Box(x - w * 0.1f, y - s * 0.3f, x + w * 0.1f, y, 3, Tone.Hex(0x7A4A2A), s);
        foreach (float wx in new[] { -0.3f, 0.3f })
        {
            // The window's position scales with w but its size with s. At s = 100, w is 90, so the
            // right window is centred 27 from x and runs from 19 to 35.
            ink.Box(x + w * wx - s * 0.08f, y - s * 0.48f, x + w * wx + s * 0.08f, y - s * 0.32f, 2, Tone.Hex(0xBFE4F2), s);
        }
    }

    public static void Fence(Ink ink, float x, float y, float s)
    {
        // The colour is settled once for the whole fence: white or wood with even odds, then
        // slightly varied. Rails and pickets share it.
        var wood = Tone.Vary(ink.Rng.NextDouble() < 0.5 ? SKColors.White : Tone.Hex(0xB07B4A), ink.Rng, 0.06f);
        ink.Box(x - s * 0.9f, y - s * 0.55f, x + s * 0.9f, y - s * 0.45f, 2, wood, s);
        ink.Box(x - s * 0.9f, y - s * 0.25f, x + s * 0.9f, y - s * 0.15f, 2, wood, s);
        for (int i = 0; i < 6; i++)
        {
            // Six pickets in steps of 0.33 s run from -0.82 to 0.83 s. With half a picket added,
            // the row spans about -0.89 to 0.90 s, matching the rails, so the count, step and rail
            // length belong together.
            float px = x - s * 0.82f + i * s * 0.33f;
            ink.Poly(wood, s, new(px - s * 0.07f, y), new(px - s * 0.07f, y - s * 0.7f), new(px, y - s * 0.8f),
                new(px + s * 0.07f, y - s * 0.7f), new(px + s * 0.07f, y));
        }
    }

    public static void Mailbox(Ink ink, float x, float y, float s)
    {
        ink.Box(x - s * 0.05f, y - s * 0.6f, x + s * 0.05f, y, 2, Tone.Hex(0x6B4A2A), s);
        var box = ink.Accent();
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.3f, y - s * 0.55f);
        path.LineTo(x - s * 0.3f, y - s * 0.8f);
        // The arc's box is centred at 0.8 s, the height where the left side ended, so the rounded
        // top continues from it without an extra segment.
        path.ArcTo(new SKRect(x - s * 0.3f, y - s, x + s * 0.3f, y - s * 0.6f), 180, 180, false);
        path.LineTo(x + s * 0.3f, y - s * 0.55f);
        path.Close();
        ink.Shape(path, box, s);
        ink.Box(x + s * 0.22f, y - s * 0.95f, x + s * 0.27f, y - s * 0.75f, 1, Tone.Hex(0xE23B3B), s);
    }

    public static void Bin(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.35f);
        var body = Tone.Vary(ink.Rng.NextDouble() < 0.5 ? Tone.Hex(0x3F7D4E) : Tone.Hex(0x3D5C8C), ink.Rng, 0.08f);
        ink.Poly(body, s, new(x - s * 0.3f, y - s * 0.85f), new(x + s * 0.3f, y - s * 0.85f), new(x + s * 0.25f, y), new(x - s * 0.25f, y));
        // The lid reaches below the body's top edge, 0.83 against 0.85 s, and is wider than it, so
        // it hides that edge.
        ink.Box(x - s * 0.34f, y - s * 0.95f, x + s * 0.34f, y - s * 0.83f, 3, Tone.Dark(body, 0.15f), s);
        ink.Line(x - s * 0.1f, y - s * 0.7f, x - s * 0.08f, y - s * 0.1f, Tone.Dark(body, 0.3f), Math.Max(2, s * 0.02f));
        ink.Line(x + s * 0.1f, y - s * 0.7f, x + s * 0.08f, y - s * 0.1f, Tone.Dark(body, 0.3f), Math.Max(2, s * 0.02f));
    }

    /// <summary>
    /// Stacks the parts from back to front: coat, beard, face, hat. The face covers the top of the
    /// beard, and the hat covers the upper part of the face. The hat's tip is shifted 0.05 s to the
    /// right, so it leans.
    /// </summary>
    public static void Gnome(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.25f);
        ink.Poly(ink.Accent(), s, new(x - s * 0.22f, y), new(x + s * 0.22f, y), new(x + s * 0.15f, y - s * 0.45f), new(x - s * 0.15f, y - s * 0.45f));
        ink.Poly(SKColors.White, s, new(x - s * 0.16f, y - s * 0.5f), new(x + s * 0.16f, y - s * 0.5f), new(x, y - s * 0.25f));
        ink.Circle(x, y - s * 0.55f, s * 0.1f, Tone.Hex(0xF2C7A5), s);
        ink.Poly(Tone.Hex(0xD23A32), s, new(x - s * 0.15f, y - s * 0.6f), new(x + s * 0.15f, y - s * 0.6f), new(x + s * 0.05f, y - s));
    }

    public static void Igloo(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.7f);
        using var dome = new SKPathBuilder();
        // The ellipse is centred on y, and the half from 180 degrees over the top to 360 gives a
        // dome 0.8 s high. Close then draws the flat base along the ground.
        dome.AddArc(new SKRect(x - s * 0.7f, y - s * 0.8f, x + s * 0.7f, y + s * 0.8f), 180, 180);
        dome.Close();
        ink.Shape(dome, Tone.Hex(0xEAF4FA), s);
        for (int r = 1; r < 4; r++)
        {
            float ry = y - s * 0.2f * r;
            // Half-width of the dome at this row, from the ellipse equation: 0.2 s per row over a
            // height of 0.8 s is the 0.25. Rows 1 to 3 give about 0.68, 0.61 and 0.46 s. If the
            // dome's height changes, 0.25 must too, and r may not pass 4 or the root becomes NaN.
            float half = s * 0.7f * MathF.Sqrt(1 - MathF.Pow(0.25f * r, 2));
            ink.Line(x - half, ry, x + half, ry, Tone.Hex(0xA9C7DB), Math.Max(2, s * 0.015f));
        }

        using var door = new SKPathBuilder();
        door.AddArc(new SKRect(x - s * 0.2f, y - s * 0.3f, x + s * 0.2f, y + s * 0.3f), 180, 180);
        door.Close();
        ink.Shape(door, Tone.Hex(0x3A4F63), s);
    }

    public static void MushroomHouse(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.45f);
        ink.Box(x - s * 0.28f, y - s * 0.6f, x + s * 0.28f, y, s * 0.1f, Tone.Hex(0xF4E9D6), s);
        ink.Box(x - s * 0.08f, y - s * 0.25f, x + s * 0.08f, y, s * 0.07f, Tone.Hex(0x7A4A2A), s);
        ink.Circle(x + s * 0.15f, y - s * 0.42f, s * 0.06f, Tone.Hex(0xBFE4F2), s);
        var cap = ink.Accent();
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.55f, y - s * 0.55f);
        // The control points at 1.15 s lift the cap to 0.55 + 0.75 * 0.6 = 1.0 s. It is drawn
        // after the stem, whose top at 0.6 s disappears beneath it.
        path.CubicTo(x - s * 0.6f, y - s * 1.15f, x + s * 0.6f, y - s * 1.15f, x + s * 0.55f, y - s * 0.55f);
        path.Close();
        ink.Shape(path, cap, s);
        for (int i = 0; i < 5; i++)
        {
            // The remainder alternates the spots between 0.7 and 0.85 s, so they zigzag across the
            // cap.
            ink.Circle(x + (i - 2) * s * 0.2f, y - s * (0.7f + (i % 2) * 0.15f), s * 0.05f, SKColors.White, s, 0);
        }
    }

    public static void HobbitHill(Ink ink, float x, float y, float s)
    {
        using var hill = new SKPathBuilder();
        hill.AddArc(new SKRect(x - s * 1.1f, y - s * 0.9f, x + s * 1.1f, y + s * 0.9f), 180, 180);
        hill.Close();
        // The hill takes one of the palette's ground colours instead of an accent, so it follows
        // the level's palette.
        ink.Shape(hill, Tone.Vary(ink.Pick(ink.Palette.Ground), ink.Rng, 0.08f), s);
        // The larger disc becomes the door frame: the smaller one painted on top leaves a ring of
        // 0.06 s visible.
        ink.Circle(x, y - s * 0.25f, s * 0.3f, Tone.Hex(0x8A6A3A), s);
        ink.Circle(x, y - s * 0.25f, s * 0.24f, ink.Accent(), s);
        ink.Circle(x + s * 0.1f, y - s * 0.25f, s * 0.03f, Tone.Hex(0xE8C24A), s);
        ink.Box(x - s * 0.3f, y - s * 0.07f, x + s * 0.3f, y, 2, Tone.Hex(0x9A8A72), s);
        ink.Circle(x + s * 0.6f, y - s * 0.4f, s * 0.1f, Tone.Hex(0xF2E6B0), s);
    }

    public static void Saloon(Ink ink, float x, float y, float s)
    {
        float w = s * 1.1f;
        ink.Box(x - w / 2, y - s * 0.85f, x + w / 2, y, 2, Tone.Vary(Tone.Hex(0xB5763F), ink.Rng, 0.08f), s);
        // The raised front board starts 0.05 s below the wall's top edge, so the two overlap, and
        // it brings the height to s. The sign is then painted on it.
        ink.Box(x - w * 0.35f, y - s, x + w * 0.35f, y - s * 0.8f, 2, Tone.Hex(0xC98B4E), s);
        ink.Box(x - w * 0.3f, y - s * 0.96f, x + w * 0.3f, y - s * 0.86f, 2, Tone.Hex(0xF2D7A0), s, 0.6f);
        ink.Box(x - w * 0.5f, y - s * 0.5f, x + w * 0.5f, y - s * 0.45f, 1, Tone.Hex(0x7A4A22), s);
        ink.Box(x - s * 0.12f, y - s * 0.35f, x + s * 0.12f, y - s * 0.08f, 2, Tone.Hex(0x8A5A2A), s);
        foreach (float wx in new[] { -0.32f, 0.32f })
        {
            ink.Box(x + w * wx - s * 0.1f, y - s * 0.75f, x + w * wx + s * 0.1f, y - s * 0.58f, 2, Tone.Hex(0xF5D58A), s);
        }
    }

    public static void Tent(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.6f);
        var a = ink.Accent();
        var b = SKColors.White;
        for (int i = 0; i < 6; i++)
        {
            // Six wedges of 0.2 s fill the base from -0.6 to 0.6 s and share the peak. Colours
            // alternate from the accent on the left to white on the right. The entrance must be
            // drawn after them or the stripes would cover it.
            float l = x - s * 0.6f + i * s * 0.2f;
            ink.Poly(i % 2 == 0 ? a : b, s, new(x, y - s), new(l, y), new(l + s * 0.2f, y));
        }

        ink.Poly(Tone.Dark(a, 0.5f), s, new(x, y - s * 0.35f), new(x - s * 0.12f, y), new(x + s * 0.12f, y));
        ink.Line(x, y - s, x, y - s * 1.15f, Tone.Hex(0x555555), Math.Max(2, s * 0.02f));
        ink.Poly(ink.Accent(), s * 0.5f, new(x, y - s * 1.15f), new(x + s * 0.15f, y - s * 1.1f), new(x, y - s * 1.05f));
    }

    public static void Stall(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.55f);
        ink.Box(x - s * 0.5f, y - s * 0.45f, x + s * 0.5f, y, 3, Tone.Hex(0xC9935A), s);
        // The posts run up to 0.9 s, behind the awning drawn later, which hangs down to 0.85 s and
        // hides their ends.
        ink.Line(x - s * 0.45f, y - s * 0.45f, x - s * 0.45f, y - s * 0.9f, Tone.Hex(0x7A4A22), Math.Max(2, s * 0.03f));
        ink.Line(x + s * 0.45f, y - s * 0.45f, x + s * 0.45f, y - s * 0.9f, Tone.Hex(0x7A4A22), Math.Max(2, s * 0.03f));
        var a = ink.Accent();
        for (int i = 0; i < 5; i++)
        {
            // Five strips of 0.22 s make an awning 1.1 s wide. The odd count puts the accent
            // colour at both ends.
            float l = x - s * 0.55f + i * s * 0.22f;
            ink.Box(l, y - s, l + s * 0.22f, y - s * 0.85f, s * 0.05f, i % 2 == 0 ? a : SKColors.White, s);
        }

        for (int i = 0; i < 4; i++)
        {
            ink.Circle(x - s * 0.3f + i * s * 0.2f, y - s * 0.55f, s * 0.07f, ink.Accent(), s);
        }
    }

    public static void Bridge(Ink ink, float x, float y, float s)
    {
        using var arc = new SKPathBuilder();
        arc.MoveTo(x - s, y);
        // The upper curve peaks at half its control height, 0.35 s, and the lower one at 0.25 s,
        // so the span is 0.1 s thick in the middle. The lower curve is traced back from right to
        // left so that the outline closes around the arch.
        arc.QuadTo(x, y - s * 0.7f, x + s, y);
        arc.LineTo(x + s * 0.85f, y);
        arc.QuadTo(x, y - s * 0.5f, x - s * 0.85f, y);
        arc.Close();
        ink.Shape(arc, Tone.Hex(0xA8773F), s);
        for (int i = 0; i < 5; i++)
        {
            float px = x - s * 0.7f + i * s * 0.35f;
            float top = y - s * (0.55f - MathF.Abs(i - 2) * 0.12f);
            ink.Line(px, top, px, top - s * 0.25f, Tone.Hex(0x7A4A22), Math.Max(2, s * 0.03f));
        }
    }
}
