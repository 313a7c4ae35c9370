using Mivo.Game.Progress;

namespace Mivo.Game.Presentation;

/// <summary>
/// The player's comfort switches as the screens read them (kept in the preferences, <see cref="Preferences"/>).
/// Looks that a scene builds once (an animation's shake) read them when the scene is built, which is always after
/// the settings menu has closed; what runs every time (a fade, a refused tap's wobble) reads them each time.
/// </summary>
public static class Comfort
{
    /// <summary>The share of a fade that "Reduce motion" keeps.</summary>
    public const float ReducedFadeShare = 0.5f;

    public static bool WheelUpZoomsIn => DataManager.instance?.preferences.WheelUpZoomsIn == true;

    /// <summary>Shorter fades, and nothing shakes, wobbles or glides that need not.</summary>
    public static bool ReduceMotion => DataManager.instance?.preferences.ReduceMotion == true;

    public static bool LargerText => DataManager.instance?.preferences.LargerText == true;

    /// <summary>A fade's length as the player wants it: <paramref name="seconds"/>, or its reduced share.</summary>
    public static float Fade(float seconds) => ReduceMotion ? seconds * ReducedFadeShare : seconds;
}
