/*
 * Runs PlayServices over BackendGamesService while the test holds the network, and checks the
 * AchievementToast that new unlocks raise. Opening the main menu sends signin.php, and reports and
 * scores go out only once that has been answered in time. An achievement.php answer marked
 * newly_unlocked brings a toast, which sits in the persistent scene and so outlasts a change of
 * screen. Tests of the toast's timing, pictures and taps call Toast.Show themselves instead of
 * waiting for an unlock.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Services;

/// <summary>
/// Our games service as the game's layer talks to it (the requests, the sign-in deadline, the unlocks it hears of),
/// and the unlock toast those unlocks bring: what it says, how long it stays, and that taps go through it.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class GamesServiceLayerTests : IDisposable
{
    /// <summary>
    /// With ourService set, PlayServices talks to BackendGamesService; the cast of Services.Games
    /// in the sign-in test relies on it.
    /// </summary>
    private readonly ServiceScreens _screens = new(ourService: true);

    private string Query => _screens.Query;

    public void Dispose() => _screens.Dispose();

    private PlayServices Services => PlayServices.instance!;

    private AchievementToast Toast => Services.toast!;

    private GameObject ToastCard => Toast.card!.gameObject;

    /// <summary>
    /// Leaves the player signed in on the main menu, with signin.php already in Http.Sent; clear
    /// that list before comparing all requests of a later step.
    /// </summary>
    private void SignIn()
    {
        _screens.Open(Screens.MainMenu);
        _screens.Answer("signin.php", """{"name":"Tabby 4821"}""");
    }

    [Fact]
    public void The_player_signs_in_with_the_saved_id_and_the_menu_shows_both_buttons()
    {
        _screens.Open(Screens.MainMenu);
        Assert.Equal([$"signin.php?{Query}"], _screens.Http.GamesAsked);
        Assert.Equal("POST", _screens.Http.Sent.Single(e => e.Url.Contains("/signin.php?")).Method);
        // The buttons depend on the sign-in, so they stay hidden while its request is unanswered.
        Assert.False(_screens.Shown("buttonAchievements"));

        _screens.Answer("signin.php", """{"name":"Tabby 4821"}""");

        Assert.True(Services.loggedIn);
        Assert.Equal("Tabby 4821", ((BackendGamesService)Services.Games).PlayerName);
        Assert.True(_screens.Shown("buttonAchievements") && _screens.Shown("buttonLeaderboard"));
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("broken")]
    [InlineData("too late")]
    public void A_sign_in_that_fails_or_comes_past_the_deadline_leaves_the_player_signed_out_for_the_run(string how)
    {
        _screens.Open(Screens.MainMenu);
        switch (how)
        {
            case "refused":
                _screens.Answer("signin.php", """{"error":"unknown_app","message":"x"}""", 404);
                break;
            case "broken":
                _screens.Answer("signin.php", "{}");
                break;
            default:
                _screens.Game.Seconds(BackendGamesService.SignInDeadline + 0.5f);
                // The same body that signs the player in elsewhere, given half a second past the
                // deadline, so nothing but its lateness can be the cause of the refusal.
                _screens.Answer("signin.php", """{"name":"Tabby 4821"}""");
                break;
        }

        // Long enough for the catch-up 3 s after creation to come due. It, the report and the
        // score must all stay silent, which leaves signin.php as the only request.
        _screens.Game.Seconds(4f);
        Services.CheckAndFinishAchievement(PlayServicesKeys.CatSeeker, 10);
        Services.ReportScore(GPGSIds.leaderboard_sharp_eye, 5);

        Assert.False(Services.loggedIn);
        Assert.False(_screens.Shown("buttonAchievements"));
        // Cuts each address at the question mark, so endpoints are compared without their query.
        Assert.Equal(["signin.php"], _screens.Http.GamesAsked.Select(a => a[..a.IndexOf('?')]));
    }

    [Fact]
    public void Reports_and_scores_go_to_our_service_and_an_unlock_it_confirms_brings_the_toast_with_its_sound()
    {
        SignIn();
        // The menu's click sound is removed and the toast gets a clip with a known name, so the
        // list of one-shots checked below can be compared whole.
        Mivo.Game.Presentation.SoundManager.instance!.soundClick = null;
        Toast.sound = new AudioClip("achievement", 1f, null);
        _screens.Http.Sent.Clear();

        _screens.Data.totalFoundCats = 50;
        // 50 is exactly a threshold, so two requests follow: tier 50 with progress 100 to unlock
        // it, and tier 100 with progress 0 to reveal it.
        Services.CheckAndFinishAchievement(PlayServicesKeys.CatSeeker, 50);
        Services.ReportScore(GPGSIds.leaderboard_cat_pawn, 1000);

        Assert.Equal(
        [
            $"achievement.php?{Query}&id=achievement_cat_seeker_50&progress=100",
            $"achievement.php?{Query}&id=achievement_cat_seeker_100&progress=0",
            $"score.php?{Query}&board=leaderboard_cat_pawn&score=1000",
        ], _screens.Http.GamesAsked);
        // Both answers go to achievement.php and are matched oldest first, so the bodies must come
        // in the order of the requests: tier 50, then tier 100.
        _screens.Answer("achievement.php", """{"id":"achievement_cat_seeker_50","state":"unlocked","unlocked_at":1,"newly_unlocked":true}""");
        _screens.Answer("achievement.php", """{"id":"achievement_cat_seeker_100","state":"revealed","unlocked_at":null,"newly_unlocked":false}""");

        Assert.True(ToastCard.ActiveInHierarchy);
        Assert.Equal(AchievementToast.Heading, ToastCard.FindChild("textHeading")!.GetComponent<Label>()!.Text);
        Assert.Equal("Cat seeker 50", ToastCard.FindChild("textTitle")!.GetComponent<Label>()!.Text);
        Assert.Equal("UI/Medals/medal_cat_seeker", ToastCard.FindChild("Medal")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(["achievement"], _screens.Game.Audio.OneShots);
        // Nothing is queued behind the visible toast, so the tier that was merely revealed brought
        // none.
        Assert.Equal(0, Toast.Waiting);
    }

    [Fact]
    public void A_tier_unlocked_before_brings_no_toast()
    {
        SignIn();

        // The last cat seeker tier has no next one to reveal, so a single request goes out and one
        // answer is enough.
        Services.CheckAndFinishAchievement(PlayServicesKeys.CatSeeker, 1000000);
        // The state is unlocked but newly_unlocked is false; the flag decides about the toast, not
        // the state.
        _screens.Answer("achievement.php", """{"id":"achievement_cat_seeker_1000000","state":"unlocked","unlocked_at":1,"newly_unlocked":false}""");

        Assert.False(ToastCard.ActiveInHierarchy);
    }

    [Fact]
    public void The_toast_slides_in_stays_about_three_seconds_even_in_a_paused_level_and_shows_the_next_one_after()
    {
        _screens.Open(Screens.MainMenu);
        var rect = Toast.card!;

        Services.games = null;
        Toast.Show(AchievementLadders.Find(Services, GPGSIds.achievement_energy_flow_3)!);
        Toast.Show(AchievementLadders.Find(Services, GPGSIds.achievement_freezing_house)!);
        // Game time stands still from here, as in a paused level, so the toast has to move on
        // unscaled time.
        _screens.Game.Engine.Time.TimeScale = 0f;
        _screens.Game.Frame();
        // After one frame the card is still above its resting height, and half a second later it
        // must be exactly there.
        Assert.True(rect.AnchoredPosition.Y > Toast.shownY);
        _screens.Game.Seconds(0.5f);
        Assert.Equal(Toast.shownY, rect.AnchoredPosition.Y);
        Assert.Equal("Energy flow 3", ToastCard.FindChild("textTitle")!.GetComponent<Label>()!.Text);

        // About 3.25 s after the first toast began, the second has replaced it; another 3.1 s is
        // enough for that one to leave too.
        _screens.Game.Seconds(2.75f);
        Assert.Equal("Freezing house", ToastCard.FindChild("textTitle")!.GetComponent<Label>()!.Text);
        _screens.Game.Seconds(3.1f);
        Assert.False(ToastCard.ActiveInHierarchy);
        Assert.False(Toast.Showing);
    }

    [Fact]
    public void A_toast_shown_as_the_screen_changes_keeps_its_pictures()
    {
        _screens.Open(Screens.MainMenu);
        Toast.Show(AchievementLadders.Find(Services, GPGSIds.achievement_cat_seeker_10)!);
        _screens.Game.Frame();

        _screens.Open(Screens.Leaderboards);
        _screens.Open(Screens.MainMenu);

        Assert.True(ToastCard.ActiveInHierarchy);
        // A sprite can still be set on the image after its texture was released, so the texture
        // itself is checked after two changes of screen.
        Assert.False(ToastCard.FindChild("Medal")!.GetComponent<Image>()!.Sprite!.Texture.Released);
        Assert.False(ToastCard.GetComponent<Image>()!.Sprite!.Texture.Released);
    }

    [Fact]
    public void A_tap_on_the_toast_goes_through_to_the_button_under_it()
    {
        SignIn();
        _screens.Open(Screens.Leaderboards);
        Toast.Show(AchievementLadders.Find(Services, GPGSIds.achievement_cat_seeker_10)!);
        _screens.Game.Seconds(0.5f);
        var close = _screens.Child("Header/btnBack");
        var at = _screens.Game.Host.CentreOf(close);
        var hits = new List<RaycastResult>();
        // CentreOf measures Y from the top of the screen and the raycast from the bottom, so Y is
        // flipped: on a screen 1000 high, 50 becomes 950.
        _screens.Game.Engine.EventSystem.RaycastAll(new Vector2(at.X, _screens.Game.Engine.ScreenSize.Y - at.Y), hits);
        Assert.True(ToastCard.GetComponent<RectTransform>()!.ScreenRect.Contains(new Vector2(at.X, _screens.Game.Engine.ScreenSize.Y - at.Y)),
            "the close button should lie under the toast for this test to mean anything");

        _screens.Game.Host.Click(close);
        _screens.Game.Seconds(1f);

        Assert.Equal(Screens.MainMenu, _screens.Game.Engine.ActiveSceneName);
        // The hits were gathered before the click, while the toast was up. The toast belongs to
        // the persistent scene, so no hit from there means that it takes no taps.
        Assert.DoesNotContain(hits, h => h.GameObject.Scene == _screens.Game.Engine.PersistentScene);
    }

    [Fact]
    public void The_two_buttons_open_our_screens_through_the_fader()
    {
        SignIn();

        _screens.Click("buttonLeaderboard");
        _screens.Game.Seconds(1f);
        Assert.Equal(Screens.Leaderboards, _screens.Game.Engine.ActiveSceneName);
        // The second button is on the main menu, so the test has to go back there and let the
        // change of screen finish first.
        _screens.Game.PressBack();
        _screens.Game.Seconds(1f);
        _screens.Click("buttonAchievements");
        _screens.Game.Seconds(1f);

        Assert.Equal(Screens.Achievements, _screens.Game.Engine.ActiveSceneName);
    }
}
