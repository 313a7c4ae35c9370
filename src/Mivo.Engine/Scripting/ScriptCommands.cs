/*
 * Implements the built-in script commands, each turning one parsed line into work on the engine,
 * its input or the host. ScriptRunner calls one command per line and steps the returned sequence
 * once a frame; when it ends, the next line starts in the same frame. Iterator commands run no
 * code until their first step, while those that return [] act during the call, and a ScriptFailure
 * from either ends the script. Input changes go into context.Input, which that frame's engine step
 * receives.
 */
using System.Text.RegularExpressions;

namespace Mivo.Engine.Scripting;

/// <summary>The commands every script has. Times are game seconds counted in frame steps, so runs repeat exactly.</summary>
public static partial class ScriptCommands
{
    // Warm-up frames before a bench measures: the first draws of a scene rasterise glyphs and upload textures.
    public const int BenchWarmupFrames = 30;

    /// <summary>
    /// Runs inside the runner's constructor, so a later Register with the same name replaces a
    /// built-in. Names match case-sensitively, and the runner checks the script against them once,
    /// on its first frame.
    /// </summary>
    internal static void RegisterBuiltIns(ScriptRunner runner)
    {
        runner.Register("wait", Wait);
        runner.Register("frames", Frames);
        runner.Register("tap", Tap);
        runner.Register("tap-object", TapObject);
        runner.Register("drag", Drag);
        runner.Register("wheel", Wheel);
        runner.Register("key", PressKey);
        runner.Register("type", TypeText);
        runner.Register("hold-key", HoldKey);
        runner.Register("screenshot", Screenshot);
        runner.Register("expect-scene", ExpectScene);
        runner.Register("expect-text", ExpectText);
        runner.Register("expect-active", ExpectActive);
        runner.Register("bench", Bench);
        runner.Register("quit", (context, _) => Quit(runner, context));
    }

    private static IEnumerable<ScriptFrame> Wait(ScriptContext context, ScriptLine line)
    {
        float seconds = ScriptContext.Number(line, 0, "seconds");
        // Half a frame of slack, so "wait 1" at 60 frames a second is 60 frames, not 61 from rounding.
        for (double elapsed = 0; elapsed + context.DeltaTime * 0.5 < seconds; elapsed += context.DeltaTime)
        {
            yield return ScriptFrame.Next;
        }
    }

    private static IEnumerable<ScriptFrame> Frames(ScriptContext context, ScriptLine line)
    {
        int count = ScriptContext.Count(line, 0, "a number of frames");
        for (int i = 0; i < count; i++)
        {
            yield return ScriptFrame.Next;
        }
    }

    private static IEnumerable<ScriptFrame> Tap(ScriptContext context, ScriptLine line) =>
        context.Tap(context.CanvasToArea(ScriptContext.Number(line, 0, "x"), ScriptContext.Number(line, 1, "y")));

    private static IEnumerable<ScriptFrame> TapObject(ScriptContext context, ScriptLine line) =>
        context.Tap(context.AimAt(ScriptContext.Word(line, 0, "an object path")));

    /// <summary>
    /// Takes one press frame, the moves and one release frame: 0.5 seconds at 60 frames a second is
    /// 30 moves, 32 frames in all. The arguments are all read before the press, so a bad number
    /// fails before the pointer goes down.
    /// </summary>
    private static IEnumerable<ScriptFrame> Drag(ScriptContext context, ScriptLine line)
    {
        var from = context.CanvasToArea(ScriptContext.Number(line, 0, "x1"), ScriptContext.Number(line, 1, "y1"));
        var to = context.CanvasToArea(ScriptContext.Number(line, 2, "x2"), ScriptContext.Number(line, 3, "y2"));
        float seconds = ScriptContext.Number(line, 4, "seconds");
        // At least one move, so a drag of 0 seconds still reaches its end point before the
        // release; the 1e-6 floor keeps a zero frame step from dividing by zero.
        int steps = Math.Max(1, (int)MathF.Round(seconds / MathF.Max(context.DeltaTime, 1e-6f)));
        context.Input.Press(from);
        yield return ScriptFrame.Next;
        for (int i = 1; i <= steps; i++)
        {
            context.Input.MoveTo(System.Numerics.Vector2.Lerp(from, to, (float)i / steps));
            yield return ScriptFrame.Next;
        }

        context.Input.Release(to);
        yield return ScriptFrame.Next;
    }

    private static IEnumerable<ScriptFrame> Wheel(ScriptContext context, ScriptLine line)
    {
        context.Input.Wheel = ScriptContext.Number(line, 0, "wheel notches");
        yield return ScriptFrame.Next;
    }

    private static IEnumerable<ScriptFrame> PressKey(ScriptContext context, ScriptLine line)
    {
        Key key = KeyNamed(line);
        context.Input.HoldKey(key);
        yield return ScriptFrame.Next;
        context.Input.ReleaseKey(key);
        yield return ScriptFrame.Next;
    }

