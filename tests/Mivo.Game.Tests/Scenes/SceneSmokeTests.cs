using Mivo.Engine;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Presentation;
using Mivo.TestScenes;

namespace Mivo.Game.Tests.Scenes;

/// <summary>
/// Every screen the game registers, and the test scenes beside them, is built and run for a while headless, with no
/// content folder (every picture and sound missing) and then entered a second time, as a player coming back to it
/// would: no screen may throw.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public class SceneSmokeTests
{
    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string>();
        foreach (var name in MivoGame.Builders.Keys.Concat(TestBuilders.Keys).Order(StringComparer.Ordinal))
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_screen_builds_runs_and_can_be_entered_again_without_content(string scene)
    {
        using var game = new TestGame();
        MivoGame.Register(game.Engine);
        foreach (var (name, build) in TestBuilders)
        {
            game.Engine.RegisterScene(name, build);
        }

        game.Load(scene);
        game.Frames(40);
        game.Engine.LoadScene(scene);
        game.Frames(40);

        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Message.Contains("Exception", StringComparison.Ordinal));
    }

    private static IReadOnlyDictionary<string, Action<Scene>> TestBuilders => MivoGame.FindBuilders(typeof(WelcomeScene).Assembly);
}
