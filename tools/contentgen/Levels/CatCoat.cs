using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>A cat's colours: fur, its darker markings, an optional second patch colour, chest and eyes.</summary>
public sealed record CatCoat(string Name, SKColor Fur, SKColor Marking, SKColor? Patch, SKColor Chest, SKColor Eye, CoatPattern Pattern)
{
    public static readonly CatCoat[] All =
    [
        new("orange tabby", Tone.Hex(0xE8923A), Tone.Hex(0xB85E1E), null, Tone.Hex(0xF6D2A2), Tone.Hex(0x7BC74A), CoatPattern.Stripes),
        new("black", Tone.Hex(0x2C2A30), Tone.Hex(0x1A191D), null, Tone.Hex(0x3A3840), Tone.Hex(0xF2D33A), CoatPattern.Plain),
        new("white", Tone.Hex(0xF4F1EA), Tone.Hex(0xD9D2C6), null, Tone.Hex(0xFFFFFF), Tone.Hex(0x5AB0E8), CoatPattern.Plain),
        new("grey", Tone.Hex(0x8D929B), Tone.Hex(0x666A73), null, Tone.Hex(0xC4C7CC), Tone.Hex(0xF0B43A), CoatPattern.Stripes),
        new("calico", Tone.Hex(0xF4EEE2), Tone.Hex(0x2F2A28), Tone.Hex(0xE3893A), Tone.Hex(0xFFFFFF), Tone.Hex(0x8CCB4A), CoatPattern.Patches),
        new("siamese", Tone.Hex(0xEEDFC6), Tone.Hex(0x5A4234), null, Tone.Hex(0xF7EEDD), Tone.Hex(0x4FA6F0), CoatPattern.Points),
        new("tuxedo", Tone.Hex(0x2A282E), Tone.Hex(0x1A191D), null, Tone.Hex(0xF6F4EE), Tone.Hex(0x9BD84A), CoatPattern.Tuxedo),
    ];

    /// <summary>The coat drawn toward the colour where the cat sits; the eyes keep their colour so the cat stays findable.</summary>
    public CatCoat TintedToward(SKColor place, float amount) => this with
    {
        Fur = Tone.Mix(Fur, place, amount),
        Marking = Tone.Mix(Marking, place, amount * 0.8f),
        Patch = Patch is { } p ? Tone.Mix(p, place, amount) : null,
        Chest = Tone.Mix(Chest, place, amount),
    };
}

public enum CoatPattern
{
    Plain,
    Stripes,
    Patches,
    Points,
    Tuxedo,
}
