/*
 * Fixes the shared colours once as static read-only values, so the UI builders name a colour
 * instead of repeating its numbers.
 */
using Mivo.Engine;

namespace Mivo.Game.Scenes.Kit;

/// <summary>The game's colours: the fader's amber as the brand, deep plum for text and outlines, green for "go".</summary>
public static class Palette
{
    public static readonly Color Amber = new(0.988f, 0.757f, 0.345f);
    public static readonly Color AmberLight = new(1f, 0.855f, 0.537f);
    public static readonly Color Plum = Color.FromBytes(0x4A, 0x25, 0x45);
    public static readonly Color PlumSoft = Color.FromBytes(0x7A, 0x55, 0x73);
    public static readonly Color Teal = Color.FromBytes(0x1F, 0x6F, 0x78);
    public static readonly Color Green = Color.FromBytes(0x3E, 0xB8, 0x57);
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF6, 0xE6);
    public static readonly Color Red = Color.FromBytes(0xE8, 0x3B, 0x3B);
    public static readonly Color White = Color.White;
    /// <summary>
    /// Plum's own channels with a fourth value for opacity: 0x4A is 74, and 74 / 255 gives the 0.29
    /// here, drawn at a quarter strength.
    /// </summary>
    public static readonly Color Shadow = new(0.29f, 0.15f, 0.27f, 0.25f);
    public static readonly Color Dim = new(0.12f, 0.05f, 0.11f, 0.6f);
}
