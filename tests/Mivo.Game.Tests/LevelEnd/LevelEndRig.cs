using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.LevelEnd;

/// <summary>
/// The real level end scene after a play of house 0, headless at 1/128 s a frame (a tick of 0.03 s is then four
/// frames, exactly), with the house's stamp counter, stamp rate and record set up before the screen starts.
/// </summary>
internal sealed class LevelEndRig : IDisposable
{
    public const float Step = 1f / 128f;

    private readonly TestGame _game;

    public LevelEndRig(int cats, int counter = 0, int catsPerStamp = 5, int record = 0, params int[] items)
        : this(null, null, cats, counter, catsPerStamp, record, items)
    {
    }

    /// <param name="http">The network the screen's statistics go to.</param>
    /// <param name="progress">Changes the progress before the screen starts (the levels played, the rating state).</param>
    public LevelEndRig(IHttpClient? http, Action<SaveGameData>? progress, int cats, int counter = 0, int catsPerStamp = 5, int record = 0, params int[] items)
    {
        _game = new TestGame(configure: options => options.Http = http ?? options.Http);
        _game.Host.Step = Step;
        Manager = _game.AddDataManager();
        // The run storage outlives the level, as in the game, so the play's items are still there.
        _game.Engine.PersistentScene.CreateObject("Storage").AddComponent<Storage>();
        _game.Frame();
        foreach (var item in items)
        {
            Storage.instance!.AddCurrent(item, 1);
        }
        _game.Scene(Screens.LevelEnd, LevelEndScene.Build);
        _game.Scene(Screens.Maps, _ => { });

        Manager.currentHouseId = 0;
        Manager.catsFoundInLastLevel = cats;
        House.catsCounterForStamps = counter;
        House.recordScore = record;
        House.currentLevel = 0;
        House.definition!.stampEveryNCats = catsPerStamp;
        progress?.Invoke(Manager.data);
        Manager.Save();

        _game.Load(Screens.LevelEnd);
        Controller = _game.Find("LevelEndController").GetComponent<ControllerLevelEnd>()!;
        _game.Frame();
    }

    public DataManager Manager { get; }
    public HouseData House => Manager.data.houses[0];
    public ControllerLevelEnd Controller { get; }
    public TestGame Game => _game;
    public bool Done => Controller.displayStep == 6;

    public string Text(string name) => _game.Find(name).GetComponent<Label>()!.Text;

    public int StampsOwned()
    {
        var total = 0;
        foreach (var set in Manager.data.stampSets)
        {
            foreach (var count in set.quantity)
            {
                total += count;
            }
        }
        return total;
    }

    public void Frame() => _game.Frame();

    /// <summary>One frame with a press of the primary pointer on an empty spot of the screen.</summary>
    public void Tap() => _game.Host.Press(new Vector2(40f, 40f));

    public void RunToEnd()
    {
        var frames = 0;
        RunToEndCounting(ref frames);
    }

    public void RunToEndCounting(ref int frames)
    {
        for (; frames < 100_000 && !Done; frames++)
        {
            _game.Frame();
        }
        Assert.True(Done, "the count-up never finished");
    }

    public void Dispose()
    {
        _game.Dispose();
        if (Storage.instance?.Engine == _game.Engine)
        {
            Storage.instance = null;
        }
    }
}
