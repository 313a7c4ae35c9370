using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Level;

/// <summary>
/// The tutorial level's steps: each points at a cat still hidden, picked at random from the play's random; the
/// first also flies the camera to it. A found cat closes the step and asks for the next (ControllerLevel.Cats.cs).
/// </summary>
[LooksUp(TutorialPopup.LevelPath, InScene = true)]
public partial class ControllerLevel
{
    public void ShowTutorial1() => ShowTutorial("gameplay1");

    public void ShowTutorial2() => ShowTutorial("gameplay2");

    public void ShowTutorial3() => ShowTutorial("gameplay3");

    public void ShowTutorial(string name)
    {
        if (!tutorialMode || levelCamera == null)
        {
            return;
        }

        int count = Math.Min(catsAmount, catsOnPlayground.Length);
        bool anyHidden = false;
        for (int i = 0; i < count && !anyHidden; i++)
        {
            anyHidden = IsHidden(catsOnPlayground[i]);
        }

        // Drawn until the cat is one still hidden; with none left there is nothing to point at.
        if (!anyHidden)
        {
            return;
        }

        GameObject? cat;
        do
        {
            cat = catsOnPlayground[(int)(random.NextDouble() * count)];
        }
        while (!IsHidden(cat));

        levelCamera.SetTarget(cat!.Transform.Position, name, cat);
    }
}
