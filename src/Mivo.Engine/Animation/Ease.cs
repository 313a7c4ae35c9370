/*
 * Turns linear progress into a curve with one closed formula per easing, keeping no state.
 */
namespace Mivo.Engine;

public static class Ease
{
    /// <summary>Maps progress 0..1 to eased progress (0 and 1 are kept; OutBack passes 1 on the way).</summary>
    public static float Apply(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (easing)
        {
            case Easing.InQuad: return t * t;
            case Easing.OutQuad: return 1f - (1f - t) * (1f - t);
            // Two parabolas that meet at 0.5, where both give 0.5.
            case Easing.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Easing.InCubic: return t * t * t;
            case Easing.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Easing.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Easing.OutBack:
                const float C1 = 1.70158f, C3 = C1 + 1f;
                // The cubic and square terms cancel to 0 at the start and vanish at the end; at t
                // = 0.5 the result is about 1.088.
                return 1f + C3 * MathF.Pow(t - 1f, 3f) + C1 * MathF.Pow(t - 1f, 2f);
            case Easing.Step: return t < 1f ? 0f : 1f;
            default: return t;
        }
    }
}
