/*
 * Plays a rewarded video through the real shop popup and checks the player, the coins, the sound
 * and the backend's reports. xUnit builds a new instance for each test, so each begins with its
 * own backend and rig, 7 coins, the shop open and the first video ready. A test then opens the
 * video, by clicking the button or calling its handler, and steps frames until the playback
 * reaches the point of interest. The backend holds two plans, so the request that follows a video
 * can be told from the one that brought it.
 */
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Scenes;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Ads;

/// <summary>
/// A rewarded video from the shop's button to the coins: the player over everything with game time stopped and the
/// music down, the countdown, the question before closing early, the minimised window, the end card, and what is
/// paid and reported for a video watched to its end and for one closed before it.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class VideoWatchTests : IDisposable
{
    private const string Shop = "AdShop";
    private const string Entry = """{"network":"admob","ad_id":"ID","settings":{"reward_ad_unit_id":"mivo/forest"}}""";

    private readonly AdBackend _backend = new AdBackend()
        .Plan("[" + Entry.Replace("ID", "first") + "]")
        .Plan("[" + Entry.Replace("ID", "second") + "]")
        .Serve("mivo/forest", TestCreative.Make(seconds: 6f, fps: 4));

    private readonly AdRig _rig;
    private readonly ShopItems _shop;

    public VideoWatchTests()
    {
        _rig = new AdRig(_backend, d => d.coins = 7);
        // Filled by the scene callback, which runs inside Load; it can be read only after that
        // call.
        ShopItems? shop = null;
        _rig.Engine.RegisterScene(Shop, scene =>
        {
            var frame = SceneFrame.Create(scene, Palette.Plum);
            shop = LevelShop.BuildShopPopup(frame.Canvas);
        });
        _rig.Load(Shop);
        _shop = shop!;
        _shop.gameObject.SetActive(true);
        _rig.Seconds(3.2f);
        _rig.UntilAvailable();
        // One more frame lets the shop react to the video having become available.
        _rig.Frame();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up afresh on each use, because the player is gone once closed; the exception then
    /// names the cause instead of a null reference.
    /// </summary>
    private VideoPlayer Video => _rig.Video ?? throw new InvalidOperationException("no video is open");

    [Fact]
    public void A_video_watched_to_its_end_pays_once_reports_it_and_asks_for_the_next_plan_at_once()
    {
        Assert.True(_shop.buttonWatchAds!.ActiveSelf);
        _rig.Host.Click(_shop.buttonWatchAds);
        Assert.False(_shop.buttonWatchAds.ActiveSelf);
        Assert.Equal(0f, _rig.Engine.Time.TimeScale);
        Assert.Equal(VideoPlayer.DuckedMusicVolume, _rig.Engine.Mixer.MusicVolume);
        _rig.Until(() => Video.ShownFrame >= 0);
        Assert.Equal("Reward in 6 s", Video.countdown!.Text);
        Assert.Contains(_rig.Audio.Voices, v => v.Clip?.Name == "mivo/forest" && v.IsPlaying);

        _rig.Until(() => Video.Elapsed >= 2.6);
        // Seconds left are rounded up: at 2.6 s there are 3.4 s to go, shown as 4.
        Assert.Equal("Reward in 4 s", Video.countdown.Text);
        // At 4 fps the frame due is the elapsed time times 4, cut to a whole number: 2.6 s gives
        // frame 10. The picture may lag behind, so the test waits for it to catch up.
        _rig.Until(() => Video.ShownFrame == (int)(Video.Elapsed * 4));
        // Each test frame carries its number in the red byte; the pixel gives red as a fraction,
        // so times 255 restores the number.
        Assert.Equal(Video.ShownFrame, Video.clip!.Texture!.GetPixel(0, 0).R * 255f, 0.5f);
        Assert.Equal(7, _rig.Manager.data.coins);

        // Counted before the end, so the one extra request below can only come from finishing the
        // video.
        int plans = _backend.PlanRequests.Count;
        _rig.Until(() => Video.Finished);
        Assert.True(Video.endCard!.ActiveSelf);
        Assert.Equal("+100 coins", Video.textReward!.Text);
        Assert.False(Video.countdownPill!.ActiveSelf);
        _rig.Frame();
        _rig.Frame();

        // The 100 coins are paid and saved while the end card is still up; the collect button
        // below only closes the player.
        Assert.Equal(107, _rig.Manager.data.coins);
        Assert.Equal(107, _rig.Saved.coins);
        Assert.Equal(plans + 1, _backend.PlanRequests.Count);
        Assert.Equal(["first loaded", "first watched"], _backend.Reports);

        _rig.Host.Click(_rig.Engine.Find("AdVideo/EndCard/Background/buttonCollect")!);
        _rig.Frame();
        Assert.Null(_rig.Video);
        Assert.Equal(1f, _rig.Engine.Time.TimeScale);
        Assert.Equal(1f, _rig.Engine.Mixer.MusicVolume);
        _rig.UntilAvailable();
        // Five more seconds with the next video ready show that the reward is not paid a second
        // time.
        _rig.Seconds(5f);
        Assert.Equal(107, _rig.Manager.data.coins);
        Assert.True(_shop.buttonWatchAds.ActiveSelf);
        Assert.Equal(["first loaded", "first watched", "second loaded"], _backend.Reports);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_the_next_plan_comes_30_s_after_it_was_shown()
    {
        _shop.ClickWatchAd();
        _rig.Until(() => Video.Elapsed >= 1.5);
        _rig.Host.Click(_rig.Engine.Find("AdVideo/buttonClose")!);
        Assert.True(Video.confirmClose!.ActiveSelf);
        Assert.True(Video.Paused);
        _rig.Host.Click(_rig.Engine.Find("AdVideo/ConfirmClose/Background/buttonForfeit")!);
        _rig.Frame();
        Assert.Null(_rig.Video);
        Assert.Equal(1f, _rig.Engine.Time.TimeScale);

        int plans = _backend.PlanRequests.Count;
        // Time inside the video does not count towards the 30 s: 1.5 s of playback and these 29.5
        // s already make 31 s since it opened, and still no request has gone out.
        _rig.Seconds(29.5f);
        Assert.Equal(plans, _backend.PlanRequests.Count);
        _rig.Seconds(0.7f);
        Assert.Equal(plans + 1, _backend.PlanRequests.Count);
        Assert.Equal(7, _rig.Manager.data.coins);
        Assert.DoesNotContain("first watched", _backend.Reports);
    }

    [Fact]
    public void The_close_question_and_a_minimised_window_hold_the_clip_and_its_sound()
    {
        _shop.ClickWatchAd();
        _rig.Until(() => Video.Elapsed >= 1);
        var sound = _rig.Audio.Voices.Single(v => v.Clip?.Name == "mivo/forest");

        _rig.PressBack();
        // While held the clock must not creep at all, so the values are compared exactly, without
        // a tolerance.
        double held = Video.Elapsed;
        _rig.Seconds(2f);
        Assert.True(Video.confirmClose!.ActiveSelf);
        Assert.Equal(held, Video.Elapsed);
        Assert.True(sound.Paused);
        // The back key belongs to the open player: it neither leaves the scene nor closes the shop
        // beneath.
        Assert.Equal(Shop, _rig.Engine.ActiveSceneName);
        Assert.True(_shop.gameObject.ActiveSelf);

        // A second press answers the question with no and playback goes on.
        _rig.PressBack();
        _rig.Seconds(0.5f);
        Assert.False(Video.confirmClose.ActiveSelf);
        Assert.False(sound.Paused);
        Assert.True(Video.Elapsed > held);

        _rig.Engine.SendPause(true);
        held = Video.Elapsed;
        _rig.Seconds(3f);
        Assert.Equal(held, Video.Elapsed);
        Assert.True(sound.Paused);
        _rig.Engine.SendPause(false);
        _rig.Seconds(0.5f);
        Assert.True(Video.Elapsed > held);
        Assert.False(sound.Paused);
        // Coming back to the window resumes the clip but not the game, which stays stopped as long
        // as the video is open.
        Assert.Equal(0f, _rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void Steady_frames_of_playback_allocate_nothing()
    {
        _shop.ClickWatchAd();
        _rig.Until(() => Video.Elapsed >= 0.5);
        // Opening the video and its first half second may allocate; counting starts only once
        // playback is steady.
        _rig.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            _rig.Frame();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that the frames measured were playback and not the end card.
        Assert.False(Video.Finished);
    }
}
