using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Level;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Scenes.Kit;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.PowerUps;

/// <summary>
/// A bare level for the compass and the shop, built with the real frame (data manager, storage, sound player, a
/// main camera at the origin showing 5 world units either way up): a picture with cats at given world points, the
/// compass widget, the shop popup, and a level controller that never starts, whose magnifier button shows a count.
/// The shop's "now" is a manual clock.
/// </summary>
internal sealed class PowerUpScenes : IDisposable
{
    public const string Coins = "coins";

    private readonly Vector2[] _cats;

    public PowerUpScenes(params Vector2[] cats)
    {
        _cats = cats;
        Game.AddDataManager();
        Game.Scene("Level", Build);
        Game.Load("Level");
        Game.Frame();
        DataManager.instance!.clock = Clock;
        Shop.soundCoins = new AudioClip(Coins, 0.1f, null);
        Mivo.Game.Presentation.SoundManager.instance!.soundClick = new AudioClip("click", 0.1f, null);
    }

    public TestGame Game { get; } = new();
    public Progress.ManualWallClock Clock { get; } = new(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local));
    public ControllerCompass Compass { get; private set; } = null!;
    public ShopItems Shop { get; private set; } = null!;
    public Toast Toast { get; private set; } = null!;
    public GameObject Picture { get; private set; } = null!;
    public ControllerLevel Level { get; private set; } = null!;
    public Label MagnifierButtonCount { get; private set; } = null!;
    public SaveGameData Data => DataManager.instance!.data;

    public GameObject Cat(int index) => Picture.Children[index];

    /// <summary>The shop's live entries (rebuilding marks the old ones destroyed until the frame ends).</summary>
    public ControllerPowerupShop Entry(string name)
    {
        foreach (var child in Shop.containerPowerups!.Children)
        {
            if (!child.IsDestroyed && child.GetComponent<ControllerPowerupShop>() is { } entry && entry.itemName == name)
            {
                return entry;
            }
        }

        throw new InvalidOperationException($"No shop entry '{name}'.");
    }

    public string Owned(string name) => Entry(name).gameObject.FindChild("RedDot/Quantity")!.GetComponent<Label>()!.Text;

    public bool CanBuy(string name) => Entry(name).gameObject.FindChild("Button")!.GetComponent<Button>()!.Interactable;

    public void OpenShop()
    {
        Shop.gameObject.SetActive(true);
        Game.Frame();
    }

    public void Dispose() => Game.Dispose();

    private void Build(Scene scene)
    {
        var frame = SceneFrame.Create(scene, Palette.Plum);
        Picture = scene.CreateObject("Picture");
        foreach (var cat in _cats)
        {
            scene.CreateObject("Cat", Picture).Transform.LocalPosition = new Vector3(cat, 0f);
        }

        var controller = scene.CreateObject("LevelController");
        controller.SetActive(false);
        Level = controller.AddComponent<ControllerLevel>();
        var button = Ui.Button(frame.Canvas, "buttonManigifer", ButtonStyle.Amber, null, new Vector2(-400f, -860f), new Vector2(150f, 150f));
        var icon = Ui.Rect(button.gameObject, "imgIcon", Vector2.Zero, new Vector2(96f, 96f));
        MagnifierButtonCount = Ui.Label(icon.gameObject, "txtQuantity", "", 38f, Palette.White, Vector2.Zero, new Vector2(76f, 56f));
        Level.buttonManigifer = button;

        Compass = LevelShop.BuildCompass(frame.Canvas);
        Shop = LevelShop.BuildShopPopup(frame.Canvas, Level);
        Toast = Toast.Build(frame.Canvas);
    }
}
