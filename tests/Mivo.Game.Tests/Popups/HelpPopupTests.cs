/*
 * Taps through the help popup as a player would and compares what is visible after each step. The
 * constructor enters the main menu and Dispose tears the screens down, so each test begins with
 * the popup not yet opened. The Shown helper turns the visible pages and buttons into one string,
 * so a single comparison also catches a page or button that should be hidden.
 */
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Popups;

/// <summary>The help popup on the main menu: paging, closing, and the back key.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class HelpPopupTests : IDisposable
{
    private readonly PopupScenes _screens = new();

    public HelpPopupTests() => _screens.Enter("MainMenu");

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void Pages_step_forward_and_back_and_a_new_opening_starts_on_the_first()
    {
        _screens.Tap("btnHelp");
        Assert.Equal("Page1 next", Shown());

        _screens.Tap("PopupHelp/Background/btnNext");
        Assert.Equal("Page2 back next", Shown());
        _screens.Tap("PopupHelp/Background/btnNext");
        Assert.Equal("Page3 back next", Shown());
        _screens.Tap("PopupHelp/Background/btnNext");
        Assert.Equal("Page4 back done", Shown());
        _screens.Tap("PopupHelp/Background/btnBack");
        Assert.Equal("Page3 back next", Shown());

        // Closing on page 3 matters here: a popup that remembered its page would reopen there
        // instead of on page 1.
        _screens.Tap("PopupHelp/Background/btnClose");
        Assert.False(_screens.Shown("PopupHelp"));
        _screens.Tap("btnHelp");
        Assert.Equal("Page1 next", Shown());
    }

    [Fact]
    public void Done_on_the_last_page_closes_with_a_click()
    {
        _screens.Tap("btnHelp");
        _screens.Tap("PopupHelp/Background/btnNext");
        _screens.Tap("PopupHelp/Background/btnNext");
        _screens.Tap("PopupHelp/Background/btnNext");
        _screens.Tap("PopupHelp/Background/btnDone");

        Assert.False(_screens.Shown("PopupHelp"));
        // Five taps, one to open, three for next and one for done, must give five sounds, so the
        // tap that closes the popup is heard too.
        Assert.Equal(5, _screens.Game.Audio.OneShots.Count);
    }

    [Fact]
    public void The_back_key_closes_the_help_first_and_only_then_leaves_the_menu()
    {
        bool quit = false;
        _screens.Game.Engine.QuitRequested += () => quit = true;
        _screens.Tap("btnHelp");

        // The first press must be used up by the popup alone; the second finds no popup open and
        // asks to quit.
        _screens.Game.PressBack();
        Assert.False(_screens.Shown("PopupHelp"));
        Assert.False(quit);

        _screens.Game.PressBack();
        Assert.True(quit);
    }

    /// <summary>
    /// Lists visible pages first and then back, next and done, for example "Page2 back next"; two
    /// pages showing at once would both appear and fail the comparison.
    /// </summary>
    private string Shown()
    {
        var parts = new List<string>();
        foreach (var page in new[] { "Page1", "Page2", "Page3", "Page4" })
        {
            if (_screens.Shown("PopupHelp/Background/" + page))
            {
                parts.Add(page);
            }
        }

        foreach (var button in new[] { "back", "next", "done" })
        {
            if (_screens.Shown("PopupHelp/Background/btn" + char.ToUpperInvariant(button[0]) + button[1..]))
            {
                parts.Add(button);
            }
        }

        return string.Join(' ', parts);
    }
}
