namespace Mivo.Game.Content;

/// <summary>
/// One tutorial step as the catalogue holds it. Partial so that the tutorial screens can add the step's own
/// operations beside the data.
/// </summary>
public partial class GameMasterTutorial
{
    public string name;
    public string scene;

    /// <summary>The step that must be finished first; empty for none.</summary>
    public string required;

    public string position;
    public string maskType;
    public string text;
    public string target;
    public float size;
    public bool done;
    public bool button;
    public bool arrow;

    public GameMasterTutorial(string name, string scene, string required, string position, string maskType,
        string text, string target, float size, bool arrow, bool button)
    {
        this.name = name;
        this.scene = scene;
        this.required = required;
        this.position = position;
        this.maskType = maskType;
        this.text = text;
        this.target = target;
        this.size = size;
        this.arrow = arrow;
        this.button = button;
    }
}
