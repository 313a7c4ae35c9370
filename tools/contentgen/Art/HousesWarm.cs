/*
 * Paints two house scenes straight onto a canvas the caller supplies, in a square of 100 units
 * where y grows downwards. Forest and Scary both begin with Ground and then work from back to
 * front, because a later shape covers an earlier one and nothing else decides depth. The smaller
 * pieces (window, pine, mushroom, bat) take their position as arguments, so a scene places them by
 * coordinates alone. No state is kept between calls, and a scene that changes the canvas transform
 * restores it before drawing on.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The Forest House and the Scary House, drawn in the 100-unit square.</summary>
public static class HousesWarm
{
    /// <summary>The grassy patch every house stands on.</summary>
    public static void Ground(SKCanvas c, SKColor grass)
    {
        // The blurred shadow goes down first and sits lower than the grass (80 to 98 against 76 to
        // 96), so mainly a soft strip along the lower edge stays visible.
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = Ink.Plum.WithAlpha(70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2),
        })
        {
            c.DrawOval(new SKRect(6, 80, 94, 98), shadow);
        }

        Toon.Oval(c, new SKRect(6, 76, 94, 96), grass, 2.4f);
    }

    public static void Forest(SKCanvas c)
    {
        Ground(c, Ink.Hex(0x7CCB55));
        Pine(c, 82, 30, 18, Ink.Hex(0x3E9B4F));
        using (var smoke = Toon.Fill(SKColors.White.WithAlpha(200)))
        {
            c.DrawCircle(66, 12, 4, smoke);
            c.DrawCircle(71, 7, 5, smoke);
            c.DrawCircle(78, 4, 3.5f, smoke);
        }

        // The chimney must come before the roof. Its foot at y 36 lies inside the roof triangle,
        // whose right slope passes x 70 at about y 34, so the roof hides the cut end.
        Toon.Box(c, new SKRect(60, 16, 70, 36), 1.5f, Ink.Hex(0x9A6E58), 2.4f, false);
        var log = Ink.Hex(0xB9773E);
        Toon.Box(c, new SKRect(18, 44, 76, 86), 2, log);
        using (var seam = Toon.Stroke(Ink.Darken(log, 0.3f), 1.6f))
        {
            for (float y = 50; y < 86; y += 6)
            {
                c.DrawLine(19, y, 75, y, seam);
            }
        }

        // The seams split the wall into courses 6 units high from y 44. These log ends sit at the
        // middle of every second course (44 to 50 gives 47, 56 to 62 gives 59) and straddle the
        // wall's edges.
        foreach (float y in new[] { 47f, 59f, 71f, 83f })
        {
            Toon.Circle(c, 17, y, 3, Ink.Hex(0xE2B07A), 1.4f, false);
            Toon.Circle(c, 77, y, 3, Ink.Hex(0xE2B07A), 1.4f, false);
        }

        using var roof = Toon.Polygon(47, 14, 86, 48, 8, 48);
        Toon.Shape(c, roof, Ink.Hex(0x4FAE4B));
        using (var shingles = Toon.Stroke(Ink.Hex(0x3A8A3A), 1.6f))
        {
            c.DrawLine(30, 34, 64, 34, shingles);
            c.DrawLine(20, 42, 74, 42, shingles);
        }

        Toon.Circle(c, 47, 32, 5, Ink.Hex(0xFFE39A), 2.2f, false);
        Toon.Box(c, new SKRect(40, 62, 54, 86), 6, Ink.Hex(0x7A4424));
        Toon.Dot(c, 51, 75, 1.4f, Ink.Gold);
        Window(c, new SKRect(24, 58, 35, 69), Ink.Hex(0xFFE39A));
        Window(c, new SKRect(59, 58, 70, 69), Ink.Hex(0xFFE39A));
        Mushroom(c, 16, 88, Ink.Red);
        Mushroom(c, 64, 90, Ink.Hex(0xFF8A3D));
    }

    public static void Scary(SKCanvas c)
    {
        Ground(c, Ink.Hex(0x6F8A5A));
        using (var moon = Toon.Fill(Ink.Hex(0xFFF2B8)))
        {
            c.DrawCircle(16, 16, 9, moon);
        }

        var wall = Ink.Hex(0x7A5A9A);
        // The tower is drawn before the main body, whose right edge runs from x 62 to 64. The
        // tower starts at x 60, so the overlap leaves no gap between them.
        Toon.Box(c, new SKRect(60, 26, 78, 86), 1, Ink.Darken(wall, 0.1f));
        Toon.Poly(c, Ink.Hex(0x3E2E5E), 56, 28, 69, 4, 82, 28);
        using var body = Toon.Polygon(24, 86, 22, 46, 62, 42, 64, 86);
        Toon.Shape(c, body, wall);
        Toon.Poly(c, Ink.Hex(0x3E2E5E), 16, 48, 40, 16, 68, 44);
        Toon.Poly(c, Ink.Hex(0x3E2E5E), 30, 30, 36, 8, 46, 26);
        var glow = Ink.Hex(0xFFB23A);
        Window(c, new SKRect(28, 52, 38, 64), glow);
        Window(c, new SKRect(48, 52, 58, 64), glow);
        Window(c, new SKRect(64, 36, 73, 46), glow);
        Window(c, new SKRect(64, 58, 73, 68), glow);
        using var door = new SKPathBuilder();
        door.MoveTo(38, 86);
        door.LineTo(38, 74);
        // The arc is the upper half of a circle of radius 6 around (44, 74). It starts at (38,
        // 74), where the last line ended, and runs over the top to (50, 74), so the door stays one
        // closed contour.
        door.ArcTo(new SKRect(38, 68, 50, 80), 180, 180, false);
        door.LineTo(50, 86);
        door.Close();
        Toon.Shape(c, door, Ink.Hex(0x3A2438), 2.4f, false);
        Bat(c, 84, 14);
        Bat(c, 46, 10);
        // Fits a drawing made for the 100-unit square into a 20-unit one, x 70 to 90 and y 74 to
        // 94. Without the Restore the fence below would be shrunk and shifted too.
        c.Save();
        c.Translate(70, 74);
        c.Scale(0.2f);
        ItemsScary.Pumpkin(c);
        c.Restore();
        using var fence = Toon.Stroke(Ink.Outline, 2.2f);
        c.DrawLine(4, 84, 20, 84, fence);
        c.DrawLine(8, 80, 8, 90, fence);
        c.DrawLine(14, 79, 14, 90, fence);
    }

    public static void Window(SKCanvas c, SKRect rect, SKColor light)
    {
        Toon.Box(c, rect, 1.5f, light, 2.2f, false);
        using var bars = Toon.Stroke(Ink.Outline, 1.4f);
        c.DrawLine(rect.MidX, rect.Top, rect.MidX, rect.Bottom, bars);
        c.DrawLine(rect.Left, rect.MidY, rect.Right, rect.MidY, bars);
    }

    /// <summary>
    /// Heights grow with half while the trunk stays 6 units wide. For top 30 and half 18 the upper
    /// tier spans y 30 to 55.2, the lower 46.2 to 73.2 and the trunk 69.6 to 82.2. Drawing trunk,
    /// lower tier, upper tier in that order hides the joins.
    /// </summary>
    public static void Pine(SKCanvas c, float cx, float top, float half, SKColor green)
    {
        Toon.Box(c, new SKRect(cx - 3, top + half * 2.2f, cx + 3, top + half * 2.9f), 1, Ink.Wood, 2, false);
        Toon.Poly(c, green, cx, top + half * 0.9f, cx + half, top + half * 2.4f, cx - half, top + half * 2.4f);
        Toon.Poly(c, green, cx, top, cx + half * 0.75f, top + half * 1.4f, cx - half * 0.75f, top + half * 1.4f);
    }

    private static void Mushroom(SKCanvas c, float cx, float bottom, SKColor cap)
    {
        Toon.Box(c, new SKRect(cx - 2, bottom - 7, cx + 2, bottom), 1, Ink.Cream, 1.6f, false);
        using var dome = new SKPathBuilder();
        dome.MoveTo(cx - 6, bottom - 6);
        // The control points lie 14 above the foot, but the curve peaks at only 12 above it. The
        // stem reaches 1 unit into the cap, so no gap shows.
        dome.CubicTo(cx - 6, bottom - 14, cx + 6, bottom - 14, cx + 6, bottom - 6);
        dome.Close();
        Toon.Shape(c, dome, cap, 1.6f, false);
        Toon.Dot(c, cx - 2, bottom - 9, 1, SKColors.White);
        Toon.Dot(c, cx + 2.5f, bottom - 8, 0.8f, SKColors.White);
    }

    private static void Bat(SKCanvas c, float cx, float cy)
    {
        // The outline is mirrored around cx, so a point moved on one wing needs its twin moved on
        // the other. It spans 18 units across and 7 down.
        using var bat = Toon.Polygon(cx, cy + 2, cx - 3, cy - 1, cx - 9, cy - 3, cx - 7, cy + 1, cx - 4, cy + 1, cx - 2, cy + 4,
            cx, cy + 3, cx + 2, cy + 4, cx + 4, cy + 1, cx + 7, cy + 1, cx + 9, cy - 3, cx + 3, cy - 1);
        Toon.Shape(c, bat, Ink.Hex(0x2E2040), 1.2f, false);
    }
}
