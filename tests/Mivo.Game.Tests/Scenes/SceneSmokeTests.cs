using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.Presentation;

namespace Mivo.Game.Tests.Scenes;

/// <summary>
/// Every screen the game registers is built and run for a while headless, with no content folder (every picture
/// and sound missing) and then entered a second time, as a player coming back to it would: no screen may throw.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public class SceneSmokeTests
{
    public static TheoryData<string> SceneNames()
    {
        var names = new TheoryData<string> { Mivo.Game.Scenes.WelcomeScene.Name };
        foreach (var name in MivoGame.Builders.Keys.Order(StringComparer.Ordinal))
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

        game.Load(scene);
        game.Frames(40);
        game.Engine.LoadScene(scene);
        game.Frames(40);

        Assert.DoesNotContain(game.Host.Log.Lines, line => line.Message.Contains("Exception", StringComparison.Ordinal));
    }
}
