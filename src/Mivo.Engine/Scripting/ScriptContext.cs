using System.Globalization;
using System.Numerics;

namespace Mivo.Engine.Scripting;

/// <summary>
/// What a running command works with: the engine, the host, the input it fills for the coming frame, and helpers
/// to find objects and aim at them. Script points are canvas units of the 1080x1920 reference canvas counted from
/// the top-left, as a person reads them off a screenshot.
/// </summary>
public sealed class ScriptContext
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    internal ScriptContext(GameEngine engine, IScriptHost host)
    {
        Engine = engine;
        Host = host;
    }

    public GameEngine Engine { get; }
    public IScriptHost Host { get; }

    /// <summary>The input of the coming frame; edges are cleared between frames, position and held state stay.</summary>
    public InputSnapshot Input { get; } = new();

    /// <summary>The length of one frame step, seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>A canvas point (top-left origin) in game-area pixels (top-left origin).</summary>
    public Vector2 CanvasToArea(float x, float y) =>
        new(x * Engine.ScreenSize.X / CanvasWidth, y * Engine.ScreenSize.Y / CanvasHeight);

    public GameObject RequireObject(string path) =>
        Engine.Find(path) ?? throw new ScriptFailure($"there is no object '{path}' in scene '{Engine.ActiveSceneName}'");

    /// <summary>
    /// Where a tap on the object lands, in game-area pixels: the centre of a UI element's rectangle, or a world
    /// object's position through the main camera. Fails when the object is missing, inactive or off screen.
    /// </summary>
    public Vector2 AimAt(string path)
    {
        GameObject target = RequireObject(path);
        if (!target.ActiveInHierarchy)
        {
            throw new ScriptFailure($"'{path}' is inactive");
        }

        Vector2 screen;
        if (target.GetComponent<RectTransform>() is { Canvas: not null } rect)
        {
            screen = rect.ScreenRect.Center;
        }
        else
        {
            Camera camera = Engine.World.MainCamera ?? throw new ScriptFailure($"'{path}' is a world object and there is no main camera");
            Vector3 p = camera.WorldToScreenPoint(target.Transform.Position);
            if (!camera.PixelRect.Contains(new Vector2(p.X, p.Y)))
            {
                throw new ScriptFailure($"'{path}' is outside the main camera's view");
            }

            screen = new Vector2(p.X, p.Y);
        }

        var area = new Vector2(screen.X, Engine.ScreenSize.Y - screen.Y);
        if (area.X < 0f || area.Y < 0f || area.X >= Engine.ScreenSize.X || area.Y >= Engine.ScreenSize.Y)
        {
            throw new ScriptFailure($"'{path}' is off screen (at {area.X:0},{area.Y:0} of {Engine.ScreenWidth}x{Engine.ScreenHeight})");
        }

        return area;
    }

    /// <summary>A press on one frame and the release on the next: the click lands in the release frame.</summary>
    public IEnumerable<ScriptFrame> Tap(Vector2 area)
    {
        Input.Press(area);
        yield return ScriptFrame.Next;
        Input.Release(area);
        yield return ScriptFrame.Next;
    }

    public static float Number(ScriptLine line, int index, string what)
    {
        if (index >= line.Args.Count)
        {
            throw new ScriptFailure($"expects {what} as argument {index + 1}");
        }

        return float.TryParse(line.Args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new ScriptFailure($"'{line.Args[index]}' is not a number ({what})");
    }

    /// <summary>A whole, non-negative number such as a frame count.</summary>
    public static int Count(ScriptLine line, int index, string what)
    {
        float value = Number(line, index, what);
        return value >= 0f && value <= int.MaxValue && value == MathF.Floor(value)
            ? (int)value
            : throw new ScriptFailure($"'{line.Args[index]}' is not a whole number ({what})");
    }

    public static string Word(ScriptLine line, int index, string what) =>
        index < line.Args.Count ? line.Args[index] : throw new ScriptFailure($"expects {what} as argument {index + 1}");
}
