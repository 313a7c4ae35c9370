using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.LevelPlay;

namespace Mivo.Game.Tests.Tutorial;

/// <summary>
/// The tutorial level's steps on the real level screen: its three cats stand close together near the picture's
/// middle (hiding places 0, 1 and 5), so all three are on screen once the camera has come to one of them.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class LevelTutorialTests : IDisposable
{
    private readonly LevelContent _content = new LevelContent().Level(1,
        (1000f, 900f), (1350f, 900f), (200f, 200f), (2100f, 200f), (200f, 1700f), (1000f, 1250f));

    private readonly LevelRig _rig;

    public LevelTutorialTests()
    {
        _rig = new LevelRig(_content, levels: 1, tutorialDone: false);
        TutorialTextures.Install(_rig.Engine);
    }

    public void Dispose()
    {
        _rig.Dispose();
        _content.Dispose();
    }

    private TutorialPopup Popup => _rig.Level.tutorialPopup!;

    private string? Shown => Popup.gameObject.ActiveSelf ? Popup.tutorialName : null;

    private Camera Camera => _rig.Engine.World.MainCamera!;

    [Fact]
    public void Each_step_points_at_a_hidden_cat_and_only_its_mask_lets_a_tap_reach_the_picture()
    {
        _rig.Game.Seconds(1.8f);
        Assert.Null(Shown);
        _rig.Game.Seconds(2.5f);

        // "gameplay1": the camera has flown to the marked cat, the mask sits on it, the bubble at the bottom.
        Assert.Equal("gameplay1", Shown);
        var first = Popup.Target!;
        Assert.Contains(first, _rig.Cats);
        Assert.Equal(first.Transform.Position.X, Camera.Transform.Position.X, 0.01f);
        AssertMaskOnCat();
        Assert.False(Popup.AtTop);

        // Another cat on screen, outside the mask: the dim takes the tap.
        var other = _rig.Cats.First(c => c != first);
        Tap(other);
        Assert.True(other.ActiveSelf);

        Tap(first);
        Assert.False(first.ActiveSelf);

        // "gameplay2": another hidden cat, and the camera stays where it was.
        Assert.Equal("gameplay2", Shown);
        var second = Popup.Target!;
        Assert.True(second.ActiveSelf);
        var camera = Camera.Transform.Position;
        _rig.Game.Seconds(1f);
        Assert.Equal(camera, Camera.Transform.Position);
        AssertMaskOnCat();
        Tap(second);
        Assert.False(second.ActiveSelf);

        // "gameplay3": the bubble at the bottom with no mask, and the picture takes taps anywhere.
        Assert.Equal("gameplay3", Shown);
        Assert.False(Popup.Masked);
        Assert.False(Popup.AtTop);
        var last = _rig.Cats.Single(c => c.ActiveSelf);
        Tap(last);

        Assert.False(last.ActiveSelf);
        Assert.Null(Shown);
        Assert.Subset(_rig.Data.doneTutorial.ToHashSet(), new HashSet<string?> { "gameplay1", "gameplay2", "gameplay3" });
    }

    [Fact]
    public void The_picture_drags_under_the_dim_and_the_mask_follows_its_cat()
    {
        _rig.Game.Seconds(4.5f);
        Assert.Equal("gameplay1", Shown);
        var before = Camera.Transform.Position;

        // From a point of the dim off every cat, leftwards and up.
        var from = new Vector2(200f, 1500f);
        _rig.Game.Host.Drag(from, from + new Vector2(-300f, -200f), steps: 6);
        _rig.Game.Frame();

        Assert.NotEqual(before.X, Camera.Transform.Position.X);
        Assert.Equal("gameplay1", Shown);
        AssertMaskOnCat();
    }

    [Fact]
    public void The_pause_opens_over_the_tutorial_and_its_buttons_take_taps()
    {
        _rig.Game.Seconds(4.5f);
        Assert.Equal("gameplay1", Shown);

        _rig.Game.PressBack();
        Assert.Equal(0f, _rig.Engine.Time.TimeScale);
        _rig.Game.Host.Click(_rig.Game.Find("PausePopup/Background/btnContinue"));

        Assert.Equal(1f, _rig.Engine.Time.TimeScale);
        Assert.Equal("gameplay1", Shown);
    }

    [Fact]
    public void The_level_with_a_mask_shown_allocates_nothing_per_frame()
    {
        _rig.Game.Seconds(6f);
        Assert.Equal("gameplay1", Shown);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _rig.Game.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>The mask's centre is where the marked cat shows on screen.</summary>
    private void AssertMaskOnCat()
    {
        var screen = Camera.WorldToScreenPoint(Popup.Target!.Transform.Position);
        var mask = Popup.tutorialMask!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal(screen.X, mask.X, 0.5f);
        Assert.Equal(screen.Y, mask.Y, 0.5f);
    }

    /// <summary>A tap where the cat shows now, as the player would make it.</summary>
    private void Tap(GameObject cat)
    {
        var screen = Camera.WorldToScreenPoint(cat.Transform.Position);
        Assert.True(Camera.PixelRect.Contains(new Vector2(screen.X, screen.Y)), $"{cat.Name} is off screen");
        _rig.Game.Host.Click(new Vector2(screen.X, _rig.Engine.ScreenSize.Y - screen.Y));
    }
}
