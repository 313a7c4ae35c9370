using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Level;

/// <summary>
/// The level's popups open and close one way. Opening plays the click, stops the play and brings the panic music
/// down to fast; closing sets the level clock running again. The pausing popups (the shop, the items found, and the
/// video popup to come) stop the level clock only, so the picture stays alive behind them; the builder
/// registers each with <see cref="AddPausingPopup"/>, which hides it when the screen starts and makes the intro
/// banner wait for it before the clock starts. The pause menu stops game time as a whole instead, and the back key
/// and its own buttons close it. The tutorial popup is none of these: it shows only in the tutorial level, which has
/// no running clock, and it opens and closes without a click (a found cat closes it).
/// </summary>
public partial class ControllerLevel
{
    public GameObject? pausePopup;
    public ItemsPopup? itemsPopup;
    public GameObject? shopPopup;

    /// <summary>The tutorial's bubble and mask, hidden when the screen starts and shown by the level's tutorial steps.</summary>
    public TutorialPopup? tutorialPopup;

    /// <summary>The popups that stop the level clock while open; <see cref="AddPausingPopup"/> fills it.</summary>
    public readonly List<GameObject> pausingPopups = new();

    public void AddPausingPopup(GameObject popup) => pausingPopups.Add(popup);

    /// <summary>Whether a popup that stops the level clock is open, so nothing else may start it.</summary>
    public bool IsPausingPopupOpen()
    {
        for (int i = 0; i < pausingPopups.Count; i++)
        {
            if (pausingPopups[i].ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <param name="popup">The popup to show.</param>
    /// <param name="stopsGameTime">For the pause menu: game time stops as a whole, not only the level clock.</param>
    public void OpenPausingPopup(GameObject? popup, bool stopsGameTime = false)
    {
        SoundManager.instance?.PlayClick();
        if (stopsGameTime)
        {
            Engine.Time.TimeScale = 0f;
        }
        else
        {
            timeRunning = false;
        }

        if (currentMusic == MusicLayer.Panic)
        {
            SwitchMusic(MusicLayer.Fast);
        }

        popup?.SetActive(true);
    }

    /// <param name="popup">The popup to hide.</param>
    /// <param name="click">False where the caller has played the click already or none is wanted (the back key).</param>
    public void ClosePausingPopup(GameObject? popup, bool click = true)
    {
        timeRunning = true;
        if (click)
        {
            SoundManager.instance?.PlayClick();
        }

        popup?.SetActive(false);
    }

    public void OnPauseClicked() => OpenPausingPopup(pausePopup, stopsGameTime: true);

    public void ShowItemsPopup() => OpenPausingPopup(itemsPopup?.gameObject);

    // The items popup's button has always closed it silently.
    public void HideItemsPopup() => ClosePausingPopup(itemsPopup?.gameObject, click: false);

    public void ShowShopPopup() => OpenPausingPopup(shopPopup);

    public void HideShopPopup() => ClosePausingPopup(shopPopup);

    private void CloseTutorialPopup() => tutorialPopup?.ClosePopup();
}
