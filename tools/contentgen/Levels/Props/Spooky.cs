/*
 * Draws Halloween objects and a frog through an Ink. Methods are self-contained, measure upward
 * from a bottom line y and scale by s. Outlines with curves are built in an SKPathBuilder, handed
 * to ink.Shape and disposed when the method ends, while simpler parts use ink's ovals, boxes and
 * polygons. Faces, eyes and carvings come after the body they lie on, since later drawing covers
 * earlier drawing.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>Pumpkins, tombstones, bats and cauldrons for the Halloween night, and the swamp's frogs.</summary>
public static class Spooky
{
    public static void Pumpkin(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.45f);
        var orange = Tone.Vary(Tone.Hex(0xF08A24), ink.Rng, 0.08f);
        for (int i = -1; i <= 1; i++)
        {
            // Abs(i) * 0.1 darkens only the two outer lobes. They are drawn from left to right, so
            // the right lobe overlaps the middle one and the middle overlaps the left.
            ink.Oval(x + i * s * 0.2f, y - s * 0.35f, s * 0.27f, s * 0.35f, Tone.Dark(orange, Math.Abs(i) * 0.1f), s);
        }

        ink.Box(x - s * 0.04f, y - s * 0.85f, x + s * 0.05f, y - s * 0.66f, 2, Tone.Hex(0x4F7A2A), s);
        // About half of the pumpkins are carved with two eyes and a mouth; the rest stay plain.
        if (ink.Rng.NextDouble() < 0.5)
        {
            var glow = Tone.Hex(0xFFE07A);
            ink.Poly(glow, s * 0.4f, new(x - s * 0.25f, y - s * 0.45f), new(x - s * 0.1f, y - s * 0.45f), new(x - s * 0.18f, y - s * 0.58f));
            ink.Poly(glow, s * 0.4f, new(x + s * 0.1f, y - s * 0.45f), new(x + s * 0.25f, y - s * 0.45f), new(x + s * 0.18f, y - s * 0.58f));
            ink.Poly(glow, s * 0.4f, new(x - s * 0.25f, y - s * 0.25f), new(x + s * 0.25f, y - s * 0.25f), new(x, y - s * 0.15f));
        }
    }

    public static void Tombstone(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.4f);
        var stone = Tone.Vary(Tone.Hex(0x8A8798), ink.Rng, 0.1f);
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.3f, y);
        path.LineTo(x - s * 0.3f, y - s * 0.7f);
        // The box is 0.6 s square and centred at 0.7 s, so the half circle begins exactly where
        // the left side ended and finishes above the right side. Changing the side height alone
        // would add a straight piece before the arc.
        path.ArcTo(new SKRect(x - s * 0.3f, y - s, x + s * 0.3f, y - s * 0.4f), 180, 180, false);
        path.LineTo(x + s * 0.3f, y);
        path.Close();
        ink.Shape(path, stone, s);
        ink.Box(x - s * 0.04f, y - s * 0.8f, x + s * 0.04f, y - s * 0.45f, 1, Tone.Dark(stone, 0.3f), s, 0);
        ink.Box(x - s * 0.14f, y - s * 0.7f, x + s * 0.14f, y - s * 0.63f, 1, Tone.Dark(stone, 0.3f), s, 0);
    }

    public static void Bat(Ink ink, float x, float y, float s)
    {
        float cy = y - s * 0.5f;
        var c = Tone.Hex(0x2A1E3A);
        // The wings are mirror images that both start at the centre, where the body circle drawn
        // afterwards hides the joint. A change to one wing's points needs the opposite sign in the
        // other.
        ink.Poly(c, s, new(x, cy), new(x - s * 0.25f, cy - s * 0.2f), new(x - s * 0.55f, cy - s * 0.1f), new(x - s * 0.45f, cy + s * 0.05f),
            new(x - s * 0.3f, cy), new(x - s * 0.2f, cy + s * 0.1f));
        ink.Poly(c, s, new(x, cy), new(x + s * 0.25f, cy - s * 0.2f), new(x + s * 0.55f, cy - s * 0.1f), new(x + s * 0.45f, cy + s * 0.05f),
            new(x + s * 0.3f, cy), new(x + s * 0.2f, cy + s * 0.1f));
        ink.Circle(x, cy, s * 0.1f, c, s);
        ink.Circle(x - s * 0.04f, cy - s * 0.02f, s * 0.02f, Tone.Hex(0xFFE07A), s, 0);
        ink.Circle(x + s * 0.04f, cy - s * 0.02f, s * 0.02f, Tone.Hex(0xFFE07A), s, 0);
    }

    public static void Cauldron(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.5f);
        ink.Oval(x, y - s * 0.35f, s * 0.45f, s * 0.35f, Tone.Hex(0x2F2F38), s);
        ink.Oval(x, y - s * 0.62f, s * 0.42f, s * 0.1f, Tone.Hex(0x5CE04A), s);
        for (int i = 0; i < 3; i++)
        {
            // The remainder is taken before the multiplication, so the heights are 0.75, 0.85 and
            // 0.75 of s and the middle bubble floats highest.
            ink.Circle(x + (i - 1) * s * 0.2f, y - s * (0.75f + i % 2 * 0.1f), s * 0.06f, Tone.Hex(0x9CF08A), s, 0.4f);
        }
    }

    public static void Frog(Ink ink, float x, float y, float s)
    {
        var green = Tone.Vary(Tone.Hex(0x6CB83A), ink.Rng, 0.1f);
        ink.Oval(x, y - s * 0.25f, s * 0.4f, s * 0.25f, green, s);
        // The eyes are centred at 0.5 s, the top of the body oval, so half of each bulges above
        // it.
        ink.Circle(x - s * 0.18f, y - s * 0.5f, s * 0.11f, green, s);
        ink.Circle(x + s * 0.18f, y - s * 0.5f, s * 0.11f, green, s);
        ink.Circle(x - s * 0.18f, y - s * 0.5f, s * 0.05f, Tone.Hex(0x1E1E1E), s, 0);
        ink.Circle(x + s * 0.18f, y - s * 0.5f, s * 0.05f, Tone.Hex(0x1E1E1E), s, 0);
        ink.Line(x - s * 0.15f, y - s * 0.25f, x + s * 0.15f, y - s * 0.25f, Tone.Dark(green, 0.4f), s * 0.03f);
    }

    public static void Ghost(Ink ink, float x, float y, float s)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x - s * 0.3f, y);
        path.LineTo(x - s * 0.3f, y - s * 0.6f);
        // The side stops at 0.6 s but the arc begins at 0.7 s; with false, Skia bridges the
        // difference with a straight line.
        path.ArcTo(new SKRect(x - s * 0.3f, y - s, x + s * 0.3f, y - s * 0.4f), 180, 180, false);
        path.LineTo(x + s * 0.3f, y);
        for (int i = 0; i < 3; i++)
        {
            // Cuts the hem into three scallops from right to left, ending at x + 0.1 s, x - 0.1 s
            // and x - 0.3 s. The last is the path's starting corner, so the count and the 0.2 step
            // must together span the 0.6 s width. Each scallop rises 0.06 s, half its control
            // height.
            path.QuadTo(x + s * (0.2f - i * 0.2f), y - s * 0.12f, x + s * (0.1f - i * 0.2f), y);
        }

        path.Close();
        ink.Shape(path, SKColors.White.WithAlpha(225), s);
        ink.Oval(x - s * 0.1f, y - s * 0.7f, s * 0.04f, s * 0.06f, Tone.Hex(0x2A1E3A), s, 0);
        ink.Oval(x + s * 0.1f, y - s * 0.7f, s * 0.04f, s * 0.06f, Tone.Hex(0x2A1E3A), s, 0);
    }
}
