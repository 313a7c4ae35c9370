using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.LevelEnd;
using Mivo.Game.Tests.LevelPlay;

namespace Mivo.Game.Tests.Level;

/// <summary>
/// Every card of a long list can be brought into its window: the items popup of a play and the level end's row of
/// what the play brought, with 1, 6, 7 and 16 entries. A card counts as reachable when some scroll position shows it
/// whole inside the list's window, the window lies on the screen, and the list's button covers none of it.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class ListReachTests : IDisposable
{
    private readonly LevelContent _content = new LevelContent().Level(1);

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(16)]
    public void Every_item_in_the_items_popup_can_be_reached(int entries)
    {
        using var rig = new LevelRig(_content, levels: 1);
        for (int i = 0; i < entries; i++)
        {
            Storage.instance!.AddCurrent(i, 1);
        }

        rig.Level.ShowItemsPopup();
        rig.Game.Seconds(0.5f);

        var popup = rig.Level.itemsPopup!;
        var button = popup.gameObject.FindChild("Background/btnClose")!.GetComponent<RectTransform>()!.CanvasRect;
        AssertReachable(popup.contentContainer!, button, rig.Engine, vertical: true, entries);
        // A short list makes a short card: one row needs no room for three.
        var card = popup.gameObject.FindChild("Background")!.GetComponent<RectTransform>()!.CanvasRect;
        Assert.True(entries > 8 || card.Height < 1200f, $"a card of {card.Height} for {entries} items");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(16)]
    public void Every_card_of_the_level_end_row_can_be_reached(int entries)
    {
        using var rig = new LevelEndRig(3, items: Enumerable.Range(0, entries).ToArray());
        rig.RunToEnd();
        rig.Frame();

        var button = rig.Controller.buttonPlay!.GetComponent<RectTransform>()!.CanvasRect;
        AssertReachable(rig.Controller.contentContainer!, button, rig.Game.Engine, vertical: false, entries);
    }

    [Fact]
    public void Long_lists_shown_allocate_nothing_per_frame()
    {
        using (var rig = new LevelRig(_content, levels: 1))
        {
            for (int i = 0; i < 16; i++)
            {
                Storage.instance!.AddCurrent(i, 1);
            }

            rig.Level.ShowItemsPopup();
            // Past the ad controller's first plan request (3 s after start), a one-off, not a steady frame.
            rig.Game.Seconds(4f);
            Assert.Equal(0, AllocatedOver100Frames(rig.Game.Frames));
        }

        using var end = new LevelEndRig(3, items: Enumerable.Range(0, 16).ToArray());
        end.RunToEnd();
        end.Frame();
        Assert.Equal(0, AllocatedOver100Frames(end.Game.Frames));
    }

    private static long AllocatedOver100Frames(Action<int> frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames(100);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void AssertReachable(GameObject content, Rect button, GameEngine engine, bool vertical, int entries)
    {
        var scroll = content.Parent!.GetComponent<ScrollArea>()!;
        var window = content.Parent.GetComponent<RectTransform>()!.CanvasRect;
        var canvas = engine.Find("Canvas")!.GetComponent<Canvas>()!;
        var screen = new Rect(0f, 0f, canvas.Size.X, canvas.Size.Y);
        Assert.True(Inside(window, screen), $"the list's window {window} runs off the screen {screen}");
        Assert.False(window.Overlaps(button), $"the button {button} covers the list's window {window}");

        var cards = content.Children.Where(c => !c.IsDestroyed).ToList();
        Assert.Equal(entries, cards.Count);
        var reached = new bool[cards.Count];
        for (int step = 0; step <= 40; step++)
        {
            if (vertical)
            {
                scroll.VerticalNormalizedPosition = 1f - step / 40f;
            }
            else
            {
                scroll.HorizontalNormalizedPosition = step / 40f;
            }

            scroll.Clamp();
            for (int i = 0; i < cards.Count; i++)
            {
                reached[i] |= Inside(cards[i].GetComponent<RectTransform>()!.CanvasRect, window);
            }
        }

        Assert.All(reached, Assert.True);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.01f && inner.XMax <= outer.XMax + 0.01f && inner.Y >= outer.Y - 0.01f && inner.YMax <= outer.YMax + 0.01f;
}
