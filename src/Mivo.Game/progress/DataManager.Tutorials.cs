namespace Mivo.Game.Progress;

/// <summary>
/// The tutorial chain as far as the screens need it before its popups exist: finished steps are recorded and saved,
/// so a player who has played the tutorial level gets normal plays; showing a step does nothing yet.
/// </summary>
public partial class DataManager
{
    public void ShowTutorial(string name)
    {
    }

    public bool IsTutorialFinished(string name) => data.doneTutorial.Contains(name);

    public void FinishTutorial(string name)
    {
        if (IsTutorialFinished(name))
        {
            return;
        }

        data.doneTutorial.Add(name);
        foreach (var step in gm.tutorial)
        {
            if (step.name == name)
            {
                step.done = true;
                break;
            }
        }

        Save();
    }
}
