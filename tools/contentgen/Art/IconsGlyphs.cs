/*
 * Paints single-symbol icons onto a supplied canvas, one method per icon and with no method
 * calling another. Coordinates are fixed numbers in the 100-unit square, so the caller sets the
 * scale through the canvas. Within an icon the order of calls is the stacking order: dark or wide
 * shapes go first and lighter or narrower ones cover their middle. The only shared value is the
 * near-white glyph colour; paths and paints are created per call and disposed when the method
 * ends.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// Small glyphs for buttons and badges, drawn in the 100-unit square. Button glyphs (gear, pause, play, ...) are white
/// with the dark outline so they read on the green, amber and plum buttons alike.
/// </summary>
public static class IconsGlyphs
{
    /// <summary>
    /// Shared by the button glyphs, so a change here recolours them together; the energy, star,
    /// tick, padlock, off and bell icons choose their own colours.
    /// </summary>
    private static readonly SKColor Glyph = Ink.Hex(0xFFFBF2);

    public static void Energy(SKCanvas c)
    {
        using var bolt = Toon.Polygon(58, 4, 18, 56, 46, 56, 38, 96, 82, 40, 54, 40, 66, 4);
        Toon.Shape(c, bolt, Ink.Hex(0xFFD12E), 4.5f);
    }

    public static void Star(SKCanvas c)
    {
        using var star = Toon.Star(50, 54, 46, 21, 5);
        Toon.Shape(c, star, Ink.Gold, 4.5f);
    }

    public static void Tick(SKCanvas c)
    {
        using var tick = new SKPathBuilder();
        tick.MoveTo(16, 52);
        tick.LineTo(40, 76);
        tick.LineTo(84, 26);
        Toon.Tube(c, tick, Ink.Green, 15, 5);
        // Runs parallel to the tick's short arm but 6 units higher, and is drawn after the tube so
        // that it reads as a highlight on the green.
        using var sheen = Toon.Stroke(Ink.Lighten(Ink.Green, 0.45f), 4);
        c.DrawLine(20, 50, 38, 68, sheen);
    }

    public static void Padlock(SKCanvas c)
    {
        // The whole shackle is stroked dark at 17, then again in steel at 8, which leaves a rim of
        // 4.5 on each side, the same figure the body is given. Finishing the dark pass first keeps
        // its joints off the steel. The legs run to y 48, below the body's top at 44, so the body
        // hides their ends.
        using var shackle = Toon.Stroke(Ink.Outline, 17);
        c.DrawArc(new SKRect(28, 10, 72, 56), 180, 180, false, shackle);
        c.DrawLine(28, 33, 28, 48, shackle);
        c.DrawLine(72, 33, 72, 48, shackle);
        using var steel = Toon.Stroke(Ink.Hex(0xB8C2CE), 8);
        c.DrawArc(new SKRect(28, 10, 72, 56), 180, 180, false, steel);
        c.DrawLine(28, 33, 28, 48, steel);
        c.DrawLine(72, 33, 72, 48, steel);
        Toon.Box(c, new SKRect(16, 44, 84, 94), 10, Ink.Gold, 4.5f);
        Toon.Circle(c, 50, 64, 7, Ink.Outline, 0, false);
        Toon.Poly(c, Ink.Outline, 46, 66, 54, 66, 56, 82, 44, 82);
    }

    public static void Off(SKCanvas c)
    {
        using var slash = new SKPathBuilder();
        slash.MoveTo(18, 18);
        slash.LineTo(82, 82);
        Toon.Tube(c, slash, Ink.Red, 14, 5);
    }

    public static void Settings(SKCanvas c)
    {
        using var gear = StampsInventions.GearPath(50, 50, 44, 34, 8);
        using var hole = new SKPathBuilder();
        hole.AddCircle(50, 50, 14);
        using var holePath = hole.Detach();
        // Subtracting the circle makes a real opening, so whatever lies behind the icon shows
        // through the gear. Op returns null when the path operation fails, and the icon is then
        // left blank instead of throwing.
        using var ring = gear.Op(holePath, SKPathOp.Difference);
        if (ring is not null)
        {
            Toon.Shape(c, ring, Glyph, 5);
        }
    }

    public static void Help(SKCanvas c) => Lettering.Centered(c, "?", 50, 84, 96, Glyph, 10);

    public static void Info(SKCanvas c) => Lettering.Centered(c, "i", 50, 86, 100, Glyph, 10);

    public static void Pause(SKCanvas c)
    {
        Toon.Box(c, new SKRect(22, 16, 42, 84), 6, Glyph, 5);
        Toon.Box(c, new SKRect(58, 16, 78, 84), 6, Glyph, 5);
    }

    public static void Play(SKCanvas c)
    {
        using var play = new SKPathBuilder();
        play.MoveTo(30, 16);
        play.LineTo(84, 50);
        play.LineTo(30, 84);
        play.Close();
        // The same triangle is painted twice with stroke and fill: 14 wide in the outline colour,
        // then 5 wide in the glyph colour, leaving a border of 4.5. Round joins soften the
        // corners. The wide stroke adds 7 units outwards, so the tip at x 84 reaches 91 and stays
        // inside the square.
        using var round = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Outline,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 14,
            StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(play, round);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Color = Glyph,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 5,
            StrokeJoin = SKStrokeJoin.Round,
        };
        c.DrawPath(play, fill);
    }

    public static void Close(SKCanvas c)
    {
        using var cross = new SKPathBuilder();
        cross.MoveTo(22, 22);
        cross.LineTo(78, 78);
        // A second MoveTo starts a new contour, so both arms go to Tube in one call and neither is
        // laid over a finished other.
        cross.MoveTo(78, 22);
        cross.LineTo(22, 78);
        Toon.Tube(c, cross, Glyph, 15, 5);
    }

    public static void Sound(SKCanvas c)
    {
        Toon.Poly(c, Glyph, 10, 38, 28, 38, 50, 18, 50, 82, 28, 62, 10, 62);
        using var wave = new SKPathBuilder();
        // Sweeping 100 degrees from -50 centres both arcs on the horizontal axis to the right,
        // level with the speaker's middle at y 50. AddArc opens a separate contour, so no line
        // joins the two waves.
        wave.AddArc(new SKRect(46, 30, 70, 70), -50, 100);
        wave.AddArc(new SKRect(50, 16, 88, 84), -50, 100);
        Toon.Tube(c, wave, Glyph, 7, 4);
    }

    public static void Music(SKCanvas c)
    {
        using var stems = new SKPathBuilder();
        stems.MoveTo(38, 74);
        stems.LineTo(38, 22);
        stems.LineTo(82, 12);
        stems.LineTo(82, 64);
        Toon.Tube(c, stems, Glyph, 7, 4);
        // The note heads come after the stems so that they cover the stem ends at (38, 74) and
        // (82, 64).
        Toon.Oval(c, new SKRect(16, 62, 42, 84), Glyph, 4);
        Toon.Oval(c, new SKRect(60, 52, 86, 74), Glyph, 4);
    }

    public static void Vibration(SKCanvas c)
    {
        Toon.Box(c, new SKRect(32, 10, 68, 90), 8, Glyph, 5);
        Toon.Box(c, new SKRect(38, 20, 62, 72), 3, Ink.Hex(0x9FD8F5), 0, false);
        Toon.Dot(c, 50, 81, 3.4f, Ink.Outline);
        using var buzz = new SKPathBuilder();
        // The two zigzags mirror each other around x 50 (20 with 80, 14 with 86); keep the pairs
        // adding up to 100 when moving them.
        buzz.MoveTo(20, 30);
        buzz.LineTo(14, 40);
        buzz.LineTo(20, 50);
        buzz.LineTo(14, 60);
        buzz.LineTo(20, 70);
        buzz.MoveTo(80, 30);
        buzz.LineTo(86, 40);
        buzz.LineTo(80, 50);
        buzz.LineTo(86, 60);
        buzz.LineTo(80, 70);
        Toon.Tube(c, buzz, Glyph, 4.5f, 3.5f);
    }

    /// <summary>The reminders switch: a bell with its clapper and two small rings of sound.</summary>
    public static void Bell(SKCanvas c)
    {
        using var bell = new SKPathBuilder();
        bell.MoveTo(50, 14);
        bell.CubicTo(30, 14, 26, 34, 26, 50);
        bell.CubicTo(26, 62, 20, 68, 14, 74);
        bell.LineTo(86, 74);
        bell.CubicTo(80, 68, 74, 62, 74, 50);
        bell.CubicTo(74, 34, 70, 14, 50, 14);
        bell.Close();
        Toon.Shape(c, bell, Ink.Gold, 5);
        // The clapper's centre is 8 below the bell's lower edge and its radius is 8, so it just
        // touches the edge at y 74.
        Toon.Circle(c, 50, 82, 8, Ink.Gold, 4.5f);
        Toon.Circle(c, 50, 12, 5, Ink.Gold, 3.5f, false);
    }
}
