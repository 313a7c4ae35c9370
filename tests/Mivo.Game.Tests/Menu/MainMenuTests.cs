/*
 * Runs the main menu headless and checks what its buttons allow, show, play and save. Most tests
 * use the shared field and prepare the progress before Open, because the footer is set up from it.
 * Tests about signing in build a second MenuGame, whose callback sets how the games service
 * answers. After a click, tests run frames or seconds before reading anything that needs time to
 * change.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Menu;

/// <summary>The main menu: the footer rules, the settings switches, the games-service buttons and the play button.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuGame _menu = new();

    public void Dispose() => _menu.Dispose();

    // Stamp sets as "visible:counts" (saved order), stock as quantities; then collections enabled, mark, storage enabled.
    [Theory]
    [InlineData("", "", false, false, false)]
    [InlineData("0:1 1 1 1 1", "0 -2", false, false, false)]
    [InlineData("1:0 1 0 0 0", "", true, false, false)]
    [InlineData("1:1 2 1 1 1", "", true, true, false)]
    [InlineData("1:0 1 0 0 0;0:1 1 1 1 1", "", true, true, false)]
    [InlineData("", "0 0 3", false, false, true)]
    public void FooterButtonsAreEnabledByWhatThereIsToSee(string sets, string stock, bool collections, bool mark, bool storage)
    {
        // Clears the sets first, so that only those described by the row can enable the button or
        // show the mark.
        foreach (var set in _menu.Data.stampSets)
        {
            set.visible = false;
            set.quantity = new List<int> { 0, 0, 0, 0, 0 };
        }
        // The n-th description goes to the n-th set in saved order. "1:0 1 0 0 0;0:1 1 1 1 1"
        // makes the first visible with one stamp and the second hidden but complete: the mark
        // shows. A hidden complete set alone leaves both the button and the mark off.
        var described = sets.Split(';', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < described.Length; i++)
        {
            var parts = described[i].Split(':');
            _menu.Data.stampSets[i].visible = parts[0] == "1";
            _menu.Data.stampSets[i].quantity = new List<int>(Array.ConvertAll(parts[1].Split(' '), int.Parse));
        }
        _menu.Data.storage = new List<StorageData>();
        // Removing empty entries lets an empty text mean no stock; int.Parse would throw on it
        // otherwise. Quantities of zero or below do not open the storage: "0 -2" keeps it
        // disabled, while "0 0 3" enables it through its last entry.
        var quantities = stock.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < quantities.Length; i++)
        {
            _menu.Data.storage.Add(new StorageData { itemId = i, quantity = int.Parse(quantities[i]) });
        }

        _menu.Open(Screens.MainMenu);

        Assert.Equal(collections, _menu.Get<Button>("Footer/btnCollections").Interactable);
        Assert.Equal(mark, _menu.Canvas.FindChild("Footer/btnCollections/Notification")!.ActiveSelf);
        Assert.Equal(storage, _menu.Get<Button>("Footer/btnStorage").Interactable);
    }

    [Theory]
    [InlineData("Footer/btnCollections", MainMenuScene.CollectionsLocked)]
    [InlineData("Footer/btnStorage", MainMenuScene.StorageLocked)]
    public void ADisabledFooterButtonShakesAndSaysWhatOpensIt(string button, string line)
    {
        _menu.Open(Screens.MainMenu);
        var rect = _menu.Get<RectTransform>(button);
        // The resting position is noted before the click, to tell the shake from rest and to check
        // that the button returns exactly there.
        var rest = rect.AnchoredPosition;

        _menu.Click(button);

        Assert.Equal(line, _menu.Get<Mivo.Game.Scenes.Kit.Toast>("Toast").Showing);
        Assert.NotEqual(rest, rect.AnchoredPosition);
        // Long enough for both the shake and the message to end.
        _menu.Game.Seconds(3f);
        Assert.Equal(Screens.MainMenu, _menu.Game.Engine.ActiveSceneName);
        Assert.Equal(rest, rect.AnchoredPosition);
        Assert.Equal("", _menu.Get<Mivo.Game.Scenes.Kit.Toast>("Toast").Showing);
    }

    [Fact]
    public void AnEnabledFooterButtonOpensItsScreenAndTheBackKeyReturns()
    {
        // One item in stock enables the storage button, while collections stays disabled, so a
        // single menu shows both outcomes.
        _menu.Data.storage = new List<StorageData> { new() { itemId = 2, quantity = 1 } };
        _menu.Open(Screens.MainMenu);

        _menu.Click("Footer/btnCollections");
        // A full second passes before the check, so a delayed scene change would be caught too.
        _menu.Game.Seconds(1f);
        Assert.Equal(Screens.MainMenu, _menu.Game.Engine.ActiveSceneName);

        _menu.Click("Footer/btnStorage");
        _menu.Game.Seconds(1f);
        Assert.Equal(Screens.Storage, _menu.Game.Engine.ActiveSceneName);

        _menu.Game.PressBack();
        _menu.Game.Seconds(1f);
        Assert.Equal(Screens.MainMenu, _menu.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void SwitchesFlipTheSavedSettingsShowTheirMarksAndTheMusicFollowsAtOnce()
    {
        _menu.Open(Screens.MainMenu);
        var music = _menu.Manager.GetComponent<AudioSource>()!;
        Assert.False(_menu.Canvas.FindChild("menuHolder")!.ActiveSelf);
        _menu.Click("btnSettings");
        _menu.Game.Frame();
        // A mark stands for a setting that is off, so with all three on none shows.
        Assert.All(new[] { "soundMark", "musicMark", "vibrateMark" }, name => Assert.False(Mark(name).ActiveSelf));

        foreach (var button in new[] { "btnSound", "btnMusic", "btnVibrate" })
        {
            _menu.Click("menuHolder/" + button);
        }
        _menu.Game.Frame();

        Assert.Equal(0f, music.Volume);
        Assert.All(new[] { "soundMark", "musicMark", "vibrateMark" }, name => Assert.True(Mark(name).ActiveSelf));
        var saved = _menu.Game.SavedProgress();
        // The "or" is false only when all three settings were saved as off.
        Assert.False(saved.isSoundOn || saved.isMusicOn || saved.isVibrateOn);

        _menu.Click("menuHolder/btnMusic");
        _menu.Game.Frame();
        // Music returns to a volume of 0.4, not to full volume.
        Assert.Equal(0.4f, music.Volume);
        Assert.False(Mark("musicMark").ActiveSelf);
        Assert.True(_menu.Game.SavedProgress().isMusicOn);
    }

    [Fact]
    public void SwitchingSoundOffClicksOneLastTimeAndSwitchingItOnIsSilent()
    {
        _menu.Open(Screens.MainMenu);
        Mivo.Game.Presentation.SoundManager.instance!.soundClick = new AudioClip("click", 0.1f, null);
        _menu.Click("btnSettings");
        _menu.Game.Frame();
        // Counted after the settings button was clicked, so that click is part of the starting
        // number.
        var clicks = _menu.Game.Audio.OneShots.Count;

        _menu.Click("menuHolder/btnSound");
        _menu.Game.Frame();
        // Whether a click is heard goes by the setting before the flip: switching off still sounds
        // once, switching on adds nothing.
        Assert.Equal(clicks + 1, _menu.Game.Audio.OneShots.Count);

        _menu.Click("menuHolder/btnSound");
        _menu.Game.Frame();
        Assert.Equal(clicks + 1, _menu.Game.Audio.OneShots.Count);
        Assert.True(_menu.Data.isSoundOn);
    }

    [Fact]
    public void GamesServiceButtonsHideWhileSignedOutAndTheOnlyPlayButtonOpensTheMap()
    {
        // The sign-in answer has to be chosen while the game is being built, so the field's game
        // cannot be used here. This one is disposed at the end of the test, before the field's.
        using var menu = new MenuGame(games => games.SignsIn = false);
        menu.Open(Screens.MainMenu);

        Assert.Null(menu.Game.Engine.Find("buttonLeaderboard"));
        Assert.Null(menu.Game.Engine.Find("buttonAchievements"));
        // Searches the whole scene, so a second play button at any depth would fail.
        Assert.Single(PlayButtons(menu.Game.Engine.ActiveScene.Roots));

        menu.Click("btnPlay");
        menu.Game.Seconds(1f);
        Assert.Equal("Maps", menu.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void GamesServiceButtonsShowOnceTheSignInSucceedsEvenAfterTheMenuHasStarted()
    {
        // Leaves the sign-in unanswered while the menu opens; the answer given below must then
        // bring the buttons out without reopening it.
        using var menu = new MenuGame(games => games.AnswerLater = true);
        menu.Open(Screens.MainMenu);
        Assert.Null(menu.Game.Engine.Find("buttonAchievements"));

        menu.Game.Games.Answer(true);

        Assert.NotNull(menu.Game.Engine.Find("buttonLeaderboard"));
        Assert.NotNull(menu.Game.Engine.Find("buttonAchievements"));
        // Leaving and coming back covers the other order, where the sign-in has succeeded before
        // the menu starts.
        menu.Open(Screens.Collections);
        menu.Open(Screens.MainMenu);
        Assert.NotNull(menu.Game.Engine.Find("buttonAchievements"));
    }

    [Theory]
    [InlineData("buttonAchievements", "click_achievements", "show achievements")]
    [InlineData("buttonLeaderboard", "click_leaderboard", "show leaderboard")]
    public void TheGamesServiceButtonsLogTheirEventClickAndOpenTheScreen(string button, string analyticsEvent, string opened)
    {
        using var menu = new MenuGame(games => games.SignsIn = true);
        menu.Open(Screens.MainMenu);
        Mivo.Game.Presentation.SoundManager.instance!.soundClick = new AudioClip("click", 0.1f, null);
        // Forgets the events logged so far, because the list is compared as a whole and must hold
        // just this click's event.
        menu.Game.Analytics.Clear();
        int clicks = menu.Game.Audio.OneShots.Count;

        menu.Click(button);

        Assert.Equal([analyticsEvent], menu.Game.Analytics.Events);
        Assert.Equal(clicks + 1, menu.Game.Audio.OneShots.Count);
        // Only calls beginning with "show" are compared; other calls to the service do not matter
        // here.
        Assert.Equal([opened], menu.Game.Games.Calls.Where(c => c.StartsWith("show", StringComparison.Ordinal)));
    }

    [Fact]
    public void TotalsFollowTheProgressAndHelpOpensUntilTheBackKey()
    {
        _menu.Open(Screens.MainMenu);
        // The totals change after the menu has opened, so the labels must follow the live data
        // within one frame.
        _menu.Data.totalFoundCats = 42;
        _menu.Data.experience = 1234;
        _menu.Game.Frame();
        Assert.Equal("42", _menu.Get<Label>("Totals/textTotalCats").Text);
        Assert.Equal("1234", _menu.Get<Label>("Totals/textExperiences").Text);

        _menu.Click("btnHelp");
        _menu.Game.Frame();
        Assert.NotNull(_menu.Game.Engine.Find("PopupHelp"));
        // With the help open, the back key closes just the popup and the main menu stays.
        _menu.Game.PressBack();
        _menu.Game.Frame();
        Assert.Null(_menu.Game.Engine.Find("PopupHelp"));
        Assert.Equal(Screens.MainMenu, _menu.Game.Engine.ActiveSceneName);
    }

    /// <summary>
    /// Looks through the rows for the first that has a child of this name, so callers need not know
    /// which row holds it. First throws if no row does.
    /// </summary>
    private GameObject Mark(string name) => _menu.Canvas.FindChild("menuHolder")!.Children
        .Select(b => b.FindChild(name)).First(m => m != null)!;

    /// <summary>
    /// Walks the tree depth first and also descends into a match, so nested buttons are counted as
    /// well.
    /// </summary>
    private static List<GameObject> PlayButtons(IReadOnlyList<GameObject> objects)
    {
        var found = new List<GameObject>();
        foreach (var obj in objects)
        {
            if (obj.Name == "btnPlay")
            {
                found.Add(obj);
            }
            found.AddRange(PlayButtons(obj.Children));
        }
        return found;
    }
}
