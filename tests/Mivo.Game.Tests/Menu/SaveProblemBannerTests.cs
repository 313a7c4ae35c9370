using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Menu;

/// <summary>The notice that progress cannot be saved: there while saves fail, on every screen, gone when one works.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class SaveProblemBannerTests
{
    [Fact]
    public void The_notice_follows_the_save_problem_across_screens_and_costs_nothing_per_frame()
    {
        using var menu = new MenuGame();
        menu.Open(Screens.MainMenu);
        // Past the ad controller's first plan request (3 s after start), a one-off, not a steady frame.
        menu.Game.Seconds(4f);
        var banner = menu.Game.Engine.Find("NoticeCanvas/SaveProblem")!;
        Assert.False(banner.ActiveSelf);

        menu.Manager.saveProblem = SaveFailure.DiskFull;
        menu.Game.Frame();
        Assert.True(banner.ActiveSelf);
        Assert.Equal("Your progress can't be saved right now: the disk is full",
            banner.FindChild("textNotice")!.GetComponent<Label>()!.Text);
        var before = GC.GetAllocatedBytesForCurrentThread();
        menu.Game.Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        menu.Open(Screens.Storage);
        Assert.True(menu.Game.Engine.Find("NoticeCanvas/SaveProblem")!.ActiveSelf);

        menu.Manager.saveProblem = null;
        menu.Game.Frame();
        Assert.False(menu.Game.Engine.Find("NoticeCanvas/SaveProblem")!.ActiveSelf);
    }
}
