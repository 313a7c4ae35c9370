/*
 * Draws single props for the map, each standing on the ground point (x, y) and rising towards
 * smaller y. Some are built here from paths in map pixels; others borrow a drawing made in its own
 * units, moved and scaled so that its foot lands on that point. Most lay a shadow first so the
 * prop covers it. Props that take a Random draw one number from the caller's sequence, so changing
 * that count shifts whatever the caller draws next.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The map's themed props near the Scary, Ice and Candy Houses (and mushrooms for the woods), at pixel scale.</summary>
public static class MapThemes
{
    public static void Mushrooms(SKCanvas c, float x, float y)
    {
        c.Save();
        // With the 0.8 scale, unit (50, 100) lands on (x, y), so both stems, whose bottom is 100,
        // stand on the ground line.
        c.Translate(x - 40, y - 80);
        c.Scale(0.8f);
        Cap(c, 30, 100, Ink.Red, 1.3f);
        Cap(c, 62, 100, Ink.Hex(0xFF8A3D), 1);
        c.Restore();
    }

    private static void Cap(SKCanvas c, float cx, float bottom, SKColor color, float s)
    {
        Toon.Box(c, new SKRect(cx - 7 * s, bottom - 24 * s, cx + 7 * s, bottom), 4, Ink.Cream, 3, false);
        using var dome = new SKPathBuilder();
        // The dome starts 20 units up while the stem is 24 tall, so the cap, drawn second, hides
        // the stem's top edge.
        dome.MoveTo(cx - 20 * s, bottom - 20 * s);
        dome.CubicTo(cx - 20 * s, bottom - 48 * s, cx + 20 * s, bottom - 48 * s, cx + 20 * s, bottom - 20 * s);
        dome.Close();
        Toon.Shape(c, dome, color, 3.5f);
        Toon.Dot(c, cx - 7 * s, bottom - 32 * s, 3.5f * s, SKColors.White);
        Toon.Dot(c, cx + 8 * s, bottom - 28 * s, 2.5f * s, SKColors.White);
    }

    public static void DeadTree(SKCanvas c, float x, float y, float s)
    {
        MapDecor.Shadow(c, x, y, 44 * s);
        // The trunk and its branches are separate strokes in one path, each new one starting on
        // wood already drawn.
        using var trunk = new SKPathBuilder();
        trunk.MoveTo(x, y);
        trunk.LineTo(x - 4 * s, y - 90 * s);
        trunk.LineTo(x - 40 * s, y - 140 * s);
        trunk.MoveTo(x - 4 * s, y - 90 * s);
        trunk.LineTo(x + 10 * s, y - 150 * s);
        trunk.MoveTo(x - 2 * s, y - 60 * s);
        trunk.LineTo(x + 36 * s, y - 110 * s);
        trunk.LineTo(x + 52 * s, y - 112 * s);
        trunk.MoveTo(x - 24 * s, y - 118 * s);
        trunk.LineTo(x - 46 * s, y - 110 * s);
        // The whole outline goes down before any bark. Stroking branch by branch would leave dark
        // lines across the forks. The width difference leaves a rim of 3.5 * s.
        using var outline = Toon.Stroke(Ink.Outline, 18 * s);
        c.DrawPath(trunk, outline);
        using var bark = Toon.Stroke(Ink.Hex(0x6E5A6E), 11 * s);
        c.DrawPath(trunk, bark);
    }

    public static void Tombstone(SKCanvas c, float x, float y, Random rng)
    {
        MapDecor.Shadow(c, x, y, 40);
        // Leans up to 7 degrees either way. The turn is about the foot of the stone and comes
        // after the shadow, so the base stays put and the shadow stays level.
        float tilt = (float)(rng.NextDouble() * 14 - 7);
        c.Save();
        c.RotateDegrees(tilt, x, y);
        using var stone = new SKPathBuilder();
        stone.MoveTo(x - 26, y);
        stone.LineTo(x - 26, y - 50);
        stone.CubicTo(x - 26, y - 84, x + 26, y - 84, x + 26, y - 50);
        stone.LineTo(x + 26, y);
        stone.Close();
        Toon.Shape(c, stone, Ink.Hex(0xAFA8BC), 4);
        using var cross = Toon.Stroke(Ink.Hex(0x7E7690), 5);
        c.DrawLine(x, y - 60, x, y - 26, cross);
        c.DrawLine(x - 11, y - 48, x + 11, y - 48, cross);
        c.Restore();
    }

    public static void Pumpkin(SKCanvas c, float x, float y)
    {
        MapDecor.Shadow(c, x, y, 34);
        c.Save();
        // The offset is in pixels, before scaling: 36 / 0.72 = 50 and 70 / 0.72 is about 97, so
        // that unit of the item drawing meets the ground point.
        c.Translate(x - 36, y - 70);
        c.Scale(0.72f);
        ItemsScary.Pumpkin(c);
        c.Restore();
    }

    public static void SnowPine(SKCanvas c, float x, float y, float s)
    {
        MapDecor.Shadow(c, x, y, 46 * s);
        HousesWarm.Pine(c, x, y - 150 * s, 50 * s, Ink.Hex(0x3E8B7A));
        using var snow = Toon.Fill(SKColors.White);
        // Each pair is a height above the foot and a half width. The lower drift is wider to suit
        // the spreading tree, and both go on after the pine so they lie on top.
        foreach (var (dy, w) in new[] { (-150f, 20f), (-105f, 34f) })
        {
            c.DrawOval(new SKRect(x - w * s, y + dy * s, x + w * s, y + (dy + 18) * s), snow);
        }
    }

    public static void SnowMound(SKCanvas c, float x, float y, Random rng)
    {
        // A half width of 40 to 70 px. The curve peaks at three quarters of its control height,
        // 0.6 * w, so the smallest mound is 24 px high.
        float w = 40 + (float)rng.NextDouble() * 30;
        using var mound = new SKPathBuilder();
        mound.MoveTo(x - w, y);
        mound.CubicTo(x - w * 0.8f, y - w * 0.8f, x + w * 0.8f, y - w * 0.8f, x + w, y);
        mound.Close();
        Toon.Shape(c, mound, Ink.Hex(0xF4FBFF), 4);
        Sparkles.Twinkle(c, x + w * 0.3f, y - w * 0.45f, 9, 230);
    }

    public static void Lollipop(SKCanvas c, float x, float y, Random rng)
    {
        MapDecor.Shadow(c, x, y, 34);
        float s = 1 + (float)rng.NextDouble() * 0.4f;
        c.Save();
        // The offset grows with s (1 to 1.4), which keeps unit (50, 96) on the ground point at any
        // size.
        c.Translate(x - 50 * s, y - 96 * s);
        c.Scale(s);
        ItemsSweet.Lollipop(c);
        c.Restore();
    }

    public static void CandyCane(SKCanvas c, float x, float y)
    {
        MapDecor.Shadow(c, x, y, 24);
        using var cane = new SKPathBuilder();
        cane.MoveTo(x, y);
        cane.LineTo(x, y - 80);
        cane.CubicTo(x, y - 110, x + 40, y - 110, x + 40, y - 84);
        Toon.Tube(c, cane, SKColors.White, 16, 4);
        // Dashes follow the same path at the tube's width, so 10 px red bands alternate with 12 px
        // of white and bend round the hook.
        using var stripe = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 16,
            Color = Ink.Red,
            PathEffect = SKPathEffect.CreateDash([10, 12], 0),
        };
        c.DrawPath(cane, stripe);
    }

    public static void Gumdrop(SKCanvas c, float x, float y, Random rng)
    {
        var colors = new[] { Ink.Hex(0x5CD6C0), Ink.Hex(0xFF7EB6), Ink.Hex(0xFFD23F), Ink.Violet };
        using var drop = new SKPathBuilder();
        drop.MoveTo(x - 24, y);
        // The top reaches 33 px, three quarters of the control height, so the sugar grains at 14
        // to 28 px stay on the sweet.
        drop.CubicTo(x - 24, y - 44, x + 24, y - 44, x + 24, y);
        drop.Close();
        Toon.Shape(c, drop, colors[rng.Next(colors.Length)], 4);
        using var sugar = Toon.Fill(SKColors.White.WithAlpha(200));
        c.DrawCircle(x - 8, y - 22, 2.5f, sugar);
        c.DrawCircle(x + 6, y - 14, 2.5f, sugar);
        c.DrawCircle(x + 2, y - 28, 2, sugar);
    }
}
