/*
 * Drives the achievements and leaderboards screens and checks what they show for each answer of
 * the games service. Opening a screen or tapping a tab leaves a request waiting; the test then
 * answers or fails it by endpoint and reads texts, sprites and visibility by object path. The
 * order of calls matters, because an answer goes to the oldest request still waiting at that
 * endpoint. AchievementsReply and Board build the JSON bodies, and Type feeds the name popup
 * through engine steps.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Services;

/// <summary>
/// The achievements and leaderboards screens against our service's answers: loading, the friendly failure with its
/// retry, every tier's look, the progress lines, the name popup, the tabs and the player's own row.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class GamesScreensTests : IDisposable
{
    /// <summary>
    /// The trailing slash lets a child path be appended directly; where the list itself is meant,
    /// the path is written out without it.
    /// </summary>
    private const string Ladders = "Scroll/containerLadders/";
    /// <summary>
    /// Unix time in milliseconds. The day it falls on depends on the machine's time zone, so
    /// compare with a date computed from it, not with a fixed text.
    /// </summary>
    private const long NewYear = 1_767_225_600_000;

    /// <summary>
    /// xUnit creates a new instance of this class for each test, so requests and screens do not
    /// carry over from one test to the next.
    /// </summary>
    private readonly ServiceScreens _screens = new();

    public void Dispose() => _screens.Dispose();

    /// <summary>
    /// Lists just the tiers passed in, so one left out is unknown to the screen. The ladder and
    /// tier values are the same for each entry, so a screen that places tiers correctly must go by
    /// their id. An unlock time is sent for unlocked tiers and null for the others.
    /// </summary>
    private static string AchievementsReply(string name, params (string Id, string State)[] states) => JsonSerializer.Serialize(new
    {
        name,
        achievements = states.Select(s => new { id = s.Id, ladder = "x", tier = 1, state = s.State, unlocked_at = s.State == "unlocked" ? NewYear : (long?)null }),
    }, new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>
    /// With players left at 0 the count is the number of rows, so three rows make a board of 3. The
    /// me argument and the Me flag of a row are independent: a player who stands in the top needs
    /// both, and a null me means no score of their own.
    /// </summary>
    private static string Board(string board, (long Rank, string Name, long Score, bool Me)[] top, (long Rank, long Score)? me = null, long players = 0) =>
        JsonSerializer.Serialize(new
        {
            board,
            order = "high",
            players = players > 0 ? players : top.Length,
            top = top.Select(r => new { rank = r.Rank, name = r.Name, score = r.Score, me = r.Me }),
            me = me is { } m ? new { rank = m.Rank, name = "Tabby 4821", score = m.Score, me = true } : null,
        });

    private string Medal(string tier) => _screens.Child(tier + "/Medal").GetComponent<Image>()!.Sprite!.Name;

    [Fact]
    public void The_achievements_screen_loads_then_shows_every_ladder_with_hidden_revealed_and_unlocked_tiers()
    {
        // The answer carries no counters, so the progress lines must come from the player's data:
        // 37 cats reads "37 / 50", 50 being the first cat seeker threshold past 37.
        _screens.Data.totalFoundCats = 37;
        _screens.Data.houses[1].currentLevel = 1;
        _screens.Open(Screens.Achievements);

        Assert.True(_screens.Shown("loadingState"));
        Assert.False(_screens.Shown("Scroll/containerLadders"));
        // Passes when exactly one request equals this address; requests to other addresses would
        // not fail it.
        Assert.Single(_screens.Http.GamesAsked, $"achievements.php?{_screens.Query}");
        _screens.Answer("achievements.php", AchievementsReply("Tabby 4821",
            ("achievement_cat_seeker_10", "unlocked"), ("achievement_cat_seeker_20", "unlocked"), ("achievement_cat_seeker_50", "revealed"),
            ("achievement_nightmare_house", "unlocked"), ("achievement_freezing_house", "revealed")));

        Assert.False(_screens.Shown("loadingState"));
        Assert.Equal("Tabby 4821", _screens.Text(Ladders + "PlayerCard/textPlayerName"));
        // The container also holds the PlayerCard, so the name prefix picks out the ladders before
        // their order is compared.
        var ladders = _screens.Child("Scroll/containerLadders").Children.Where(c => c.Name.StartsWith("Ladder_", StringComparison.Ordinal));
        Assert.Equal(AchievementLadders.Order.Select(c => "Ladder_" + c), ladders.Select(l => l.Name));
        Assert.Equal("Cat seeker", _screens.Text(Ladders + "Ladder_cat_seeker/BackgroundTitle/txtLadderTitle"));
        Assert.Equal("37 / 50 cats", _screens.Text(Ladders + "Ladder_cat_seeker/txtProgress"));
        Assert.Equal("1 / 3 houses built", _screens.Text(Ladders + "Ladder_houses/txtProgress"));
        Assert.Equal("0 / 10 pictures", _screens.Text(Ladders + "Ladder_fountain_of_levels/txtProgress"));

        string tiers = Ladders + "Ladder_cat_seeker/Tiers/";
        // Ten objects although the answer names three cat seeker tiers: hidden tiers take a place
        // in the row as well.
        Assert.Equal(10, _screens.Child(Ladders + "Ladder_cat_seeker/Tiers").Children.Count);
        Assert.Equal(("UI/Medals/medal_cat_seeker", "10"), (Medal(tiers + "achievement_cat_seeker_10"), _screens.Text(tiers + "achievement_cat_seeker_10/txtThreshold")));
        // The expected text goes through the same local-time conversion and invariant format as
        // the screen's, so the test passes in any time zone and under any system language.
        Assert.Equal(DateTimeOffset.FromUnixTimeMilliseconds(NewYear).ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture),
            _screens.Text(tiers + "achievement_cat_seeker_10/txtDate"));
        Assert.Equal(("UI/Medals/medal_cat_seeker_grey", "50", ""),
            (Medal(tiers + "achievement_cat_seeker_50"), _screens.Text(tiers + "achievement_cat_seeker_50/txtThreshold"), _screens.Text(tiers + "achievement_cat_seeker_50/txtDate")));
        // The answer says nothing of tier 100, so it counts as hidden: a common medal takes the
        // place of the ladder's own and the threshold is withheld.
        Assert.Equal((AchievementLadders.HiddenMedal, ""), (Medal(tiers + "achievement_cat_seeker_100"), _screens.Text(tiers + "achievement_cat_seeker_100/txtThreshold")));
        Assert.Equal("Freezing", _screens.Text(Ladders + "Ladder_houses/Tiers/achievement_freezing_house/txtThreshold"));
    }

    [Fact]
    public void A_service_out_of_reach_shows_the_friendly_card_and_try_again_asks_once_more()
    {
        _screens.Open(Screens.Achievements);
        _screens.Fail("achievements.php");

        Assert.True(_screens.Shown("errorState"));
        Assert.Equal("Can't reach the service", _screens.Text("errorState/txtTitle"));
        Assert.False(_screens.Shown("loadingState"));

        _screens.Click("errorState/btnRetry");
        Assert.True(_screens.Shown("loadingState"));
        Assert.False(_screens.Shown("errorState"));
        _screens.Answer("achievements.php", AchievementsReply("Tabby 4821"));

        Assert.True(_screens.Shown("Scroll/containerLadders"));
        // One request from opening the screen and one from the retry; a retry that merely showed
        // the loading state again would leave the count at 1.
        Assert.Equal(2, _screens.Http.Asked.Count(a => a.StartsWith("achievements.php", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_broken_answer_counts_as_out_of_reach()
    {
        _screens.Open(Screens.Achievements);
        // Well-formed JSON, but the name is a number and the achievements list is missing, so it
        // is the shape that is refused and not the syntax.
        _screens.Answer("achievements.php", "{\"name\": 7}");

        Assert.True(_screens.Shown("errorState"));
    }

    [Fact]
    public void The_name_popup_takes_typing_checks_the_name_and_keeps_the_one_the_service_stores()
    {
        _screens.Open(Screens.Achievements);
        _screens.Answer("achievements.php", AchievementsReply("Tabby 4821"));
        _screens.Click(Ladders + "PlayerCard/btnChangeName");
        Assert.True(_screens.Shown("PopupName"));

        // Empties the field: the current name has 10 characters, and the two extra presses find
        // nothing left to delete.
        for (int i = 0; i < 12; i++)
        {
            _screens.Game.Host.PressKey(Key.Backspace);
        }

        // Two characters are one short of the minimum, so the popup must refuse by itself, before
        // any name.php request is sent.
        Type("Zo");
        _screens.Game.Host.PressKey(Key.Enter);
        Assert.Equal("A name is 3 to 16 letters, digits and spaces.", _screens.Text("PopupName/Background/textMessage"));
        Assert.DoesNotContain(_screens.Http.Asked, a => a.StartsWith("name.php", StringComparison.Ordinal));

        // The refused "Zo" is still in the field, so this completes it to "Zoë Cat".
        Type("ë Cat");
        _screens.Click("PopupName/Background/btnSave");
        // The name travels as percent-encoded UTF-8: ë becomes %C3%AB and the space %20, not a
        // plus sign.
        Assert.Single(_screens.Http.Asked, a => a.StartsWith("name.php", StringComparison.Ordinal) && a.EndsWith("&name=Zo%C3%AB%20Cat", StringComparison.Ordinal));
        _screens.Answer("name.php", """{"error":"bad_request","message":"a name is 3 to 16 letters"}""", 400);
        // The service's message is shown as a sentence, with a capital first letter and a full
        // stop added.
        Assert.Equal("A name is 3 to 16 letters.", _screens.Text("PopupName/Background/textMessage"));
        Assert.True(_screens.Shown("PopupName"));

        _screens.Click("PopupName/Background/btnSave");
        _screens.Answer("name.php", """{"name":"Zoë Cat"}""");
        Assert.False(_screens.Shown("PopupName"));
        Assert.Equal("Zoë Cat", _screens.Text(Ladders + "PlayerCard/textPlayerName"));
    }

    [Fact]
    public void The_back_key_closes_the_name_popup_first_then_leaves_for_the_main_menu()
    {
        _screens.Open(Screens.Achievements);
        _screens.Answer("achievements.php", AchievementsReply("Tabby 4821"));
        _screens.Click(Ladders + "PlayerCard/btnChangeName");

        _screens.Game.PressBack();
        Assert.False(_screens.Shown("PopupName"));
        Assert.Equal(Screens.Achievements, _screens.Game.Engine.ActiveSceneName);
        _screens.Game.PressBack();
        _screens.Game.Seconds(1f);

        Assert.Equal(Screens.MainMenu, _screens.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_leaderboards_open_on_the_first_board_and_highlight_the_players_own_row_in_the_top()
    {
        _screens.Open(Screens.Leaderboards);

        Assert.True(_screens.Shown("loadingState"));
        Assert.True(_screens.Shown("TabBar/Tab1/Selected"));
        Assert.Single(_screens.Http.GamesAsked, $"leaderboard.php?{_screens.Query}&board=leaderboard_cat_finder");
        // Tabby and Luna share rank 2 and 700 points, so ranks must be shown as sent, not counted
        // by row, and the highlight cannot be decided by rank or score.
        _screens.Answer("leaderboard.php", Board("leaderboard_cat_finder", [(1, "Mochi", 900, false), (2, "Tabby 4821", 700, true), (2, "Luna", 700, false)], (2, 700)));

        var rows = _screens.Child("Scroll/containerRows").Children.Where(c => !c.IsDestroyed).ToList();
        Assert.Equal(["1 Mochi 900", "2 Tabby 4821 700", "2 Luna 700"], rows.Select(r =>
            $"{r.FindChild("txtRank")!.GetComponent<Label>()!.Text} {r.FindChild("txtName")!.GetComponent<Label>()!.Text} {r.FindChild("txtScore")!.GetComponent<Label>()!.Text}"));
        Assert.Equal([false, true, false], rows.Select(r => r.FindChild("Highlight")!.ActiveSelf));
        Assert.False(_screens.Shown("PinnedBar/pinnedRow"));
        Assert.Equal("You are number 2 of 3!", _screens.Text("PinnedBar/textPinned"));
        Assert.Equal("Cat finder: cats found in all", _screens.Text("TabBar/textDescription"));
    }

    [Fact]
    public void A_player_below_the_top_gets_their_row_pinned_and_one_with_no_score_is_told_how_to_get_on()
    {
        _screens.Open(Screens.Leaderboards);
        // Twenty rows with scores from 999 down to 980, none of them the player's, whose own place
        // is 37 of 40.
        var top = Enumerable.Range(1, 20).Select(i => ((long)i, "Cat " + i, 1000L - i, false)).ToArray();
        _screens.Answer("leaderboard.php", Board("leaderboard_cat_finder", top, (37, 12), players: 40));

        Assert.True(_screens.Shown("PinnedBar/pinnedRow"));
        Assert.Equal(("37", "Tabby 4821", "12"), (_screens.Text("PinnedBar/pinnedRow/txtRank"), _screens.Text("PinnedBar/pinnedRow/txtName"), _screens.Text("PinnedBar/pinnedRow/txtScore")));
        Assert.True(_screens.Shown("PinnedBar/pinnedRow/Highlight"));
        Assert.False(_screens.Shown("PinnedBar/textPinned"));

        _screens.Click("TabBar/Tab5");
        _screens.Answer("leaderboard.php", Board("leaderboard_cat_pawn", [(1, "Mochi", 9, false)]));

        Assert.True(_screens.Shown("TabBar/Tab5/Selected"));
        Assert.False(_screens.Shown("TabBar/Tab1/Selected"));
        // This board shows its score with a unit, 9 as "9 s", while the cat finder board shows the
        // bare number.
        Assert.Equal("9 s", _screens.Text("Scroll/containerRows/Row1/txtScore"));
        Assert.False(_screens.Shown("PinnedBar/pinnedRow"));
        Assert.Equal(ControllerLeaderboards.NoOwnScore, _screens.Text("PinnedBar/textPinned"));
    }

    [Fact]
    public void Only_the_last_tab_tapped_fills_the_list_and_an_empty_board_says_so()
    {
        _screens.Open(Screens.Leaderboards);
        _screens.Click("TabBar/Tab2");

        // Two requests wait now, the first board's and Tab2's. The oldest is answered first, so
        // this is the late reply for a tab already left; it must be dropped and the loading state
        // must stay.
        _screens.Answer("leaderboard.php", Board("leaderboard_cat_finder", [(1, "Mochi", 900, false)]));
        Assert.True(_screens.Shown("loadingState"));
        _screens.Answer("leaderboard.php", Board("leaderboard_sharp_eye", []));

        Assert.False(_screens.Shown("loadingState"));
        Assert.DoesNotContain(_screens.Child("Scroll/containerRows").Children, c => !c.IsDestroyed);
        Assert.True(_screens.Shown("emptyState"));
        Assert.Equal("Sharp eye: most cats in one play", _screens.Text("TabBar/textDescription"));
    }

    [Fact]
    public void A_board_out_of_reach_shows_the_friendly_card()
    {
        _screens.Open(Screens.Leaderboards);
        _screens.Fail("leaderboard.php");

        Assert.True(_screens.Shown("errorState"));
        Assert.False(_screens.Shown("PinnedBar/textPinned"));
        _screens.Click("errorState/btnRetry");
        Assert.True(_screens.Shown("loadingState"));
    }

    /// <summary>
    /// Gives each character a step of its own with a fresh snapshot, so none is typed twice. The
    /// clock and the engine move by the same 1/8 s; "Zo" therefore takes a quarter of a second of
    /// game time.
    /// </summary>
    private void Type(string text)
    {
        foreach (char c in text)
        {
            var input = new InputSnapshot();
            input.Typed.Add(c);
            _screens.Game.Host.Clock.Advance(1f / 8f);
            _screens.Game.Engine.Step(1f / 8f, input);
        }
    }
}
