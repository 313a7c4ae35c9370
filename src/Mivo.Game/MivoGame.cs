using System.Reflection;
using Mivo.Engine;
using Mivo.Engine.Scripting;
using Mivo.Game.Scenes;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game;

/// <summary>
/// The game as the host sees it: the scenes it registers with the engine and the one to start with. Every
/// <c>public static void Build(Scene)</c> marked <see cref="SceneBuilderAttribute"/> is registered by itself, so a new
/// screen needs no edit here.
/// </summary>
public static class MivoGame
{
    public const string MainMenu = "MainMenu";

    /// <summary>The main menu, or the welcome screen in a build that has no menu.</summary>
    public static string FirstScene => Builders.ContainsKey(MainMenu) ? MainMenu : WelcomeScene.Name;

    /// <summary>
    /// The source of the game's unseeded random draws. The host replaces it with a seeded one for
    /// <c>--seed</c>, so a scripted run repeats.
    /// </summary>
    public static Random Random { get; private set; } = new();

    public static void Seed(int seed) => Random = new Random(seed);

    /// <summary>Every scene builder of the game by scene name, found once.</summary>
    public static IReadOnlyDictionary<string, Action<Scene>> Builders { get; } = FindBuilders();

    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(WelcomeScene.Name, WelcomeScene.Build);
        foreach (var (name, build) in Builders)
        {
            engine.RegisterScene(name, build);
        }
    }

    /// <summary>
    /// Adds the game's own script commands (<c>tap-cat</c>, <c>play-house</c>, ...): every static class of the game
    /// whose name ends in "ScriptCommands" offers them through its <c>public static void Register(ScriptRunner)</c>.
    /// </summary>
    public static void RegisterScriptCommands(ScriptRunner runner)
    {
        foreach (var type in typeof(MivoGame).Assembly.GetTypes())
        {
            if (type.Name.EndsWith("ScriptCommands", StringComparison.Ordinal)
                && type.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(ScriptRunner)]) is { } register)
            {
                register.Invoke(null, [runner]);
            }
        }
    }

    private static Dictionary<string, Action<Scene>> FindBuilders()
    {
        var builders = new Dictionary<string, Action<Scene>>(StringComparer.Ordinal);
        foreach (var type in typeof(MivoGame).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            {
                if (method.GetCustomAttribute<SceneBuilderAttribute>() is not { } mark)
                {
                    continue;
                }

                if (!builders.TryAdd(mark.Name, method.CreateDelegate<Action<Scene>>()))
                {
                    throw new InvalidOperationException($"Two scene builders are named \"{mark.Name}\".");
                }
            }
        }

        return builders;
    }
}
