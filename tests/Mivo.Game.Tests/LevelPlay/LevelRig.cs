using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Scripting;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Scripting;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.LevelPlay;

/// <summary>
/// The real "Level" scene on the headless host over a test content folder, with progress loaded first and the
/// catalogue cut to the levels the folder holds. "LevelEnd" is an empty scene, so the end of a play shows as the
/// scene change. Time steps are 1/8 s, exact in binary, so the clock lands on 15 and 7 exactly.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public LevelRig(LevelContent content, int levels = 3, bool tutorialDone = true, Action<DataManager>? progress = null,
        Action<EngineOptions>? configure = null)
    {
        Game = new TestGame(content.Root, configure: configure);
        Manager = Game.AddDataManager();
        Game.Frame();
        Manager.gm.levels.RemoveRange(levels, Manager.gm.levels.Count - levels);
        if (tutorialDone)
        {
            Manager.data.doneTutorial.Add("gameplay3");
        }

        progress?.Invoke(Manager);
        Game.Scene(Screens.Level, LevelScene.Build);
        Game.Scene("LevelEnd", _ => { });
        Game.Load(Screens.Level);
        Level = Game.Find("LevelController").GetComponent<ControllerLevel>()!;
        Level.random = new Random(7);
        Game.Frame();
    }

    public TestGame Game { get; }
    public DataManager Manager { get; }
    public ControllerLevel Level { get; }
    public GameEngine Engine => Game.Engine;
    public SaveGameData Data => Manager.data;

    public IEnumerable<GameObject> Cats => Level.catsOnPlayground.Where(c => c != null)!;

    /// <summary>Runs frames until the intro banner has gone and the clock runs.</summary>
    public void PastIntro()
    {
        for (int i = 0; i < 100 && !Level.timeRunning; i++)
        {
            Game.Frame();
        }

        Assert.True(Level.timeRunning, "the clock should run once the intro banner ends");
    }

    /// <summary>Centres the camera on a cat and clicks it, as a player who has found it would.</summary>
    public void Tap(GameObject cat)
    {
        var cam = Engine.World.MainCamera!;
        var p = cat.Transform.Position;
        cam.Transform.Position = new Vector3(p.X, p.Y, cam.Transform.Position.Z);
        var screen = cam.WorldToScreenPoint(p);
        Game.Host.Click(new Vector2(screen.X, Engine.ScreenSize.Y - screen.Y));
    }

    /// <summary>Runs a script with the level's commands to its end; a failure fails the test with its reason.</summary>
    public void Script(string script)
    {
        var host = new Host();
        var runner = new ScriptRunner(Engine, host, ScriptParser.Parse(script));
        LevelScriptCommands.Register(runner);
        var result = HeadlessRun.Run(Engine, runner, host, TestGame.Step, maxFrames: 10_000);
        Assert.True(result.Succeeded, $"line {result.LineNumber} '{result.Command}': {result.Reason}");
    }

    public string[] Errors() => Game.Host.Log.Lines.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    public void Dispose() => Game.Dispose();

    private sealed class Host : IScriptHost
    {
        public BenchMeter Bench { get; } = new();
        public double FirstFrameMs => 0;
        public void SaveScreenshot(string name) { }
        public void Print(string line) { }
        public void Quit() { }
    }
}
