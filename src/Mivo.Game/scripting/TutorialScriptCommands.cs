using Mivo.Engine.Scripting;
using Mivo.Game.Presentation;

namespace Mivo.Game.Scripting;

/// <summary>
/// "expect-tutorial NAME" checks that the screen's tutorial popup shows the step NAME; "expect-tutorial none" that it
/// shows none (or that the screen has no tutorial popup).
/// </summary>
public static class TutorialScriptCommands
{
    public static void Register(ScriptRunner runner) => runner.Register("expect-tutorial", ExpectTutorial);

    private static IEnumerable<ScriptFrame> ExpectTutorial(ScriptContext context, ScriptLine line)
    {
        string expected = ScriptContext.Word(line, 0, "a tutorial step's name or none");
        var popup = Content.GameMasterTutorial.GetPopupTutorial(context.Engine);
        string shown = popup != null && popup.gameObject.ActiveInHierarchy ? popup.tutorialName : "none";
        return shown == expected ? [] : throw new ScriptFailure($"the tutorial shows '{shown}', not '{expected}'");
    }
}
