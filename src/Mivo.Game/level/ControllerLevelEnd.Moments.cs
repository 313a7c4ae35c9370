using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// The words and moments that fit the result: a play without cats says so kindly and shows no empty rows, a score
/// that passes the house's record is celebrated the moment it does, and the caption of the found row shows only
/// over cards.
/// </summary>
public sealed partial class ControllerLevelEnd
{
    public const string CountingLine = "Let's count your cats!";
    public const string NoCatsLine = "No cats this time";
    public const string NoCatsHint = "Every cat you find counts towards your next stamp";

    public Label? textSubtitle;
    public GameObject? foundCaption;

    /// <summary>A kind word where the found row would be, after a play without cats and without a stamp.</summary>
    public GameObject? noCatsHint;

    /// <summary>"New record!", shown (with its pop and fanfare) when the count first passes the house's record.</summary>
    public GameObject? newRecord;

    private int _oldRecord;

    private void ShowResultWording(int cats)
    {
        SetText(textSubtitle, cats == 0 ? NoCatsLine : CountingLine);
        // No "+ 0" for a play without cats: the experience total beside it says all there is.
        textExp?.gameObject.SetActive(cats > 0);
        newRecord?.SetActive(false);
        _oldRecord = _house?.recordScore ?? 0;
        ShowFoundCaption();
    }

    private void CelebrateRecord()
    {
        if (newRecord == null || newRecord.ActiveSelf || totalScore <= _oldRecord)
        {
            return;
        }

        newRecord.SetActive(true);
        newRecord.GetComponent<Animator>()?.Play("pop");
        if (DataManager.instance?.data.isSoundOn == true)
        {
            newRecord.GetComponent<AudioSource>()?.Play();
        }
    }

    /// <summary>The caption stands over the row only while the row has a card; without cats, the kind word instead.</summary>
    private void ShowFoundCaption()
    {

        bool any = false;
        var children = contentContainer?.Children;
        for (int i = 0; children != null && i < children.Count; i++)
        {
            any |= !children[i].IsDestroyed;
        }

        foundCaption?.SetActive(any);
        noCatsHint?.SetActive(!any && DataManager.instance?.catsFoundInLastLevel == 0);
    }
}
