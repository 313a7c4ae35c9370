using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Menu;

/// <summary>The menu screens, once shown, allocate nothing per frame: totals, peeking cats, lists and layouts included.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class SteadyMenuFrameTests
{
    [Theory]
    [InlineData(Screens.MainMenu)]
    [InlineData(Screens.Collections)]
    [InlineData(Screens.Storage)]
    public void AShownScreenAllocatesNothingPerFrame(string screen)
    {
        using var menu = new MenuGame();
        foreach (var set in menu.Data.stampSets)
        {
            set.visible = true;
            set.quantity = new List<int> { 2, 1, 0, 1, 3 };
        }
        menu.Data.storage = new List<StorageData> { new() { itemId = 0, quantity = 3 }, new() { itemId = 5, quantity = 1 } };
        menu.Open(screen);
        // Past the ad controller's first plan request (3 s after start), a one-off, not a steady frame.
        menu.Game.Seconds(4f);
        menu.Data.totalFoundCats = 7;

        menu.Game.Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        menu.Game.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
