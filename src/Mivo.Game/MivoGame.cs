using Mivo.Engine;
using Mivo.Game.Scenes;

namespace Mivo.Game;

/// <summary>
/// The game as the host sees it: the scenes it registers with the engine and the one to start with.
/// New screens are added to <see cref="Register"/>.
/// </summary>
public static class MivoGame
{
    public const string FirstScene = WelcomeScene.Name;

    /// <summary>
    /// The source of the game's unseeded random draws. The host replaces it with a seeded one for
    /// <c>--seed</c>, so a scripted run repeats.
    /// </summary>
    public static Random Random { get; private set; } = new();

    public static void Seed(int seed) => Random = new Random(seed);

    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(WelcomeScene.Name, WelcomeScene.Build);
    }
}
