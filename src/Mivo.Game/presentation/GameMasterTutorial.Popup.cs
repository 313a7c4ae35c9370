using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;

namespace Mivo.Game.Content;

/// <summary>
/// A tutorial step's own operations on the screen's tutorial popup: it shows only when it is not done and the step
/// it requires is finished; finishing it closes the popup. A screen without the popup shows nothing.
/// </summary>
public partial class GameMasterTutorial
{
    /// <summary>Shows the step; <paramref name="aimedAt"/> is the marked object where the step's target is picked at run time.</summary>
    public void ShowTutorial(GameEngine engine, GameObject? aimedAt = null)
    {
        if (done || (required.Length > 0 && DataManager.instance?.IsTutorialFinished(required) != true))
        {
            return;
        }

        GetPopupTutorial(engine)?.ShowTutorial(name, position, maskType, text, target, size, arrow, button, aimedAt);
    }

    public void FinishTutorial(GameEngine engine)
    {
        done = true;
        GetPopupTutorial(engine)?.ClosePopup();
    }

    /// <summary>The running screen's tutorial popup, or null when the screen has none.</summary>
    public static TutorialPopup? GetPopupTutorial(GameEngine engine) => TutorialPopup.Of(engine);

    public void UpdatePosition(GameEngine engine) => GetPopupTutorial(engine)?.UpdatePosition();
}
