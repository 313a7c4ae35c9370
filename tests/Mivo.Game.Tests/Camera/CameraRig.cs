using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;

namespace Mivo.Game.Tests.Cameras;

/// <summary>
/// A level screen reduced to what the camera sees: a canvas with a header and a footer bar, the main camera with
/// its <see cref="LevelCamera"/>, on the headless host with a fixed 60 Hz step and scripted input.
/// </summary>
internal sealed class CameraRig
{
    public const float Dt = 1f / 60f;

    public CameraRig(int width = 1080, int height = 1920, float header = 200f, float footer = 250f)
    {
        Host = new HeadlessHost(width, height, Dt);
        Engine = Host.Engine;
        Host.Load("Level", scene =>
        {
            var canvasObject = scene.CreateObject("Canvas");
            Canvas = canvasObject.AddComponent<Canvas>();
            var cameraObject = scene.CreateObject("Main Camera");
            Camera = cameraObject.AddComponent<Camera>();
            Level = cameraObject.AddComponent<LevelCamera>();
            Level.header = Bar(scene, "Header", canvasObject, 1f, header);
            Level.footer = Bar(scene, "Footer", canvasObject, 0f, footer);
            Level.canvas = Canvas;
        });
        Step();
    }

    /// <summary>The engine's headless host; its own input script has no wheel or fingers, so frames here use <see cref="Input"/>.</summary>
    public HeadlessHost Host { get; }
    public GameEngine Engine { get; }
    public Canvas Canvas { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public LevelCamera Level { get; private set; } = null!;
    public InputSnapshot Input { get; } = new();

    public Vector3 Position => Camera.Transform.Position;
    public float Size => Camera.OrthographicSize;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Clock.Advance(Dt);
            Engine.Step(Dt, Input);
            Input.NextFrame();
        }
    }

    public void Place(float x, float y, float size)
    {
        Camera.Transform.Position = new Vector3(x, y, LevelCamera.PlayDepth);
        Camera.OrthographicSize = size;
    }

    /// <summary>Where a world point shows in the window (top-left based, as the host and scripts give positions).</summary>
    public Vector2 WindowPoint(float x, float y)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(s.X, Engine.ScreenSize.Y - s.Y);
    }

    public Vector2 Centre => Engine.ScreenSize * 0.5f;

    /// <summary>A finger this frame; <paramref name="delta"/> is its movement in window pixels (y downwards).</summary>
    public void Touch(int finger, Vector2 position, Vector2 delta) =>
        Input.Touches.Add(new Touch(finger, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));

    /// <summary>Presses the mouse at a point, drags it by <paramref name="by"/> pixels over the next frame and releases.</summary>
    public void MouseDrag(Vector2 from, Vector2 by)
    {
        Input.Press(from);
        Step();
        Input.MoveTo(from + by);
        Step();
        Input.Release(from + by);
        Step();
    }

    private static GameObject Bar(Scene scene, string name, GameObject canvas, float anchorY, float height)
    {
        var bar = scene.CreateObject(name, canvas);
        var rect = bar.AddComponent<RectTransform>();
        rect.Anchor = new Vector2(0.5f, anchorY);
        rect.Pivot = new Vector2(0.5f, anchorY);
        rect.SizeDelta = new Vector2(1080f, height);
        return bar;
    }
}
