using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Progress;
using Mivo.Game.Scenes;
using Mivo.Game.Services;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Services;

/// <summary>
/// The main menu and the two games-service screens on a loaded fresh progress, with the recording games service
/// signed in and our service's answers in the test's hand (<see cref="Http"/>). The content folder holds the medals,
/// so a test can tell which one a tier shows.
/// </summary>
internal sealed class ServiceScreens : IDisposable
{
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    private readonly string _content = Directory.CreateTempSubdirectory("mivo-services-").FullName;

    /// <param name="ourService">The games layer is our own service's, over <see cref="Http"/>, instead of the recording one.</param>
    public ServiceScreens(bool ourService = false)
    {
        WritePicture(AchievementLadders.HiddenMedal);
        WritePicture(Mivo.Game.Scenes.Kit.Skin.Panel);
        foreach (string category in AchievementLadders.Order)
        {
            WritePicture(AchievementLadders.Medal(category, grey: false));
            WritePicture(AchievementLadders.Medal(category, grey: true));
        }

        Game = new TestGame(_content, configure: options => options.Http = Http);
        Manager = Game.AddDataManager();
        Game.Scene(Screens.MainMenu, MainMenuScene.Build);
        Game.Scene(Screens.Achievements, AchievementsScene.Build);
        Game.Scene(Screens.Leaderboards, LeaderboardsScene.Build);
        if (ourService)
        {
            PlayServices.instance!.games = null;
        }

        Game.Frame();
    }

    /// <summary>What every request of the player carries.</summary>
    public string Query => $"app=mivo&user_id={Data.user_id}&ver=0.0.0";

    public ManualBackend Http { get; } = new();
    public TestGame Game { get; }
    public DataManager Manager { get; }
    public SaveGameData Data => Manager.data;

    public GameObject Canvas => Game.Find("Canvas");

    public void Open(string scene)
    {
        Game.Load(scene);
        Game.Frames(2);
    }

    public GameObject Child(string path) => Canvas.FindChild(path) ?? throw new InvalidOperationException($"no '{path}' under the canvas");

    public string Text(string path) => Child(path).GetComponent<Label>()!.Text;

    public bool Shown(string path) => Canvas.FindChild(path) is { ActiveInHierarchy: true };

    public void Click(string path)
    {
        Game.Host.Click(Child(path));
        Game.Frame();
    }

    /// <summary>Answers the oldest open request to <paramref name="endpoint"/> and lets the screen take it in.</summary>
    public void Answer(string endpoint, string body, int status = 200)
    {
        Http.Answer(endpoint, status, body);
        Settle();
    }

    public void Fail(string endpoint)
    {
        Http.Fail(endpoint);
        Settle();
    }

    /// <summary>Frames until the answers have come in and the layouts have settled.</summary>
    public void Settle()
    {
        for (int i = 0; i < 4; i++)
        {
            Thread.Sleep(1);
            Game.Frame();
        }
    }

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
