using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Level;

/// <summary>
/// The level's keys beside the camera's: Space pauses (and, with the pause menu up, continues), 1, 2 and 3 use the
/// magnifier, the compass and extra time. Each presses the button itself, through its own handlers, and only where a
/// tap could reach it, so a key does exactly what the press would (with none owned the shop opens; under a popup,
/// the tutorial's dim or a play that has ended nothing happens).
/// </summary>
public partial class ControllerLevel
{
    /// <summary>The header's pause button, which Space presses.</summary>
    public Button? buttonPause;

    /// <summary>The pause menu's continue button, which Space presses while the menu is up.</summary>
    public Button? buttonContinue;

    private readonly List<RaycastResult> _keyHits = [];

    private void StepKeys(Input input)
    {
        if (input.GetKeyDown(Key.Space))
        {
            PressByKey(pausePopup is { ActiveSelf: true } ? buttonContinue : buttonPause);
        }

        if (input.GetKeyDown(Key.D1))
        {
            PressByKey(buttonManigifer);
        }

        if (input.GetKeyDown(Key.D2))
        {
            PressByKey(buttonCompass);
        }

        if (input.GetKeyDown(Key.D3))
        {
            PressByKey(buttonTime);
        }
    }

    private void PressByKey(Button? button)
    {
        if (ButtonReach.IsReachable(button, _keyHits))
        {
            button!.Click();
        }
    }
}
