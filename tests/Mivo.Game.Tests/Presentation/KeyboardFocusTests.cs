/*
 * Drives the main menu and the map through simulated keys, then reads back which button holds the
 * focus, which ones are in reach and what Enter did. The constructor opens one main menu per test;
 * Focus and Focused look the KeyboardFocus object up again at each read, so they describe the game
 * as it stands after the last key. The tutorial test builds a map game of its own and asks that
 * game's focus object instead.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Map;
using Mivo.Game.Tests.Menu;

namespace Mivo.Game.Tests.Presentation;

/// <summary>
/// Menus from the keyboard: Tab walks the buttons a tap could reach in reading order with a ring on the focused one,
/// Enter presses it or, with none focused, the screen's one main button; a popup, a pointer press or the tutorial's
/// mask decides what is in reach, as it does for taps.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly MenuGame _menu = new();

    public KeyboardFocusTests() => _menu.Open(Screens.MainMenu);

    public void Dispose() => _menu.Dispose();

    private KeyboardFocus Focus => _menu.Game.Find(KeyboardFocus.ObjectName).GetComponent<KeyboardFocus>()!;

    /// <summary>
    /// Gives "none" when no button is focused, so tests can compare plain names, and a lost focus
    /// shows as a readable word in a failed assertion.
    /// </summary>
    private string Focused => Focus.Focused?.gameObject.Name ?? "none";

    [Fact]
    public void Tab_walks_the_main_menus_buttons_in_reading_order_and_shift_tab_walks_back()
    {
        var walked = new List<string>();
        // The menu has six buttons, so the seventh Tab shows the wrap from btnStorage back to
        // btnHelp.
        for (int i = 0; i < 7; i++)
        {
            _menu.Game.Host.PressKey(Key.Tab);
            walked.Add(Focused);
        }

        // The footer's buttons are reached while they are disabled too: Enter on one says why, as a tap does.
        Assert.Equal(["btnHelp", "btnSettings", "btnPlay", "btnMoreGames", "btnCollections", "btnStorage", "btnHelp"], walked);

        // The walk stands on btnHelp, the first button, so a single step back has to wrap round to
        // the last one, btnStorage. Shift is held, not pressed, because it must still be down when
        // Tab arrives.
        _menu.Game.Host.HoldKey(Key.Shift);
        _menu.Game.Host.PressKey(Key.Tab);
        Assert.Equal("btnStorage", Focused);
    }

    [Fact]
    public void The_ring_stands_around_the_focused_button_and_goes_with_a_press_of_the_mouse()
    {
        // Three presses from no focus land on btnPlay, the third in reading order after btnHelp
        // and btnSettings.
        _menu.Game.Host.PressKey(Key.Tab);
        _menu.Game.Host.PressKey(Key.Tab);
        _menu.Game.Host.PressKey(Key.Tab);
        _menu.Game.Frame();

        var ring = Focus.ring!;
        Assert.True(ring.gameObject.ActiveInHierarchy);
        var around = ring.RectTransform.CanvasRect;
        var play = _menu.Canvas.FindChild("btnPlay")!.GetComponent<RectTransform>()!.CanvasRect;
        // Holding both the Min and the Max corner means the ring encloses the whole button; the
        // next check pins the gap on the left side to RingMargin.
        Assert.True(around.Contains(play.Min) && around.Contains(play.Max), $"ring {around} around {play}");
        Assert.Equal(KeyboardFocus.RingMargin, play.X - around.X, 2);

        // The click lands 600 units along y from the screen's centre. The ring was fetched before
        // it, so its hiding can still be checked once nothing is focused.
        _menu.Game.Host.Click(_menu.Game.Engine.ScreenSize * 0.5f + new System.Numerics.Vector2(0f, 600f));
        Assert.Equal("none", Focused);
        Assert.False(ring.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Enter_with_nothing_focused_presses_the_main_button()
    {
        // No Tab comes first, so Enter has no focused button to press and falls back to btnPlay;
        // the second that follows leaves time for the fade to the map.
        _menu.Game.Host.PressKey(Key.Enter);
        _menu.Game.Seconds(1f);

        Assert.Equal("Maps", _menu.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void A_popup_takes_the_focus_and_its_own_buttons_are_the_only_ones_in_reach()
    {
        _menu.Game.Host.PressKey(Key.Tab);
        Assert.Equal("btnHelp", Focused);

        _menu.Game.Host.PressKey(Key.Enter);
        _menu.Game.Seconds(0.5f);
        Assert.True(_menu.Game.Find(HelpPopup.ObjectName).ActiveSelf);
        // btnHelp had the focus when Enter opened the popup. The focus must be dropped, or the
        // next Enter would press a button behind the popup.
        Assert.Equal("none", Focused);
        // btnClose comes first in reading order, yet the Enter below must turn the page and not
        // close the popup: the main button is chosen separately from the order.
        Assert.Equal(["btnClose", "btnNext"], Focus.ReachableButtons().Select(b => b.gameObject.Name));

        // Next is the popup's main button.
        _menu.Game.Host.PressKey(Key.Enter);
        Assert.Equal(1, _menu.Game.Find(HelpPopup.ObjectName).GetComponent<HelpPopup>()!.currentPage);
    }

    [Fact]
    public void The_comfort_switches_are_set_from_the_keyboard_too()
    {
        _menu.Click("btnSettings");
        _menu.Game.Frame();
        // The limit of 20 presses ends the walk if the switch is never reached, so the test fails
        // at the assertion below instead of looping forever.
        for (int i = 0; i < 20 && Focused != "btnLargerText"; i++)
        {
            _menu.Game.Host.PressKey(Key.Tab);
        }

        Assert.Equal("btnLargerText", Focused);
        _menu.Game.Host.PressKey(Key.Enter);

        // Checks both ends of the switch: the stored preference and the "On" picture the player
        // sees.
        Assert.True(_menu.Manager.preferences.LargerText);
        Assert.True(_menu.Canvas.FindChild("menuHolder/btnLargerText/Switch/On")!.ActiveSelf);
    }

    [Fact]
    public void Under_the_tutorial_only_the_control_its_mask_marks_is_in_reach_and_enter_presses_it()
    {
        // An empty list means no tutorial step counts as done, so the map opens with the
        // tutorial's mask in place.
        using var map = new MapTestGame(doneTutorial: []);
        var focus = map.Game.Find(KeyboardFocus.ObjectName).GetComponent<KeyboardFocus>()!;

        Assert.Equal(["House1"], focus.ReachableButtons().Select(b => b.gameObject.Name));
        map.Game.Host.PressKey(Key.Enter);
        map.Game.Seconds(0.5f);
        Assert.True(map.Shown("PopupDetails"));

        // The mask has moved with the tutorial from the house to the popup's play button, so the
        // same focus object now reports a different single button.
        Assert.Equal(["btnPlay"], focus.ReachableButtons().Select(b => b.gameObject.Name));
        map.Game.Host.PressKey(Key.Enter);
        map.Game.Seconds(1f);
        Assert.Equal("Level", map.Game.Engine.ActiveSceneName);
    }
}
