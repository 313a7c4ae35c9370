/*
 * Holds the shared colours as read-only fields, with small pure functions that derive shades from
 * them; painters call these instead of keeping their own tints.
 */
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>The game's palette, so every icon, panel and stamp agrees on what "amber" or "plum" means.</summary>
public static class Ink
{
    /// <summary>The scene fader's amber (0.988, 0.757, 0.345), the brand colour.</summary>
    public static readonly SKColor Amber = new(0xFC, 0xC1, 0x58);
    public static readonly SKColor Plum = new(0x4A, 0x25, 0x45);
    public static readonly SKColor Outline = new(0x3A, 0x1A, 0x36);
    public static readonly SKColor Teal = new(0x1F, 0x7A, 0x80);
    public static readonly SKColor Green = new(0x62, 0xC9, 0x3A);
    public static readonly SKColor Red = new(0xEE, 0x44, 0x44);
    public static readonly SKColor Cream = new(0xFF, 0xF5, 0xE1);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    public static readonly SKColor Sky = new(0x6C, 0xC8, 0xF0);
    public static readonly SKColor Wood = new(0xB0, 0x6D, 0x36);
    public static readonly SKColor Pink = new(0xFF, 0x7E, 0xB6);
    public static readonly SKColor Violet = new(0x9B, 0x5C, 0xE0);
    public static readonly SKColor White = SKColors.White;

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black, t);

    /// <summary>
    /// Blends each channel, alpha included, in a straight line from a (t = 0) to b (t = 1). Keep t
    /// in that range, as results are cast without clamping. The cast drops fractions: darkening red
    /// 185 by 0.3 gives 129.5, stored as 129.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Reads 0xRRGGBB: 0x7CCB55 becomes 7C, CB, 55. The result is opaque, and bits above the lowest
    /// 24 are dropped.
    /// </summary>
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
