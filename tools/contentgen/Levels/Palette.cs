using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// One level's colours: the backdrop gradient, the ground from far to near, the prop accents and the outline ink.
/// </summary>
public sealed record Palette(
    SKColor SkyTop,
    SKColor SkyBottom,
    SKColor[] Ground,
    SKColor[] Accents,
    SKColor Outline);
