/*
 * Draws classroom objects as flat shapes through an Ink. The methods are independent and share one
 * frame: x is roughly the middle, y is the line the object rests on, and s is its size, so offsets
 * are fractions of s. Since y grows downward, y - s * k lies k sizes above that line. Later calls
 * paint over earlier ones, which makes the order inside a method matter. No state is kept here;
 * variety comes from the random choices made through ink.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Levels.Props;

/// <summary>Desks, books, globes, backpacks, pencils and lockers for the classroom.</summary>
public static class School
{
    /// <summary>
    /// Piles four books upward from y. At s = 100 a book is 15 to 24 high, so the pile ends 60 to
    /// 96 above y, with width and sideways shift drawn anew per book.
    /// </summary>
    public static void Books(Ink ink, float x, float y, float s)
    {
        float top = y;
        for (int i = 0; i < 4; i++)
        {
            float h = s * ink.Range(0.15f, 0.24f);
            float half = s * ink.Range(0.35f, 0.5f);
            float dx = ink.Range(-0.08f, 0.08f) * s;
            var cover = ink.Accent();
            ink.Box(x + dx - half, top - h, x + dx + half, top, 3, cover, s);
            ink.Box(x + dx + half - s * 0.08f, top - h * 0.8f, x + dx + half - s * 0.02f, top - h * 0.2f, 1, SKColors.White, s, 0);
            // Moves up only after both boxes are drawn, because they use top as this book's lower
            // edge.
            top -= h;
        }
    }

    public static void Globe(Ink ink, float x, float y, float s)
    {
        ink.Box(x - s * 0.25f, y - s * 0.08f, x + s * 0.25f, y, 3, Tone.Hex(0x7A4A22), s);
        ink.Line(x, y - s * 0.08f, x, y - s * 0.3f, Tone.Hex(0x7A4A22), s * 0.05f);
        // The ball's lowest point is 0.62 - 0.34 = 0.28 sizes up, below the stem's end at 0.3, so
        // ball and stem overlap without a gap.
        ink.Circle(x, y - s * 0.62f, s * 0.34f, Tone.Hex(0x4A90C8), s);
        ink.Oval(x - s * 0.1f, y - s * 0.7f, s * 0.12f, s * 0.16f, Tone.Hex(0x6DB55A), s, 0);
        ink.Oval(x + s * 0.15f, y - s * 0.52f, s * 0.1f, s * 0.08f, Tone.Hex(0x6DB55A), s, 0);
        ink.Shine(x - s * 0.14f, y - s * 0.8f, s * 0.08f, s * 0.05f);
    }

    public static void Backpack(Ink ink, float x, float y, float s)
    {
        ink.GroundShadow(x, y, s * 0.35f);
        var cloth = ink.Accent();
        ink.Box(x - s * 0.32f, y - s * 0.85f, x + s * 0.32f, y, s * 0.15f, cloth, s);
        ink.Box(x - s * 0.24f, y - s * 0.4f, x + s * 0.24f, y - s * 0.08f, s * 0.08f, Tone.Light(cloth, 0.2f), s);
        ink.Line(x - s * 0.2f, y - s * 0.62f, x + s * 0.2f, y - s * 0.62f, Tone.Dark(cloth, 0.4f), s * 0.03f);
    }

    public static void Pencil(Ink ink, float x, float y, float s)
    {
        var body = ink.Accent();
        ink.Poly(body, s, new(x - s * 0.6f, y - s * 0.05f), new(x + s * 0.4f, y - s * 0.05f), new(x + s * 0.4f, y - s * 0.2f), new(x - s * 0.6f, y - s * 0.2f));
        ink.Poly(Tone.Hex(0xF2D2A0), s, new(x + s * 0.4f, y - s * 0.05f), new(x + s * 0.6f, y - s * 0.125f), new(x + s * 0.4f, y - s * 0.2f));
        ink.Box(x - s * 0.7f, y - s * 0.2f, x - s * 0.6f, y - s * 0.05f, 2, Tone.Hex(0xF29AA8), s);
    }

    public static void Desk(Ink ink, float x, float y, float s)
    {
        var wood = Tone.Vary(Tone.Hex(0xC8925A), ink.Rng, 0.08f);
        ink.Box(x - s * 0.7f, y - s * 0.6f, x + s * 0.7f, y - s * 0.5f, 3, wood, s);
        ink.Box(x - s * 0.62f, y - s * 0.5f, x - s * 0.55f, y, 2, Tone.Hex(0x6F747C), s);
        ink.Box(x + s * 0.55f, y - s * 0.5f, x + s * 0.62f, y, 2, Tone.Hex(0x6F747C), s);
        ink.Box(x - s * 0.5f, y - s * 0.5f, x + s * 0.5f, y - s * 0.3f, 3, Tone.Dark(wood, 0.15f), s);
    }

    public static void Locker(Ink ink, float x, float y, float s)
    {
        var metal = ink.Accent();
        ink.Box(x - s * 0.22f, y - s, x + s * 0.22f, y, 3, metal, s);
        for (int i = 0; i < 4; i++)
        {
            // Slats sit at 0.85, 0.80, 0.75 and 0.70 of s; the minimum width of 2 applies up to
            // about s = 133.
            ink.Line(x - s * 0.12f, y - s * (0.85f - i * 0.05f), x + s * 0.12f, y - s * (0.85f - i * 0.05f), Tone.Dark(metal, 0.35f), Math.Max(2, s * 0.015f));
        }

        ink.Box(x + s * 0.12f, y - s * 0.55f, x + s * 0.16f, y - s * 0.45f, 1, Tone.Hex(0xD0D0D0), s);
    }
}
