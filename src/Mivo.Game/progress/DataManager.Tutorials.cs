using Mivo.Game.Content;
using Mivo.Game.Services;

namespace Mivo.Game.Progress;

/// <summary>
/// The tutorial chain's steps by name: showing one on the running screen, finishing it (recorded and saved, so the
/// chain resumes where the player left it) and asking whether it is finished.
/// </summary>
public partial class DataManager
{
    /// <summary>Shows the step if the catalogue has it; names without a row ("houses6" to "houses9") do nothing.</summary>
    public void ShowTutorial(string name) => FindTutorial(name)?.ShowTutorial(Engine);

    public bool IsTutorialFinished(string name) => data.doneTutorial.Contains(name);

    /// <summary>
    /// The name is recorded first, so the popup's close handler, which finishes "houses5" again when the row closes
    /// it, finds the step finished. A step whose required step is not finished yet stays open: opening the build
    /// from the details finishes "houses3" and building a stage "houses4" whether they were shown or not, and the
    /// chain must not run ahead of the tutorial level that way.
    /// </summary>
    public void FinishTutorial(string name)
    {
        var step = FindTutorial(name);
        if (IsTutorialFinished(name) || (step is { required.Length: > 0 } && !IsTutorialFinished(step.required)))
        {
            return;
        }

        data.doneTutorial.Add(name);
        step?.FinishTutorial(Engine);
        Save();
        AnalyticsManager.instance?.LogEvent("finished_tutorial_" + name);
    }

    public GameMasterTutorial? FindTutorial(string name)
    {
        var steps = gm.tutorial;
        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].name == name)
            {
                return steps[i];
            }
        }

        return null;
    }
}
