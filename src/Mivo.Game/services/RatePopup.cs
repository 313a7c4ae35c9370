using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Services;

/// <summary>
/// "PopupRate", the level end's invitation to rate the game: the title and text from the remote settings, filled
/// when the popup first shows; rate opens the game's store page and remembers the press, later closes it.
/// </summary>
public sealed class RatePopup : Component
{
    public const string ObjectName = "PopupRate";
    public const string RateEvent = "click_rateme";

    public Label? ratingTitle;
    public Label? ratingText;

    private bool _filled;

    public override void OnEnable()
    {
        if (!_filled)
        {
            _filled = true;
            FillTexts();
        }
    }

    public void OpenPopup() => gameObject.SetActive(true);

    /// <summary>The close button ("Later").</summary>
    public void ClosePopup()
    {
        SoundManager.instance?.PlayClick();
        gameObject.SetActive(false);
    }

    public void FillTexts()
    {
        var settings = DataManager.instance?.data.gameSettings;
        if (settings == null)
        {
            return;
        }

        if (ratingTitle != null)
        {
            ratingTitle.Text = settings.rating_title ?? "";
        }

        if (ratingText != null)
        {
            ratingText.Text = settings.rating_text ?? "";
        }
    }

    /// <summary>
    /// The rate button: the press is logged and saved (the statistics carry it as "rated", the level count at the
    /// press) before the store page opens, then the backend hears of it at once.
    /// </summary>
    public void OpenRate()
    {
        SoundManager.instance?.PlayClick();
        AnalyticsManager.instance?.LogEvent(RateEvent);
        var manager = DataManager.instance;
        if (manager != null)
        {
            manager.data.rateClicked = manager.data.totalLevels;
            manager.Save();
        }

        Engine.UrlOpener.Open(Config.GetStorePage());
        gameObject.SetActive(false);
        manager?.SendStats();
    }
}
