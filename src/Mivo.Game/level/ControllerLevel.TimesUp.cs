using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// The end of a play's clock, as one step between the clock reaching zero and the level end: the clock stops on
/// 0:00 with its last tick, the alarm rings and "Time's up!" holds the screen for <see cref="TimesUpLength"/>, under
/// a sheet that takes every tap, so the play is over for cats and buttons alike. Then, with cats still hidden,
/// "There they were": the camera glides out to the whole picture and each of them in turn gets a soft ring and a
/// gentle chime, <see cref="RevealPerCat"/> apart; a tap on the sheet (or Enter) skips the rest. Then
/// <see cref="EndLevel"/> asks the fader for the level end, as it would have at once. The reveal only looks: no cat
/// counts as found, and no counter, time or saved value changes.
/// </summary>
public partial class ControllerLevel
{
    /// <summary>How long "Time's up!" holds before the reveal (or the level end); game time, so the pause holds it too.</summary>
    public const float TimesUpLength = 1.6f;

    /// <summary>How long the camera takes to glide out to the whole picture (at once with "Reduce motion").</summary>
    public const float RevealGlideLength = 0.8f;

    /// <summary>Each hidden cat's moment, from its ring to the next cat's (or to the level end after the last).</summary>
    public const float RevealPerCat = 1f;

    /// <summary>At most this many cats are shown; a picture hides five.</summary>
    public const int MaxRevealed = 5;

    /// <summary>The sheet's look during the reveal: the banner and its hint.</summary>
    public const string RevealBanner = "Reveal";
    public const string TimesUpBanner = "Banner";

    /// <summary>Set when the clock has reached zero: the beat runs or has run, and the play takes no more taps.</summary>
    public bool timeIsUp;

    /// <summary>The ring put on each cat the reveal shows, in the picture over the cat.</summary>
    public ObjectTemplate? revealRingTemplate;

    /// <summary>The reveal's chime, one for each cat.</summary>
    public AudioClip? soundReveal;

    /// <summary>The cats the reveal shows, in their placement order; filled when it starts.</summary>
    public readonly List<GameObject> revealedCats = new();

    /// <summary>How many of <see cref="revealedCats"/> have their ring by now.</summary>
    public int revealShown;

    /// <summary>Set from the reveal's start until the level end is asked for.</summary>
    public bool revealing;

    private void TimeIsUp()
    {
        timeIsUp = true;
        timeRunning = false;
        if (timesUp != null)
        {
            timesUp.SetActive(true);
            Lookup.Child(timesUp, TimesUpBanner)?.GetComponent<Animator>()?.Play("timesUp");
            if (DataManager.instance?.data.isSoundOn == true)
            {
                Lookup.Child<AudioSource>(timesUp, AudioTick)?.Play();
                Lookup.Child<AudioSource>(timesUp, AudioAlarm)?.Play();
            }
        }

        Invoke(nameof(RevealOrEnd), TimesUpLength);
    }

    /// <summary>After the beat: the reveal when cats are still hidden, else the level end at once.</summary>
    public void RevealOrEnd()
    {
        revealedCats.Clear();
        for (int i = 0; i < catsOnPlayground.Length && revealedCats.Count < MaxRevealed; i++)
        {
            if (IsHidden(catsOnPlayground[i]))
            {
                revealedCats.Add(catsOnPlayground[i]!);
            }
        }

        if (revealedCats.Count == 0)
        {
            EndLevel();
            return;
        }

        revealing = true;
        revealShown = 0;
        ShowRevealSheet();
        currentCompass?.GetComponent<ControllerCompass>()?.Deactivate();
        float glide = Comfort.ReduceMotion ? 0f : RevealGlideLength;
        levelCamera?.ShowWholePicture(glide);
        Invoke(nameof(RevealNextCat), glide);
    }

    /// <summary>Rings the next hidden cat, then waits its moment before the next one or the level end.</summary>
    public void RevealNextCat()
    {
        if (!revealing || revealShown >= revealedCats.Count)
        {
            return;
        }

        var cat = revealedCats[revealShown++];
        if (revealRingTemplate != null && !cat.IsDestroyed)
        {
            var ring = Instantiate(revealRingTemplate, background);
            ring.Transform.Position = cat.Transform.Position with { Z = -1f };
        }

        SoundManager.instance?.PlaySound(soundReveal);
        Invoke(revealShown < revealedCats.Count ? nameof(RevealNextCat) : nameof(FinishReveal), RevealPerCat);
    }

    /// <summary>The sheet's tap (or Enter) during the reveal: straight on to the level end. Before it, nothing.</summary>
    public void SkipReveal()
    {
        if (revealing)
        {
            CancelInvoke(nameof(RevealNextCat));
            CancelInvoke(nameof(FinishReveal));
            FinishReveal();
        }
    }

    public void FinishReveal()
    {
        revealing = false;
        EndLevel();
    }

    // The beat's dim lifts so the picture shows clearly; the sheet still takes the taps, now as the way on.
    private void ShowRevealSheet()
    {
        if (timesUp == null)
        {
            return;
        }

        if (timesUp.GetComponent<Image>() is { } sheet)
        {
            sheet.Color = sheet.Color.WithAlpha(0f);
        }

        Lookup.Child(timesUp, TimesUpBanner)?.SetActive(false);
        var banner = Lookup.Child(timesUp, RevealBanner);
        banner?.SetActive(true);
        banner?.GetComponent<Animator>()?.Play("reveal");
    }
}