    // "hold-key NAME SECONDS": down for that long, as a player holds an arrow key to pan.
    private static IEnumerable<ScriptFrame> HoldKey(ScriptContext context, ScriptLine line)
    {
        Key key = KeyNamed(line);
        float seconds = ScriptContext.Number(line, 1, "seconds");
        context.Input.HoldKey(key);
        yield return ScriptFrame.Next;
        // Counting starts at one frame because the yield above already spent it: 0.5 seconds at 60
        // frames a second gives 29 more, 30 held in all. Shorter times, even 0, still hold the key
        // for one frame.
        for (double held = context.DeltaTime; held + context.DeltaTime * 0.5 < seconds; held += context.DeltaTime)
        {
            yield return ScriptFrame.Next;
        }

        context.Input.ReleaseKey(key);
        yield return ScriptFrame.Next;
    }

    private static Key KeyNamed(ScriptLine line)
    {
        string name = ScriptContext.Word(line, 0, "a key name");
        // Enum.TryParse also accepts numbers, so the int check turns away a line such as "key 5".
        if (!Enum.TryParse(name, ignoreCase: true, out Key key) || key == Key.None || int.TryParse(name, out _))
        {
            throw new ScriptFailure($"'{name}' is not a key (keys: {string.Join(", ", Enum.GetNames<Key>()[1..])})");
        }

        return key;
    }

    /// <summary>Types the rest of the line (in double quotes to keep spaces at its ends), one character a frame.</summary>
    private static IEnumerable<ScriptFrame> TypeText(ScriptContext context, ScriptLine line)
    {
        string text = line.Rest(0);
        if (text.Length == 0)
        {
            throw new ScriptFailure("type needs a text");
        }

        foreach (char c in text)
        {
            context.Input.Typed.Add(c);
            yield return ScriptFrame.Next;
        }
    }

    /// <summary>
    /// The host is asked during the call, before the current frame's engine step, so the state it
    /// sees is the one earlier frames left.
    /// </summary>
    private static IEnumerable<ScriptFrame> Screenshot(ScriptContext context, ScriptLine line)
    {
        string name = ScriptContext.Word(line, 0, "a name");
        // The name becomes a file name in the screenshot folder: nothing that could point elsewhere.
        if (!PlainName().IsMatch(name) || name.Contains(".."))
        {
            throw new ScriptFailure($"'{name}' is not a plain file name (letters, digits, '-', '_', '.')");
        }

        context.Host.SaveScreenshot(name);
        return [];
    }

    private static IEnumerable<ScriptFrame> ExpectScene(ScriptContext context, ScriptLine line)
    {
        string name = ScriptContext.Word(line, 0, "a scene name");
        return context.Engine.ActiveSceneName == name
            ? []
            : throw new ScriptFailure($"the active scene is '{context.Engine.ActiveSceneName}', not '{name}'");
    }

    private static IEnumerable<ScriptFrame> ExpectText(ScriptContext context, ScriptLine line)
    {
        string path = ScriptContext.Word(line, 0, "an object path");
        // Skips the command word and the path, then one pair of outer quotes: expect-text
        // Menu/Title "Play now" compares with Play now. The path is a single word, so it cannot
        // contain spaces.
        string expected = line.Rest(1);
        GameObject target = context.RequireObject(path);
        Label label = target.GetComponent<Label>() ?? target.GetComponentInChildren<Label>(includeInactive: true)
            ?? throw new ScriptFailure($"'{path}' has no label");
        return label.Text == expected ? [] : throw new ScriptFailure($"'{path}' reads \"{label.Text}\", not \"{expected}\"");
    }

    private static IEnumerable<ScriptFrame> ExpectActive(ScriptContext context, ScriptLine line)
    {
        string path = ScriptContext.Word(line, 0, "an object path");
        return context.RequireObject(path).ActiveInHierarchy ? [] : throw new ScriptFailure($"'{path}' is inactive");
    }

    private static IEnumerable<ScriptFrame> Bench(ScriptContext context, ScriptLine line)
    {
        int frames = ScriptContext.Count(line, 0, "a number of frames");
        if (frames < 1)
        {
            throw new ScriptFailure("needs at least one frame");
        }

        BenchMeter meter = context.Host.Bench;
        meter.Start(frames, BenchWarmupFrames);
        // The meter, fed by the host each frame, decides when this ends; yielding lets those
        // frames run.
        while (!meter.Done)
        {
            yield return ScriptFrame.Next;
        }

        context.Host.Print(meter.Finish(context.Host.FirstFrameMs));
    }

    /// <summary>
    /// Stop sets the result at once, and the runner, seeing it after this empty sequence, runs no
    /// later line. The host gets its own call to end the run.
    /// </summary>
    private static IEnumerable<ScriptFrame> Quit(ScriptRunner runner, ScriptContext context)
    {
        runner.Stop();
        context.Host.Quit();
        return [];
    }

    /// <summary>
    /// One letter or digit, then up to 99 more characters, so 100 at most and no leading dot or
    /// dash. The pattern alone would accept "a..b", hence the caller's separate check for two dots.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9_.-]{0,99}$")]
    private static partial Regex PlainName();
}
