/*
 * Runs the level-end script command through the real parser and runner, in a game that starts on
 * an empty scene. Run registers the command, plays the script headlessly and returns the result,
 * from which the tests read success or the reason for failure. The command fills static instances
 * that outlive a single test, so Dispose clears the storage after the game is gone.
 */
using Mivo.Engine.Scripting;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Scripting;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.LevelEnd;

[Collection(nameof(LiveProgressCollection))]
public sealed class ScriptCommandTests : IDisposable
{
    /// <summary>
    /// No data manager or storage is added here, so the command has to provide both itself.
    /// </summary>
    private readonly TestGame _game = new();

    public ScriptCommandTests()
    {
        _game.Scene("Start", _ => { });
        _game.Scene(Screens.LevelEnd, LevelEndScene.Build);
        _game.Scene(Screens.Maps, _ => { });
        _game.Load("Start");
    }

    public void Dispose()
    {
        _game.Dispose();
        Storage.instance = null;
    }

    [Fact]
    public void LevelEndOpensTheScreenOnAMadeUpPlayFromAScreenWithoutTheRunLongObjects()
    {
        // The arguments are the house, the cats and then the item ids; item 3 is given twice and
        // ends up as one entry of quantity 2.
        var result = Run("level-end 0 7 3 5 3\nwait 3\nexpect-text Canvas/ScoreCard/textScore 7\nexpect-active Canvas/buttonPlay");

        Assert.True(result.Succeeded, result.Reason);
        Assert.Equal(7, DataManager.instance!.catsFoundInLastLevel);
        Assert.Equal("3x2 5x1", string.Join(" ", Storage.instance!.currentRun.Select(r => $"{r.itemId}x{r.quantity}")));
    }

    /// <summary>
    /// A negative count is refused with the same reason as text that is no number.
    /// </summary>
    [Theory]
    [InlineData("level-end 4 3", "there is no house 4")]
    [InlineData("level-end 0 3 24", "there is no item 24")]
    [InlineData("level-end 0 -1", "not a whole number")]
    [InlineData("level-end 0", "a number of cats")]
    public void BadArgumentsFailTheScriptWithTheReason(string script, string reason)
    {
        var result = Run(script);

        Assert.False(result.Succeeded);
        Assert.Contains(reason, result.Reason);
    }

    private ScriptResult Run(string script)
    {
        var host = new SilentHost();
        var runner = new ScriptRunner(_game.Engine, host, ScriptParser.Parse(script));
        LevelEndScriptCommands.Register(runner);
        // The frame limit ends a script that would otherwise wait forever.
        return HeadlessRun.Run(_game.Engine, runner, host, TestGame.Step, maxFrames: 2_000);
    }

    private sealed class SilentHost : IScriptHost
    {
        public BenchMeter Bench { get; } = new();
        public double FirstFrameMs => 0;
        public void SaveScreenshot(string name) { }
        public void Print(string line) { }
        public void Quit() { }
    }
}
