using Mivo.Engine;
using Mivo.Game.Content;
using Mivo.Game.Progress;

namespace Mivo.Game.Level;

/// <summary>
/// The camera's way to the tutorial steps: it finds a step by name in the catalogue and, once the tutorial popup
/// exists, shows it aimed at an object. Until then showing does nothing, so the level plays without tutorials.
/// </summary>
public class LevelCameraTutorials
{
    public virtual GameMasterTutorial? FindTutorial(string name)
    {
        var steps = DataManager.instance?.gm.tutorial;
        if (steps == null)
        {
            return null;
        }

        for (int i = 0; i < steps.Count; i++)
        {
            if (steps[i].name == name)
            {
                return steps[i];
            }
        }

        return null;
    }

    public virtual void ShowTutorial(GameMasterTutorial step, GameObject target)
    {
    }
}
