using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Scripting;
using Mivo.Game.Level;
using Mivo.Game.Presentation;

namespace Mivo.Game.Scripting;

/// <summary>
/// Script commands for what the keyboard and the end of a play do. "level-clock SECONDS" sets the running play's
/// clock, so a script reaches the end of a play without waiting it out; "mark-camera" notes where the level's camera
/// is and "expect-camera panned|closer|farther" checks how it has moved since; "expect-focus PATH" checks which
/// button has the keyboard's focus ("none" for none); "expect-revealed N" checks how many hidden cats the end of the
/// play has shown so far.
/// </summary>
public static class KeyboardScriptCommands
{
    // A pan smaller than this, in world units, is no pan.
    private const float PanEnough = 0.25f;

    public static void Register(ScriptRunner runner)
    {
        // The mark belongs to the run.
        var mark = new CameraMark();
        runner.Register("level-clock", LevelClock);
        runner.Register("mark-camera", (context, line) => MarkCamera(context, mark));
        runner.Register("expect-camera", (context, line) => ExpectCamera(context, line, mark));
        runner.Register("expect-focus", ExpectFocus);
        runner.Register("expect-revealed", ExpectRevealed);
    }

    private static IEnumerable<ScriptFrame> LevelClock(ScriptContext context, ScriptLine line)
    {
        float seconds = ScriptContext.Number(line, 0, "seconds");
        Level(context).timeInSeconds = seconds;
        return [];
    }

    private static IEnumerable<ScriptFrame> MarkCamera(ScriptContext context, CameraMark mark)
    {
        var cam = Camera(context);
        mark.At = (cam.Transform.Position, cam.OrthographicSize);
        return [];
    }

    private static IEnumerable<ScriptFrame> ExpectCamera(ScriptContext context, ScriptLine line, CameraMark mark)
    {
        string how = ScriptContext.Word(line, 0, "panned, closer or farther");
        var (position, size) = mark.At ?? throw new ScriptFailure("no camera marked yet (mark-camera)");
        var cam = Camera(context);
        var now = (cam.Transform.Position, cam.OrthographicSize);
        bool moved = how switch
        {
            "panned" => Vector2.Distance(new Vector2(now.Position.X, now.Position.Y), new Vector2(position.X, position.Y)) >= PanEnough,
            "closer" => now.OrthographicSize < size,
            "farther" => now.OrthographicSize > size,
            _ => throw new ScriptFailure($"'{how}' is not panned, closer or farther"),
        };
        return moved ? [] : throw new ScriptFailure($"the camera is at {now.Position} size {now.OrthographicSize}, marked at {position} size {size}");
    }

    private static IEnumerable<ScriptFrame> ExpectFocus(ScriptContext context, ScriptLine line)
    {
        string path = ScriptContext.Word(line, 0, "an object path or none");
        var focused = context.Engine.Find(KeyboardFocus.ObjectName)?.GetComponent<KeyboardFocus>()?.Focused;
        if (path == "none")
        {
            return focused == null ? [] : throw new ScriptFailure($"'{focused.gameObject.Name}' has the focus");
        }

        var wanted = context.RequireObject(path);
        return focused?.gameObject == wanted ? [] : throw new ScriptFailure($"the focus is on '{focused?.gameObject.Name ?? "nothing"}'");
    }

    private static IEnumerable<ScriptFrame> ExpectRevealed(ScriptContext context, ScriptLine line)
    {
        int count = ScriptContext.Count(line, 0, "a number of cats");
        int shown = Level(context).revealShown;
        return shown == count ? [] : throw new ScriptFailure($"{shown} cats shown, not {count}");
    }

    private static ControllerLevel Level(ScriptContext context) =>
        context.Engine.Find(ControllerLevel.ObjectName)?.GetComponent<ControllerLevel>()
            ?? throw new ScriptFailure($"there is no level in scene '{context.Engine.ActiveSceneName}'");

    private static Camera Camera(ScriptContext context) =>
        context.Engine.World.MainCamera ?? throw new ScriptFailure("there is no camera");

    private sealed class CameraMark
    {
        public (Vector3 Position, float Size)? At { get; set; }
    }
}
