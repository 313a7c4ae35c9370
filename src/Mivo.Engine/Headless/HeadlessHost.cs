using System.Numerics;
using System.Text;

namespace Mivo.Engine;

/// <summary>
/// Runs an engine without a window for tests and tools: a manual clock that moves by the fixed step of each frame,
/// a log kept in memory, scripted input aimed at coordinates or at objects, and a text dump of the scene tree.
/// Pointer positions given here are top-left based game-area pixels, like the host's.
/// </summary>
public sealed class HeadlessHost
{
    private readonly InputSnapshot _input = new();

    public HeadlessHost(int width = 1080, int height = 1920, float step = 1f / 60f, Action<EngineOptions>? configure = null)
    {
        Step = step;
        var options = new EngineOptions
        {
            Clock = Clock,
            Log = Log,
            ScreenWidth = width,
            ScreenHeight = height,
            ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Content"),
            PersistentDataDirectory = Path.Combine(Path.GetTempPath(), "mivo-headless"),
            // A test that steps in big strides means them: the stall guard must not shorten its frames.
            MaximumDeltaTime = MathF.Max(1f / 3f, step),
        };
        configure?.Invoke(options);
        Engine = new GameEngine(options);
    }

    public GameEngine Engine { get; }
    public ManualClock Clock { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public float Step { get; set; }

    /// <summary>Registers a scene, loads it and runs one frame, so its objects exist (their Start runs in the next frame).</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        Engine.RegisterScene(name, build);
        Engine.LoadScene(name);
        Frame();
        return Engine.ActiveScene;
    }

    /// <summary>Runs one frame with whatever input has been scripted for it, then clears the frame's edges.</summary>
    public void Frame()
    {
        Clock.Advance(Step);
        Engine.Step(Step, _input);
        _input.NextFrame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    public void Press(Vector2 topLeft)
    {
        _input.Press(topLeft);
        Frame();
    }

    public void MoveTo(Vector2 topLeft)
    {
        _input.MoveTo(topLeft);
        Frame();
    }

    public void Release(Vector2 topLeft)
    {
        _input.Release(topLeft);
        Frame();
    }

    /// <summary>A press and a release one frame apart at the same point.</summary>
    public void Click(Vector2 topLeft)
    {
        Press(topLeft);
        Release(topLeft);
    }

    /// <summary>Presses, moves in <paramref name="steps"/> frames to <paramref name="to"/>, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        Release(to);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive away from the user) with the pointer at a point.</summary>
    public void Wheel(Vector2 topLeft, float notches)
    {
        _input.MoveTo(topLeft);
        _input.Wheel = notches;
        Frame();
    }

    /// <summary>Clicks the centre of a UI object's rectangle.</summary>
    public void Click(GameObject uiObject) => Click(CentreOf(uiObject));

    public void PressKey(Key key)
    {
        _input.PressKey(key);
        Frame();
    }

    /// <summary>Puts a key down in the next frame; it stays down through later frames until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        _input.HoldKey(key);
        Frame();
    }

    public void ReleaseKey(Key key)
    {
        _input.ReleaseKey(key);
        Frame();
    }

    /// <summary>The centre of a UI object's rectangle in top-left based pixels.</summary>
    public Vector2 CentreOf(GameObject uiObject)
    {
        var rect = uiObject.GetComponent<RectTransform>() ?? throw new ArgumentException($"'{uiObject.Name}' has no rectangle.");
        var c = rect.ScreenRect.Center;
        return new Vector2(c.X, Engine.ScreenSize.Y - c.Y);
    }

    /// <summary>One line per object, indented by depth, inactive ones marked: the active scene, then the persistent objects.</summary>
    public string Tree()
    {
        var sb = new StringBuilder();
        foreach (var root in Engine.ActiveScene.Roots)
        {
            Dump(root, 0, sb);
        }

        foreach (var root in Engine.PersistentScene.Roots)
        {
            Dump(root, 0, sb);
        }

        return sb.ToString();
    }

    private static void Dump(GameObject obj, int depth, StringBuilder sb)
    {
        sb.Append(' ', depth * 2).Append(obj.Name);
        if (!obj.ActiveSelf)
        {
            sb.Append(" (inactive)");
        }

        sb.Append('\n');
        foreach (var child in obj.Children)
        {
            Dump(child, depth + 1, sb);
        }
    }
}
