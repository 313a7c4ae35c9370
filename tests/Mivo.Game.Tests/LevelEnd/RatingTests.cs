/*
 * Drives the level end to its results with chosen play counts and rating settings, then checks the
 * popup, the saved progress and what leaves the game. Levels builds the change that the rig
 * applies and saves before the screen loads, and Popup looks the popup up in the active scene. The
 * first test also swaps the static backend address and analytics instance, which its finally block
 * puts back for the tests that follow.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Online;
using Mivo.Game.Tests.Services;

namespace Mivo.Game.Tests.LevelEnd;

/// <summary>
/// The rating popup at the level end: offered at the results once the player has played enough pictures, once per
/// value of rate_at_level and never after a press; its texts from the settings; the press remembered, saved, the
/// store page opened and the backend told at once.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class RatingTests
{
    private const string PopupPath = "Canvas/" + RatePopup.ObjectName;

    [Fact]
    public void Rating_after_12_pictures_stores_12_and_the_upload_right_after_carries_it()
    {
        var http = new ScriptedBackend();
        string deployed = Config.backend_url;
        // Set before the rig is built, so that uploads during the screen's start already go to the
        // scripted backend.
        Config.backend_url = ScriptedBackend.Address;
        try
        {
            using var rig = new LevelEndRig(http, Levels(12, rateAt: 6), cats: 3);
            var analytics = new RecordingAnalytics();
            // Added only once the rig has made the engine, and before the run, so the recorder is
            // in place when the button is pressed.
            AnalyticsManager.instance = rig.Game.Engine.PersistentScene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
            AnalyticsManager.instance.layer = analytics;
            rig.RunToEnd();
            Assert.True(Popup(rig).ActiveSelf);
            // Counted just before the press: skipping these leaves only the uploads the press
            // causes, and there must be exactly one.
            int uploads = http.StatsRequests.Count();

            rig.Game.Host.Click(rig.Game.Find(PopupPath + "/Background/btnRate"));

            Assert.False(Popup(rig).ActiveSelf);
            // The press is stored as the number of pictures played, not as a flag, which is why
            // the upload ends in rated=12.
            Assert.Equal(12, rig.Game.SavedProgress().rateClicked);
            Assert.Equal(["click_rateme"], analytics.Events.Where(e => e.StartsWith("click_", StringComparison.Ordinal)));
            Assert.Equal(["https://play.google.com/store/apps/details?id=com.mivo.cats"], ((RecordingDevices)rig.Game.Engine.UrlOpener).OpenedUrls);
            var upload = Assert.Single(http.StatsRequests.Skip(uploads));
            Assert.EndsWith("&level=12&rated=12", upload);
        }
        finally
        {
            Config.backend_url = deployed;
            AnalyticsManager.instance = null;
        }
    }

    [Fact]
    public void The_popup_shows_the_settings_title_and_text_and_later_closes_it_with_nothing_saved_but_the_offer()
    {
        using var rig = new LevelEndRig(null, data =>
        {
            // Levels only returns a delegate, so it is invoked here on the same data before the
            // texts are set.
            Levels(7, rateAt: 6)(data);
            data.gameSettings.rating_title = "Purr-fect?";
            data.gameSettings.rating_text = "Tell the others about the cats";
        }, cats: 1);
        rig.RunToEnd();

        Assert.Equal("Purr-fect?", rig.Text(PopupPath + "/Background/ratingTitle"));
        Assert.Equal("Tell the others about the cats", rig.Text(PopupPath + "/Background/ratingText"));
        rig.Game.Host.Click(rig.Game.Find(PopupPath + "/Background/btnLater"));

        Assert.False(Popup(rig).ActiveSelf);
        var saved = rig.Game.SavedProgress();
        Assert.Equal(0, saved.rateClicked);
        // The value of rate_at_level is remembered, 6, not the 7 pictures played.
        Assert.Equal(6, saved.gameSettings.rate_showed_at);
        Assert.Empty(((RecordingDevices)rig.Game.Engine.UrlOpener).OpenedUrls);
    }

    /// <summary>
    /// Fourth row: 9 pictures reach the new value 8, and 8 differs from the 6 last offered, so the
    /// popup shows and 8 is saved. Last row: 20 also reaches 8, but the earlier press at 14 rules
    /// the offer out and 6 stays.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Offers => new()
    {
        // what, pictures played, rate_at_level, rate_showed_at, rateClicked, offered
        { "enough pictures, never offered", 6, 6, 0, 0, true },
        { "one picture short", 5, 6, 0, 0, false },
        { "already offered at this value", 9, 6, 6, 0, false },
        { "the backend asks again with a new value", 9, 8, 6, 0, true },
        { "pressed before, whatever the value", 20, 8, 6, 14, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_comes_once_per_value_of_rate_at_level_and_never_after_a_press(string what, int levels, int rateAt, int showedAt, int clicked, bool offered)
    {
        using var rig = new LevelEndRig(null, data =>
        {
            Levels(levels, rateAt)(data);
            data.gameSettings.rate_showed_at = showedAt;
            data.rateClicked = clicked;
        }, cats: 2);
        rig.RunToEnd();

        // The row's description is passed as the message, so a failure names its case.
        Assert.True(Popup(rig).ActiveSelf == offered, what);
        Assert.Equal(offered ? rateAt : showedAt, rig.Game.SavedProgress().gameSettings.rate_showed_at);
    }

    [Fact]
    public void A_second_level_end_after_the_offer_does_not_offer_again_and_the_back_key_closes_the_popup()
    {
        using var rig = new LevelEndRig(null, Levels(6, rateAt: 6), cats: 2);
        rig.RunToEnd();
        Assert.True(Popup(rig).ActiveSelf);

        rig.Game.PressBack();
        Assert.False(Popup(rig).ActiveSelf);
        // The back key is used up by the popup; the screen beneath stays open.
        Assert.Equal(Screens.LevelEnd, rig.Game.Engine.ActiveSceneName);

        rig.Game.Load(Screens.LevelEnd);
        rig.Game.Frame();
        // The rig's Controller still belongs to the first level end, so the reloaded scene's
        // controller is fetched and its own displayStep watched instead of calling RunToEnd.
        var again = rig.Game.Find("LevelEndController").GetComponent<Mivo.Game.Level.ControllerLevelEnd>()!;
        for (int i = 0; i < 10_000 && again.displayStep != 6; i++)
        {
            rig.Frame();
        }

        Assert.False(Popup(rig).ActiveSelf);
    }

    private static Action<SaveGameData> Levels(int played, int rateAt) => data =>
    {
        data.totalLevels = played;
        data.gameSettings.rate_at_level = rateAt;
    };

    /// <summary>
    /// Looked up anew on each call, so after a reload it gives the new scene's popup; a hidden
    /// popup is found too, which lets the tests read ActiveSelf as false.
    /// </summary>
    private static GameObject Popup(LevelEndRig rig) => rig.Game.Engine.ActiveScene.Find(PopupPath)!;
}
