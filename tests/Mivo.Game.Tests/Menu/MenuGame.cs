using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Menu;

/// <summary>
/// The main menu, collections and storage scenes as the game builds them, over a loaded fresh progress, with a
/// content folder that holds just the pictures the tests read back by name.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    // A 1x1 PNG: the screens only need the pictures to exist under their paths.
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    private readonly string _content = Directory.CreateTempSubdirectory("mivo-menu-").FullName;

    /// <param name="signIn">Set up the games service before the first frame signs the player in (or does not).</param>
    public MenuGame(Action<Services.RecordingGamesService>? signIn = null)
    {
        foreach (var path in new[] { "Icons/icon_stamp_missing", "Icons/icon_powerup_magnifier", "Items/item_12" })
        {
            WritePicture(path);
        }
        for (int stamp = 1; stamp <= 5; stamp++)
        {
            WritePicture($"Stamps/01_0{stamp}");
        }
        for (int item = 1; item <= 24; item++)
        {
            WritePicture($"Items/item_{item}");
        }

        Game = new TestGame(_content);
        Manager = Game.AddDataManager();
        signIn?.Invoke(Game.Games);
        Game.Scene(Screens.MainMenu, MainMenuScene.Build);
        Game.Scene(Screens.Collections, CollectionsScene.Build);
        Game.Scene(Screens.Storage, StorageScene.Build);
        Game.Scene("Maps", _ => { });
        // The data manager loads the (fresh) progress on its first frame; tests then shape it before a screen opens.
        Game.Frame();
    }

    public TestGame Game { get; }
    public DataManager Manager { get; }
    public SaveGameData Data => Manager.data;

    /// <summary>Opens a screen and lets it start and settle (the main menu's checks run 0.01 s after its start).</summary>
    public void Open(string scene)
    {
        Game.Load(scene);
        Game.Frames(3);
    }

    public GameObject Canvas => Game.Find("Canvas");

    public T Get<T>(string path) where T : class =>
        Canvas.FindChild(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} at '{path}'.");

    public void Click(string path) => Game.Host.Click(Canvas.FindChild(path)!);

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    private void WritePicture(string path)
    {
        var file = Path.Combine(_content, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, TinyPng);
    }
}
