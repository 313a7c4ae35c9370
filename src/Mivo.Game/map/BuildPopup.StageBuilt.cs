using System.Globalization;
using Mivo.Engine;

namespace Mivo.Game.Map;

/// <summary>
/// The moment a stage is built: the stage's marker takes its tick with a pop, confetti bursts from it, and
/// "Stage built!" (or "House built!", or the level reached) stands where the slots were. Only after
/// <see cref="StageBuiltMoment"/> does the popup show the next stage's needs, so a build reads as done before the
/// next one asks for more.
/// </summary>
public sealed partial class BuildPopup
{
    public const float StageBuiltMoment = 1.6f;
    public const string StageBuiltText = "Stage built!";
    public const string HouseBuiltText = "House built!";
    public const string LevelReachedText = "Level {0} reached!";

    /// <summary>The slots' panel, which the moment's card takes the place of.</summary>
    public GameObject? slots;

    /// <summary>The moment's card, with its label "textStageBuilt" and its pop.</summary>
    public GameObject? stageBuilt;
    public Label? textStageBuilt;

    /// <summary>The confetti pieces (each a popper of many bits) a built stage bursts from its marker.</summary>
    public int confettiPieces = 1;

    private void ShowStageBuilt(int builtStage, bool upgradeDone, int newLevel)
    {
        var marker = builtStage switch { 0 => stage1Bg, 1 => stage2Bg, _ => stage3Bg };
        var tick = builtStage switch { 0 => stage1Check, 1 => stage2Check, _ => stage3Check };
        SetShown(marker, true);
        SetShown(tick, true);
        tick?.GetComponent<Animator>()?.Play("pop");
        SetText(textStageBuilt, !upgradeDone ? StageBuiltText
            : newLevel == 1 ? HouseBuiltText
            : string.Format(CultureInfo.InvariantCulture, LevelReachedText, newLevel));
        slots?.SetActive(false);
        stageBuilt?.SetActive(true);
        upgradeButton?.gameObject.SetActive(false);
        textHint?.gameObject.SetActive(false);
        if (marker != null)
        {
            effectConfetti?.BurstAt(marker.RectTransform.ScreenPosition, confettiPieces);
        }

        CancelInvoke(nameof(Refresh));
        Invoke(nameof(Refresh), StageBuiltMoment);
    }

    // Refresh ends the moment, whether its time has come or the popup is shown afresh.
    private void EndStageBuilt()
    {
        CancelInvoke(nameof(Refresh));
        slots?.SetActive(true);
        stageBuilt?.SetActive(false);
    }
}
