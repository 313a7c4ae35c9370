using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Map;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Tutorial;

/// <summary>The map's half of the tutorial chain, played by taps on the headless map from a saved point of the chain.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class MapTutorialTests
{
    private static readonly string[] Gameplay = ["houses1", "houses2", "gameplay1", "gameplay2", "gameplay3"];

    public static TheoryData<string, string?, string?, string?> Resumes() => new()
    {
        // finished so far           at map start  after a tap on the first house  after a tap on Upgrade
        { "",                                    "houses1", "houses2", "houses2" },
        { "houses1",                             null,      "houses2", "houses2" },
        { "houses1 houses2",                     null,      null,      null },
        { "houses1 houses2 gameplay1 gameplay2", null,      null,      null },
        { string.Join(' ', Gameplay),            null,      "houses3", "houses4" },
        { string.Join(' ', Gameplay) + " houses3", null,    null,      "houses4" },
        { string.Join(' ', Gameplay) + " houses3 houses4", "houses5", "houses5", "houses5" },
        { string.Join(' ', Gameplay) + " houses3 houses4 houses5", null, null, null },
    };

    /// <summary>
    /// A restart at any point of the chain shows the step that comes next, at the place the chain shows it; a shown
    /// step's dim keeps the taps off everything but its mark (the house tile under "houses5", Upgrade under "houses2").
    /// "houses3" to "houses5" wait for "gameplay3" however the player taps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Resumes))]
    public void The_chain_resumes_after_a_restart_with_the_step_that_comes_next(string done, string? atStart, string? afterHouse,
        string? afterUpgrade)
    {
        using var map = new MapTestGame(doneTutorial: done.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        map.StoreCurrentStage(0);
        Assert.Equal(atStart, Shown(map));

        TapWhereItIs(map, "Content/House1");
        Assert.Equal(afterHouse, Shown(map));

        TapWhereItIs(map, "PopupDetails/Background/btnUpgrade");
        map.Game.Frame();
        Assert.Equal(afterUpgrade, Shown(map));
    }

    [Fact]
    public void A_new_player_taps_through_the_mask_on_the_first_house_into_its_details_and_the_play_button()
    {
        using var map = new MapTestGame(doneTutorial: []);
        var popup = Popup(map);
        Assert.Equal("houses1", Shown(map));
        Assert.Same(map.Game.Find("Content/House1"), popup.Target);
        Assert.False(popup.buttonClose!.gameObject.ActiveSelf);
        AssertMaskOn(popup, "Content/House1", 1000f);

        // The back button beside the mask is under the dim: the tap stops there.
        map.Tap("btnBack");
        Assert.Equal("Maps", map.Game.Engine.ActiveSceneName);
        Assert.Equal("houses1", Shown(map));

        // Frames of 1/60 s, to see the details while they ease in: the mask keeps to the play button as it grows.
        map.Game.Host.Step = 1f / 60f;
        map.Tap("Content/House1");
        Assert.True(map.Shown("PopupDetails"));
        Assert.Equal("houses2", Shown(map));
        Assert.InRange(map.Child("PopupDetails/Background").Transform.LocalScale.X, 0.8f, 0.95f);
        AssertMaskOn(popup, "PopupDetails/Background/btnPlay", 350f);
        map.Game.Host.Step = TestGame.Step;
        map.Game.Seconds(0.5f);
        AssertMaskOn(popup, "PopupDetails/Background/btnPlay", 350f);
        Assert.Equal(map.Child("Canvas").GetComponent<RectTransform>()!.CanvasRect, popup.tutorialMask!.background!.CanvasRect);
        Assert.Equal(map.Child("Canvas").GetComponent<RectTransform>()!.CanvasRect, popup.tutorialMask!.background!.CanvasRect);
        Assert.Contains("houses1", map.Game.SavedProgress().doneTutorial);

        map.Tap("PopupDetails/Background/btnPlay");
        map.Game.Frames(12);
        Assert.Equal("Level", map.Game.Engine.ActiveSceneName);
        Assert.Equal(["houses1", "houses2"], map.Game.SavedProgress().doneTutorial);
    }

    [Fact]
    public void Closing_houses4_hides_it_unfinished_and_it_shows_again_with_the_next_buildable_stage()
    {
        using var map = new MapTestGame(doneTutorial: [.. Gameplay, "houses3"]);
        map.StoreCurrentStage(0);
        map.Tap("Content/House1");
        map.Tap("PopupDetails/Background/btnUpgrade");
        map.Game.Frame();
        Assert.Equal("houses4", Shown(map));
        Assert.True(Popup(map).buttonClose!.gameObject.ActiveSelf);

        map.Tap("PopupTutorial/Tutor/Background/btnClose");
        Assert.Null(Shown(map));
        Assert.DoesNotContain("houses4", map.Data.doneTutorial);

        map.Tap("PopupBuild/Background/btnClose");
        map.Tap("PopupDetails/Background/btnUpgrade");
        map.Game.Frame();
        Assert.Equal("houses4", Shown(map));

        map.Tap("PopupBuild/Background/btnUpgrade");
        Assert.Null(Shown(map));
        Assert.Contains("houses4", map.Game.SavedProgress().doneTutorial);
        Assert.Equal(1, map.House(0).currentBuildStage);
    }

    [Fact]
    public void Closing_houses5_finishes_it_saves_and_logs_it_once()
    {
        using var map = new MapTestGame(doneTutorial: [.. Gameplay, "houses3", "houses4"]);
        map.Game.Analytics.Clear();
        Assert.Equal("houses5", Shown(map));
        Assert.True(Popup(map).buttonClose!.gameObject.ActiveSelf);
        Assert.False(Popup(map).tutorialMask!.arrow!.gameObject.ActiveSelf);

        map.Tap("PopupTutorial/Tutor/Background/btnClose");

        Assert.Null(Shown(map));
        Assert.Equal(["finished_tutorial_houses5"], map.Game.Analytics.Events.Where(e => e.StartsWith("finished_tutorial_", StringComparison.Ordinal)));
        Assert.Contains("houses5", map.Game.SavedProgress().doneTutorial);
        Assert.True(map.Data.doneTutorial.Count(n => n == "houses5") == 1);
    }

    [Fact]
    public void A_step_whose_target_is_hidden_is_not_shown_and_shows_the_next_time_it_is_asked_for()
    {
        using var map = new MapTestGame(doneTutorial: ["houses1"]);
        var house = map.House(0);
        house.currentEnergy = 0;
        house.nextEnergyAt = Progress.GameDateTime.FromDateTime(DateTime.Now).AddSeconds(600);

        map.Tap("Content/House1");
        Assert.False(map.Shown("PopupDetails/Background/btnPlay"));
        Assert.Null(Shown(map));

        map.Tap("PopupDetails/Background/btnClose");
        house.currentEnergy = 1;
        map.Tap("Content/House1");
        Assert.Equal("houses2", Shown(map));
    }

    [Fact]
    public void The_back_key_closing_the_details_takes_their_step_with_them_and_it_comes_back_with_them()
    {
        using var map = new MapTestGame(doneTutorial: ["houses1"]);
        map.Tap("Content/House1");
        Assert.Equal("houses2", Shown(map));

        map.Game.PressBack();
        map.Game.Frame();
        Assert.False(map.Shown("PopupDetails"));
        Assert.Null(Shown(map));
        Assert.DoesNotContain("houses2", map.Data.doneTutorial);

        map.Tap("Content/House1");
        Assert.Equal("houses2", Shown(map));
    }

    [Fact]
    public void The_arrow_turns_by_the_runs_seeded_random()
    {
        float Angle(int seed)
        {
            using var map = new MapTestGame(doneTutorial: [], seed: seed);
            return Popup(map).tutorialMask!.arrow!.Transform.LocalRotation;
        }

        Assert.Equal(Angle(7), Angle(7));
        Assert.NotEqual(Angle(7), Angle(8));
        Assert.InRange(Angle(7), 0f, 360f);
    }

    [Fact]
    public void The_map_with_a_mask_shown_allocates_nothing_per_frame()
    {
        using var map = new MapTestGame(doneTutorial: []);
        // Past the ad controller's first plan request (3 s after start), a one-off, not a steady frame.
        map.Game.Seconds(4f);
        Assert.Equal("houses1", Shown(map));

        var before = GC.GetAllocatedBytesForCurrentThread();
        map.Game.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>A tap where the object is on screen, shown or not: whatever lies on top there takes it.</summary>
    private static void TapWhereItIs(MapTestGame map, string path)
    {
        map.Game.Host.Click(map.Game.Host.CentreOf(map.Child(path)));
        map.Game.Frame();
    }

    private static TutorialPopup Popup(MapTestGame map) => map.Child(TutorialPopup.ObjectName).GetComponent<TutorialPopup>()!;

    private static string? Shown(MapTestGame map) => Popup(map).gameObject.ActiveSelf ? Popup(map).tutorialName : null;

    /// <summary>The mask sits on the centre of the object, as large as the step says.</summary>
    private static void AssertMaskOn(TutorialPopup popup, string path, float size)
    {
        var mask = popup.tutorialMask!.GetComponent<RectTransform>()!;
        var target = popup.Engine.Find(path)!.GetComponent<RectTransform>()!;
        Assert.Equal(target.CanvasRect.Center.X, mask.CanvasRect.Center.X, 0.01f);
        Assert.Equal(target.CanvasRect.Center.Y, mask.CanvasRect.Center.Y, 0.01f);
        Assert.Equal(size, mask.CanvasRect.Width, 0.01f);
    }
}
