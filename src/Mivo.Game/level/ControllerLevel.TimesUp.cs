using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// The end of a play's clock, as one step between the clock reaching zero and the level end: the clock stops on
/// 0:00 with its last tick, the alarm rings and "Time's up!" holds the screen for <see cref="TimesUpLength"/>, under
/// a sheet that takes every tap, so the play is over for cats and buttons alike. Then <see cref="EndLevel"/> asks
/// the fader for the level end, as it would have at once.
/// </summary>
public partial class ControllerLevel
{
    /// <summary>How long "Time's up!" holds before the level end; game time, so the pause holds it too.</summary>
    public const float TimesUpLength = 1.6f;

    /// <summary>Set when the clock has reached zero: the beat runs or has run, and the play takes no more taps.</summary>
    public bool timeIsUp;

    private void TimeIsUp()
    {
        timeIsUp = true;
        timeRunning = false;
        if (timesUp != null)
        {
            timesUp.SetActive(true);
            Lookup.Child(timesUp, "Banner")?.GetComponent<Animator>()?.Play("timesUp");
            if (DataManager.instance?.data.isSoundOn == true)
            {
                Lookup.Child<AudioSource>(timesUp, AudioTick)?.Play();
                Lookup.Child<AudioSource>(timesUp, AudioAlarm)?.Play();
            }
        }

        Invoke(nameof(EndLevel), TimesUpLength);
    }
}
