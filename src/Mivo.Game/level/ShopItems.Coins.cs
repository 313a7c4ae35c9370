using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Level;

/// <summary>
/// The shop's coins: the counter, the free coins with their countdown, and the rewarded video. Labels change text
/// only when the number they show changes, so an open shop allocates nothing frame after frame.
/// </summary>
public sealed partial class ShopItems
{
    public const string FreeCoinsTitle = "FREE COINS";

    private int _shownCoins = int.MinValue;
    private long _shownSecondsLeft = long.MinValue;

    public override void Update()
    {
        var manager = DataManager.instance;
        if (manager == null)
        {
            return;
        }

        ShowCoins(manager.data.coins);
        CheckForAvailableAds();
        if (buttonFreeCoins != null)
        {
            ShowFreeCoins(manager);
        }

        UpdatePowerUps();
    }

    public void CheckForAvailableAds()
    {
        bool ready = AdController.instance?.isAvailable ?? false;
        if (buttonWatchAds != null && buttonWatchAds.ActiveSelf != ready)
        {
            buttonWatchAds.SetActive(ready);
        }
    }

    public void ClickFreeCoins()
    {
        var manager = DataManager.instance;
        if (manager == null)
        {
            return;
        }

        AnalyticsManager.instance?.LogEvent("click_free_coins");
        SoundManager.instance?.PlaySound(soundCoins);
        var settings = manager.data.gameSettings;
        settings.free_coins_claimed = GameDateTime.FromDateTime(Now(manager));
        manager.data.coins += settings.free_coins_quantity;
        manager.Save();
        FireCoinEffect();
    }

    public void ClickWatchAd()
    {
        var ads = AdController.instance;
        if (ads == null || !ads.isAvailable)
        {
            return;
        }

        AnalyticsManager.instance?.LogEvent("click_watch_video");
        SoundManager.instance?.PlaySound(soundCoins);
        ads.ShowAd();
        buttonWatchAds?.SetActive(false);
        FireCoinEffect();
    }

    /// <summary>
    /// The time left until the next free coins as minutes and seconds, two digits each; whole hours drop out, so a
    /// long interval reads as its minutes within the hour (1 h 5 min 3 s reads 05:03).
    /// </summary>
    public static string CountdownText(TimeSpan left) => MinutesSeconds.Of(left.Minutes, left.Seconds);

    private void ShowFreeCoins(DataManager manager)
    {
        var settings = manager.data.gameSettings;
        var now = GameDateTime.FromDateTime(Now(manager));
        var due = settings.free_coins_claimed.AddSeconds(settings.free_coins_time);
        bool isDue = now >= due;
        var left = TimeSpan.FromTicks(due.Ticks - now.Ticks);
        // A whole second is the least the label can show; -1 stands for the due state.
        long secondsLeft = isDue ? -1 : left.Ticks / TimeSpan.TicksPerSecond;

        var button = buttonFreeCoins!.GetComponent<Button>();
        if (button != null)
        {
            button.Interactable = isDue;
        }

        if (secondsLeft == _shownSecondsLeft)
        {
            return;
        }

        _shownSecondsLeft = secondsLeft;
        if (Lookup.Child<Label>(buttonFreeCoins, "Title") is { } title)
        {
            title.Text = isDue ? FreeCoinsTitle : CountdownText(left);
        }
    }

    private void ShowCoins(int value)
    {
        if (coins == null || value == _shownCoins)
        {
            return;
        }

        _shownCoins = value;
        coins.Text = value.ToString();
    }

    private void FireCoinEffect()
    {
        coinsObject?.GetComponent<Animator>()?.SetTrigger("Trigger");
    }

    private static DateTime Now(DataManager manager) => (manager.clock ?? LocalClock.instance).Now;
}
