using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Scripting;

namespace Mivo.EndToEnd.Tests.Scripting;

/// <summary>
/// A headless engine on a 540x960 game area (canvas scale 0.5) with a scene "Test": a button in the middle of the
/// canvas that counts clicks into a label, a hidden element, a world cat in view and one far outside it, and a probe
/// that records what the input looked like each frame.
/// </summary>
public sealed class ScriptFixture : IScriptHost
{
    public ScriptFixture()
    {
        Engine = new GameEngine(new EngineOptions { Clock = new ManualClock(), Log = new MemoryLogSink(), ScreenWidth = 540, ScreenHeight = 960 });
        Engine.RegisterScene("Test", BuildScene);
        Engine.LoadScene("Test");
        Engine.Step(0f, null);
    }

    public GameEngine Engine { get; }
    public InputProbe Probe => Engine.FindComponent<InputProbe>()!;
    public List<string> Screenshots { get; } = [];
    public List<string> Printed { get; } = [];
    public int Quits { get; private set; }
    public BenchMeter Bench { get; } = new();
    public double FirstFrameMs => 0;

    public void SaveScreenshot(string name) => Screenshots.Add(name);
    public void Print(string line) => Printed.Add(line);
    public void Quit() => Quits++;

    public ScriptResult Run(string script, Action<ScriptRunner>? extend = null)
    {
        var runner = new ScriptRunner(Engine, this, ScriptParser.Parse(script));
        extend?.Invoke(runner);
        return HeadlessRun.Run(Engine, runner, this, maxFrames: 10_000);
    }

    private static void BuildScene(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var count = scene.CreateObject("Count", canvas).AddComponent<Label>();
        count.Text = "0";
        count.RectTransform.AnchoredPosition = new Vector2(0f, 600f);
        var buttonObject = scene.CreateObject("Button", canvas);
        buttonObject.AddComponent<Image>().RectTransform.SizeDelta = new Vector2(200f, 100f);
        int clicks = 0;
        buttonObject.AddComponent<Button>().AddListener(() => count.Text = (++clicks).ToString());
        scene.CreateObject("Hidden", canvas).AddComponent<Image>().gameObject.SetActive(false);

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        scene.CreateObject("Cat").Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        scene.CreateObject("FarCat").Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        scene.CreateObject("Probe").AddComponent<InputProbe>();
    }
}

/// <summary>Records the input the game saw, frame by frame (screen points bottom-left based, as the game reads them).</summary>
public sealed class InputProbe : Component
{
    public List<Vector2> HeldPositions { get; } = [];
    public List<Vector2> Presses { get; } = [];
    public int Releases { get; private set; }
    public float Wheel { get; private set; }
    public int EscapeReleases { get; private set; }
    public int EscapePresses { get; private set; }

    public override void Update()
    {
        var input = Engine.Input;
        if (input.GetMouseButtonDown(0))
        {
            Presses.Add(input.MousePosition);
        }

        if (input.GetMouseButton(0))
        {
            HeldPositions.Add(input.MousePosition);
        }

        Releases += input.GetMouseButtonUp(0) ? 1 : 0;
        Wheel += input.MouseScrollDelta;
        EscapePresses += input.GetKeyDown(Key.Escape) ? 1 : 0;
        EscapeReleases += input.GetKeyUp(Key.Escape) ? 1 : 0;
    }
}
