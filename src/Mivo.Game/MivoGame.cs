using System.Reflection;
using Mivo.Engine;
using Mivo.Engine.Scripting;
using Mivo.Game.Presentation;
using Mivo.Game.Scenes.Kit;

namespace Mivo.Game;

/// <summary>
/// The game as the host sees it: the scenes it registers with the engine and the one to start with. Every
/// <c>public static void Build(Scene)</c> marked <see cref="SceneBuilderAttribute"/> is registered by itself, so a new
/// screen needs no edit here.
/// </summary>
public static class MivoGame
{
    private static readonly Dictionary<string, Action<Scene>> GameBuilders = FindBuilders(typeof(MivoGame).Assembly);

    /// <summary>The screen a run starts on.</summary>
    public static string FirstScene => Screens.MainMenu;

    /// <summary>Every scene builder of the game by scene name, found once.</summary>
    public static IReadOnlyDictionary<string, Action<Scene>> Builders => GameBuilders;

    /// <summary>
    /// Adds the scene builders marked in <paramref name="assembly"/> to those <see cref="Register"/> registers: a test
    /// program's own screens, beside the game's, in a program that is not the game.
    /// </summary>
    public static void AddBuilders(Assembly assembly)
    {
        foreach (var (name, build) in FindBuilders(assembly))
        {
            if (!GameBuilders.TryAdd(name, build))
            {
                throw new InvalidOperationException($"Two scene builders are named \"{name}\".");
            }
        }
    }

    public static void Register(GameEngine engine)
    {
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

    /// <summary>The builders marked in <paramref name="assembly"/> by scene name.</summary>
    public static Dictionary<string, Action<Scene>> FindBuilders(Assembly assembly)
    {
        var builders = new Dictionary<string, Action<Scene>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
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
