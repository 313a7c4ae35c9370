using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// Effects under "Effects/": confetti pieces, the found-cat burst (parts and ready frames), the ring that a tap on
/// bare picture spreads, the magnifier's marker, the ring that shows a hidden cat after time's up, and the compass, whose needle points straight down at rotation 0.
/// </summary>
public sealed class EffectArt : IGenerator
{
    public const int BurstFrames = 6;

    public static readonly SKColor[] ConfettiColors =
    [
        Ink.Red, Ink.Amber, Ink.Green, Ink.Hex(0x4AA8F0), Ink.Pink, Ink.Violet,
    ];

    public string Category => "effects";

    public IEnumerable<Asset> Assets()
    {
        for (int i = 0; i < ConfettiColors.Length; i++)
        {
            int piece = i;
            yield return Png.Pixels($"Effects/confetti_{i + 1}.png", 48, 48, c => Confetti.Piece(c, piece, ConfettiColors[piece]));
        }

        yield return Png.Pixels("Effects/sparkle.png", 128, 128, Sparkles.Sparkle);
        yield return Png.Pixels("Effects/glow.png", 256, 256, Sparkles.Glow);
        yield return Png.Pixels("Effects/ring.png", 256, 256, c => Sparkles.Ring(c, 1, 255));
        for (int f = 0; f < BurstFrames; f++)
        {
            float t = (f + 1) / (float)BurstFrames;
            yield return Png.Pixels($"Effects/burst_{f + 1}.png", 256, 256, c => Sparkles.Burst(c, t));
        }

        yield return Png.Pixels("Effects/magnifier_marker.png", 256, 256, Sparkles.Marker);
        yield return Png.Pixels("Effects/reveal_ring.png", 256, 256, Sparkles.RevealRing);
        yield return Png.Square("Effects/compass_body.png", 256, Compass.Body);
        yield return Png.Square("Effects/compass_needle.png", 256, Compass.Needle);
    }
}
