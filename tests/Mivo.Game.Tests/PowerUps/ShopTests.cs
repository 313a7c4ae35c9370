/*
 * Opens the shop of a PowerUpScenes level, presses its buttons and checks coins, owned counts,
 * labels, sounds and layout. A test sets up the saved data first and then calls OpenShop, because
 * the entries are listed when the popup is shown. Time for the free coins comes from the scenes'
 * manual clock, which moves only through Advance, while animations run on the game's own frames.
 * Video availability is a flag on the advertising controller, which the shop picks up on the next
 * frame.
 */
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.PowerUps;

/// <summary>
/// The shop popup on a bare level: buying against the coins (magnifier 10, compass 20, time 30), the owned counts,
/// the free coins with their countdown on a manual clock, and the video offer.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class ShopTests : IDisposable
{
    private readonly PowerUpScenes _scenes = new();

    public void Dispose() => _scenes.Dispose();

    private SaveGameData Data => _scenes.Data;

    private GameObject FreeCoins => _scenes.Shop.buttonFreeCoins!;

    private string FreeCoinsTitle => FreeCoins.FindChild("Title")!.GetComponent<Label>()!.Text;

    [Fact]
    public void With_19_coins_only_the_magnifier_can_be_bought_and_buying_it_leaves_none_affordable()
    {
        // One coin short of the compass at 20, and after paying 10 for the magnifier the 9 left
        // are one short of another.
        Data.coins = 19;
        _scenes.OpenShop();
        Assert.Equal((true, false, false), (_scenes.CanBuy("magnifier"), _scenes.CanBuy("compass"), _scenes.CanBuy("time")));
        Assert.Equal("19", _scenes.Shop.coins!.Text);

        _scenes.Game.Host.Click(_scenes.Entry("magnifier").gameObject.FindChild("Button")!);

        Assert.Equal(9, Data.coins);
        // Owned finds the entry anew by name, which matters because a rebuild of the list replaces
        // the entry that was clicked.
        Assert.Equal("1", _scenes.Owned("magnifier"));
        Assert.Equal((false, false, false), (_scenes.CanBuy("magnifier"), _scenes.CanBuy("compass"), _scenes.CanBuy("time")));
        Assert.Equal("9", _scenes.Shop.coins!.Text);
        // The count on the level's own magnifier button has to follow the purchase too, not just
        // the shop's entry.
        Assert.Equal("1", _scenes.MagnifierButtonCount.Text);
        Assert.Equal(1, ControllerPowerupShop.Owned("magnifier"));
        Assert.Equal(9, _scenes.Game.SavedProgress().coins);
    }

    // Coins before, the power-up (one compass is owned already), then coins and owned count after one press of its
    // buy handler: a refused buy leaves the count shown as it was.
    [Theory]
    [InlineData(20, "compass", 0, "2")]
    [InlineData(19, "compass", 19, "1")]
    [InlineData(30, "time", 0, "1")]
    [InlineData(29, "time", 29, "0")]
    public void Buying_takes_exactly_the_price_and_one_coin_too_few_buys_nothing(int coins, string name, int coinsAfter, string owned)
    {
        Data.coins = coins;
        if (name == "compass")
        {
            Data.AddPowerUp("compass", 1);
        }

        _scenes.OpenShop();
        // Calls the handler itself, so its own price check decides, whatever state the button is
        // in.
        _scenes.Entry(name).BuyClick();

        Assert.Equal(coinsAfter, Data.coins);
        Assert.Equal(owned, _scenes.Owned(name));
    }

    [Fact]
    public void A_negative_saved_count_shows_as_none()
    {
        Data.powerUps.Add(new PowerUp { name = "time", quantity = -3 });

        _scenes.OpenShop();

        Assert.Equal("0", _scenes.Owned("time"));
    }

    [Fact]
    public void Each_showing_lists_the_counts_afresh()
    {
        _scenes.OpenShop();
        _scenes.Shop.gameObject.SetActive(false);
        // Changed while the shop is hidden, so the new count can only appear if the next showing
        // reads the data again.
        Data.AddPowerUp("time", 2);

        _scenes.OpenShop();

        Assert.Equal("2", _scenes.Owned("time"));
        // Three and not six: the entries from the first showing are gone once OpenShop has run its
        // frame.
        Assert.Equal(3, _scenes.Shop.containerPowerups!.Children.Count);
    }

    [Fact]
    public void A_new_player_claims_free_coins_at_once_then_waits_out_the_interval()
    {
        var clock = _scenes.Clock;
        Data.coins = 5;
        _scenes.OpenShop();
        Assert.Equal(ShopItems.FreeCoinsTitle, FreeCoinsTitle);
        Assert.True(FreeCoins.GetComponent<Button>()!.Interactable);
        Assert.Equal(("+10", "+100"), (_scenes.Shop.textRewardFree!.Text, _scenes.Shop.textRewardAd!.Text));

        _scenes.Game.Host.Click(FreeCoins);
        Assert.Equal(15, Data.coins);
        // The claim is stamped with the manual clock's time, and the countdown runs from that
        // stamp.
        Assert.Equal(clock.Now.Ticks, Data.gameSettings.free_coins_claimed.Ticks);
        Assert.Equal(15, _scenes.Game.SavedProgress().coins);
        Assert.Contains(PowerUpScenes.Coins, _scenes.Game.Audio.OneShots);
        Assert.Equal("burst", _scenes.Shop.coinsObject!.GetComponent<Animator>()!.CurrentStateName);

        // The title and the button's state are refreshed by a frame, not by the claim itself.
        _scenes.Game.Frame();
        Assert.Equal("05:00", FreeCoinsTitle);
        Assert.False(FreeCoins.GetComponent<Button>()!.Interactable);

        // Leaves 299.5 of the 300 seconds, and the text drops the fraction, so it reads 04:59 at
        // once.
        clock.Advance(TimeSpan.FromSeconds(0.5));
        _scenes.Game.Frame();
        Assert.Equal("04:59", FreeCoinsTitle);

        // A press during the wait pays nothing and the coins stay at 15.
        _scenes.Game.Host.Click(FreeCoins);
        Assert.Equal(15, Data.coins);

        // 0.5 + 299.5 = 300 seconds, so the coins are free again at the exact end of the interval.
        clock.Advance(TimeSpan.FromSeconds(299.5));
        _scenes.Game.Frame();
        Assert.Equal(ShopItems.FreeCoinsTitle, FreeCoinsTitle);
        Assert.True(FreeCoins.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_ninety_minute_interval_reads_30_00_with_an_hour_and_a_half_left()
    {
        // The interval is in seconds. Claiming at the clock's present time leaves all 5400 of
        // them, which is 1 hour 30 minutes, and only the 30 minutes are shown.
        Data.gameSettings.free_coins_time = 90 * 60;
        Data.gameSettings.free_coins_claimed = GameDateTime.FromDateTime(_scenes.Clock.Now);

        _scenes.OpenShop();

        Assert.Equal("30:00", FreeCoinsTitle);
    }

    // Seconds left, and what the button reads: minutes and seconds of the hour, whole hours left out.
    [Theory]
    [InlineData(300.0, "05:00")]
    [InlineData(299.9, "04:59")]
    [InlineData(0.4, "00:00")]
    [InlineData(5400.0, "30:00")]
    [InlineData(3903.0, "05:03")]
    public void The_countdown_reads_minutes_and_seconds(double secondsLeft, string text)
    {
        // Fractions are cut, not rounded, so 0.4 reads 00:00; 3903 seconds are 1 hour, 5 minutes
        // and 3 seconds and read 05:03.
        Assert.Equal(text, ShopItems.CountdownText(TimeSpan.FromSeconds(secondsLeft)));
    }

    [Fact]
    public void The_video_offer_shows_only_while_a_video_is_ready_and_goes_when_pressed()
    {
        var ads = AdController.instance!;
        var shop = _scenes.Shop;
        _scenes.OpenShop();
        Assert.False(shop.buttonWatchAds!.ActiveSelf);

        // With no video ready, the handler must do nothing even when called directly.
        shop.ClickWatchAd();
        Assert.DoesNotContain(PowerUpScenes.Coins, _scenes.Game.Audio.OneShots);

        ads.isAvailable = true;
        _scenes.Game.Frame();
        Assert.True(shop.buttonWatchAds.ActiveSelf);

        shop.ClickWatchAd();
        // Checked without running a frame: the press itself hides the offer, although the video
        // still counts as available.
        Assert.False(shop.buttonWatchAds.ActiveSelf);
        Assert.Contains(PowerUpScenes.Coins, _scenes.Game.Audio.OneShots);

        // The video plays, then the advertising controller loads the next one; the offer comes back with it.
        ads.isAvailable = false;
        _scenes.Game.Frame();
        Assert.False(shop.buttonWatchAds.ActiveSelf);
        ads.isAvailable = true;
        _scenes.Game.Frame();
        Assert.True(shop.buttonWatchAds.ActiveSelf);
    }

    [Fact]
    public void Without_a_video_the_card_closes_up_and_leaves_no_band()
    {
        var shop = _scenes.Shop;
        var card = shop.gameObject.FindChild("Background")!.GetComponent<RectTransform>()!;
        Rect Of(string path) => card.gameObject.FindChild(path)!.GetComponent<RectTransform>()!.CanvasRect;
        _scenes.OpenShop();
        // Lets the popup finish easing in, so the sizes measured next are its resting ones.
        _scenes.Game.Seconds(0.5f);
        float without = card.CanvasRect.Height;
        // Canvas y points up, so the gap runs from the top edge of btnClose (YMax) to the bottom
        // edge of the offer above it (Y).
        float gapWithout = Of("buttonFreeCoins").Y - Of("btnClose").YMax;

        AdController.instance!.isAvailable = true;
        _scenes.Game.Frame();

        Assert.True(shop.buttonWatchAds!.ActiveSelf);
        Assert.True(card.CanvasRect.Height > without);
        // The way back sits under the last offer with the same gap whether the video is offered or not.
        Assert.Equal(gapWithout, Of("buttonWatchAds").Y - Of("btnClose").YMax, 1);
        // The gap between the two offers equals the one above btnClose, compared to one decimal
        // place.
        Assert.Equal(Of("buttonFreeCoins").Y - Of("buttonWatchAds").YMax, gapWithout, 1);
        Assert.True(Of("buttonFreeCoins").Y > Of("buttonWatchAds").YMax);
    }

    [Fact]
    public void A_buy_the_coins_cannot_pay_shakes_and_says_why_and_buys_nothing()
    {
        Data.coins = 0;
        _scenes.OpenShop();
        var buy = _scenes.Entry("time").gameObject.FindChild("Button")!;
        // Kept from before the press, to show that the button leaves this position and later
        // returns to it exactly.
        var rest = buy.GetComponent<RectTransform>()!.AnchoredPosition;

        _scenes.Game.Host.Click(buy);

        Assert.Equal(LevelShop.NotEnoughCoins, _scenes.Toast.Showing);
        Assert.NotEqual(rest, buy.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(("0", 0), (_scenes.Owned("time"), Data.coins));
        // A refused buy makes no click sound.
        Assert.DoesNotContain("click", _scenes.Game.Audio.OneShots);

        // Long enough for both the shake and the toast to end.
        _scenes.Game.Seconds(3f);
        Assert.Equal(rest, buy.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal("", _scenes.Toast.Showing);
    }
}
