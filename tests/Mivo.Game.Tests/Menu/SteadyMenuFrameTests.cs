using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Menu;

/// <summary>
/// The menu screens, once shown, allocate nothing per frame: totals, peeking cats, lists and layouts included, and
/// with larger text and the keyboard's ring on a button, the labels' fitted sizes read as the host draws them.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class SteadyMenuFrameTests
{
    [Theory]
    [InlineData(Screens.MainMenu, false)]
    [InlineData(Screens.Collections, false)]
    [InlineData(Screens.Storage, false)]
    [InlineData(Screens.MainMenu, true)]
    [InlineData(Screens.Collections, true)]
    public void AShownScreenAllocatesNothingPerFrame(string screen, bool keyboardAndLargerText)
    {
        using var menu = new MenuGame();
        if (keyboardAndLargerText)
        {
            menu.Manager.ToggleLargerText();
        }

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

        if (keyboardAndLargerText)
        {
            menu.Game.Host.PressKey(Mivo.Engine.Key.Tab);
            menu.Game.Host.PressKey(Mivo.Engine.Key.Tab);
            Assert.NotNull(menu.Game.Find(KeyboardFocus.ObjectName).GetComponent<KeyboardFocus>()!.Focused);
        }

        var drawn = new Mivo.Engine.DrawList();
        menu.Game.Frame();
        Draw(menu, drawn);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            menu.Game.Frame();
            Draw(menu, drawn);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    // What the host does each frame: the draw list, and each label's size to draw at.
    private static void Draw(MenuGame menu, Mivo.Engine.DrawList list)
    {
        menu.Game.Engine.CollectDrawList(list);
        foreach (var item in list.Ui)
        {
            _ = item.Label?.DrawnFontSize;
        }
    }
}
