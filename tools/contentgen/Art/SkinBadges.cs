using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>Badges, the red dot, stage markers, the clock and the dim overlay, drawn at pixel scale.</summary>
public static class SkinBadges
{
    public static void Count(SKCanvas c)
    {
        Toon.Circle(c, 32, 32, 27, Ink.Red, 4);
        using var ring = Toon.Stroke(SKColors.White, 3);
        c.DrawCircle(32, 32, 22, ring);
    }

    public static void Pill(SKCanvas c)
    {
        var pill = new SKRect(3, 3, 125, 61);
        using var fill = Toon.Gradient(pill, Ink.Lighten(Ink.Plum, 0.1f), Ink.Darken(Ink.Plum, 0.1f));
        c.DrawRoundRect(pill, 29, 29, fill);
        using var edge = Toon.Stroke(Ink.Amber, 3);
        c.DrawRoundRect(pill, 29, 29, edge);
    }

    public static void RedDot(SKCanvas c)
    {
        Toon.Circle(c, 24, 24, 19, Ink.Red, 4);
        Toon.Dot(c, 18, 17, 4, SKColors.White.WithAlpha(200));
    }

    public static void StageMarker(SKCanvas c, SKColor color) => Toon.Circle(c, 40, 40, 33, color, 5);

    /// <summary>An alarm clock whose white face is left blank: the level's time label sits in it.</summary>
    public static void Clock(SKCanvas c)
    {
        var red = Ink.Hex(0xEF5350);
        using (var legs = Toon.Stroke(Ink.Outline, 12))
        {
            c.DrawLine(70, 220, 52, 248, legs);
            c.DrawLine(190, 220, 208, 248, legs);
        }

        c.Save();
        c.RotateDegrees(-32, 130, 140);
        Toon.Oval(c, new SKRect(90, 8, 170, 52), red, 6);
        c.Restore();
        c.Save();
        c.RotateDegrees(32, 130, 140);
        Toon.Oval(c, new SKRect(90, 8, 170, 52), red, 6);
        c.Restore();
        Toon.Box(c, new SKRect(122, 22, 138, 44), 4, Ink.Hex(0xB8C2CE), 5, false);
        Toon.Circle(c, 130, 142, 108, red, 7);
        Toon.Circle(c, 130, 142, 88, SKColors.White, 6, false);
        using var tick = Toon.Stroke(Ink.Hex(0xD8CCD6), 6);
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            c.DrawLine(130 + 74 * (float)Math.Cos(a), 142 + 74 * (float)Math.Sin(a),
                130 + 80 * (float)Math.Cos(a), 142 + 80 * (float)Math.Sin(a), tick);
        }
    }

    public static void Dim(SKCanvas c) => c.Clear(new SKColor(0x1E, 0x0C, 0x1F, 0xA8));

    /// <summary>
    /// The keyboard's focus ring: a thick amber band edged in dark plum outside and white inside, so it shows on the
    /// pale cards and on the pictures alike; empty in the middle, nine-sliced by its rounded corners.
    /// </summary>
    public static void FocusRing(SKCanvas c) => DrawFocusRing(c, new SKRect(4, 4, 124, 124), 54);

    /// <summary>The same ring as a circle, for the round buttons.</summary>
    public static void FocusRingRound(SKCanvas c) => DrawFocusRing(c, new SKRect(4, 4, 124, 124), 60);

    private static void DrawFocusRing(SKCanvas c, SKRect outer, float radius)
    {
        var path = Inset(outer, 8);
        using (var edge = Toon.Stroke(Ink.Outline, 14))
        {
            c.DrawRoundRect(path, radius - 8, radius - 8, edge);
        }

        using (var band = Toon.Stroke(Ink.Amber, 9))
        {
            c.DrawRoundRect(path, radius - 8, radius - 8, band);
        }

        using var shine = Toon.Stroke(SKColors.White, 2.5f);
        c.DrawRoundRect(Inset(outer, 13.5f), radius - 13.5f, radius - 13.5f, shine);
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
