using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Presentation;
using Mivo.Game.Tests.Tutorial;

namespace Mivo.Game.Tests.Map;

/// <summary>
/// The map scene, headless and without content, on fresh progress; "Level" is an empty stand-in. The tutorial is
/// finished unless <c>doneTutorial</c> names the steps finished so far, so its popup stays out of the other tests' way.
/// </summary>
internal sealed class MapTestGame : IDisposable
{
    public MapTestGame(string? contentDirectory = null, string[]? doneTutorial = null, int? seed = null)
    {
        Game = new TestGame(contentDirectory, seed);
        var manager = Game.AddDataManager();
        Game.Frame();
        foreach (var step in doneTutorial ?? manager.gm.tutorial.Select(t => t.name).ToArray())
        {
            manager.data.doneTutorial.Add(step);
            manager.FindTutorial(step)!.done = true;
        }

        Game.Scene(Screens.Maps, MapsScene.Build);
        Game.Scene("Level", _ => { });
        Game.Load(Screens.Maps);
        TutorialTextures.Install(Game.Engine);
        Game.Frame();
    }

    public TestGame Game { get; }

    public SaveGameData Data => DataManager.instance!.data;

    public HouseData House(int id) => Data.houses[id];

    public BuildPopup Build => Popup<BuildPopup>("PopupBuild");

    public MapDetails Details => Popup<MapDetails>("PopupDetails");

    public InfoPopup Info => Popup<InfoPopup>("PopupInfo");

    public MapElement Tile(int houseId) => Game.Find("Content/House" + (houseId + 1)).GetComponent<MapElement>()!;

    /// <summary>An object by path; a path from a popup finds it whether the popup is shown or not.</summary>
    public GameObject Child(string path) =>
        Game.Engine.ActiveScene.Find(path) ?? Game.Engine.ActiveScene.Find("Canvas/" + path) ?? throw new InvalidOperationException(path);

    public string Text(string path) => Child(path).GetComponent<Label>()!.Text;

    public bool Shown(string path) => Child(path).ActiveSelf;

    public void Tap(string path)
    {
        Game.Host.Click(Game.Find(path));
        Game.Frame();
    }

    /// <summary>Fills the store with exactly what the house's current stage asks for.</summary>
    public void StoreCurrentStage(int houseId)
    {
        var stage = SaveGameData.GetCurrentStage(House(houseId))!;
        foreach (var slot in new[] { stage.slot1, stage.slot2, stage.slot3 })
        {
            Data.AddItem(slot.itemId, slot.quantity);
        }
    }

    public void Dispose() => Game.Dispose();

    private T Popup<T>(string name) where T : class =>
        Game.Engine.ActiveScene.Find("Canvas/" + name)!.GetComponent<T>()!;
}
