using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>Colour arithmetic for the level painters: mixing, shading and small seeded variations of a palette.</summary>
public static class Tone
{
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White, t).WithAlpha(c.Alpha);

    public static SKColor Dark(SKColor c, float t) => Mix(c, SKColors.Black, t).WithAlpha(c.Alpha);

    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The colour nudged in lightness by up to <paramref name="amount"/> either way, so repeated props differ.</summary>
    public static SKColor Vary(SKColor c, Random rng, float amount)
    {
        float t = (float)(rng.NextDouble() * 2 - 1) * amount;
        return t >= 0 ? Light(c, t) : Dark(c, -t);
    }

    public static double Distance(SKColor a, SKColor b)
    {
        int r = a.Red - b.Red, g = a.Green - b.Green, bl = a.Blue - b.Blue;
        return Math.Sqrt(r * r + g * g + bl * bl);
    }
}
