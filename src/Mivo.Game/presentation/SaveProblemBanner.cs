using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Game.Presentation;

/// <summary>
/// Tells the player, without stopping the play, that progress is not being kept: a slim card low on every screen,
/// shown from the first save that fails and gone with the next one that works. It says why in a few words ("the disk
/// is full"), the cause the data manager gives; the log has the details and the folder.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    /// <summary>The card, hidden while saving works.</summary>
    public GameObject? banner;

    public Label? textNotice;

    private string? _shown;

    public override void Start() => Show(DataManager.instance?.saveProblem);

    public override void Update()
    {
        // The causes are constants, so comparing references sees a change without building a string each frame.
        var problem = DataManager.instance?.saveProblem;
        if (!ReferenceEquals(problem, _shown))
        {
            Show(problem);
        }
    }

    private void Show(string? problem)
    {
        _shown = problem;
        if (problem is not null && textNotice != null)
        {
            textNotice.Text = SaveFailure.Notice(problem);
        }

        banner?.SetActive(problem is not null);
    }
}
