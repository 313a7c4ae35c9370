namespace Mivo.Game.Progress;

/// <summary>
/// The player's comfort switches (the wheel's direction, reduced motion, larger text). They live in the preferences
/// file beside the save, not in the save, whose layout is fixed; each change is written at once through
/// <see cref="SetPreferences"/>, as the reminders switch is.
/// </summary>
public partial class DataManager
{
    /// <summary>How much larger "Larger text" draws the interface text, where a label has room for it.</summary>
    public const float LargerTextScale = 1.2f;

    public void ToggleWheelUpZoomsIn() => SetComfort(preferences with { WheelUpZoomsIn = !preferences.WheelUpZoomsIn });

    public void ToggleReduceMotion() => SetComfort(preferences with { ReduceMotion = !preferences.ReduceMotion });

    public void ToggleLargerText() => SetComfort(preferences with { LargerText = !preferences.LargerText });

    private void SetComfort(Preferences changed)
    {
        SetPreferences(changed);
        ApplyComfort();
    }

    /// <summary>The switches that the engine itself carries out: the text size, for every screen from now on.</summary>
    private void ApplyComfort() => Engine.TextScale = preferences.LargerText ? LargerTextScale : 1f;
}
