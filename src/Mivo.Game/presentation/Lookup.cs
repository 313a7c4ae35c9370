using System.Runtime.CompilerServices;
using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// The game's fixed lookups of scene objects by name and path. A lookup that misses logs one warning naming the path
/// and where it was looked for (once per engine, so a lookup made every frame does not flood the log), then returns
/// null as the engine's own lookups do. The paths themselves are declared with <see cref="LooksUpAttribute"/>.
/// </summary>
public static class Lookup
{
    private static readonly ConditionalWeakTable<GameEngine, HashSet<(string Where, string Path)>> Reported = new();

    /// <summary>The object at <paramref name="path"/> under <paramref name="root"/>; inactive children are found too.</summary>
    public static GameObject? Child(GameObject? root, string path)
    {
        if (root == null)
        {
            return null;
        }

        var found = root.FindChild(path);
        if (found == null)
        {
            Missing(root.Engine, root.Name, path);
        }

        return found;
    }

    /// <summary>The <typeparamref name="T"/> on the object at <paramref name="path"/> under <paramref name="root"/>.</summary>
    public static T? Child<T>(GameObject? root, string path) where T : Component
    {
        var found = Child(root, path);
        if (found == null)
        {
            return null;
        }

        var component = found.GetComponent<T>();
        if (component == null)
        {
            Missing(found.Engine, root!.Name, path);
        }

        return component;
    }

    /// <summary>The active object of that name or path in the running scene, as <see cref="GameEngine.Find"/> finds it.</summary>
    public static GameObject? InScene(GameEngine engine, string nameOrPath)
    {
        var found = engine.Find(nameOrPath);
        if (found == null)
        {
            Missing(engine, "", nameOrPath);
        }

        return found;
    }

    /// <summary>The <typeparamref name="T"/> on the active object of that name or path in the running scene.</summary>
    public static T? InScene<T>(GameEngine engine, string nameOrPath) where T : Component
    {
        var found = InScene(engine, nameOrPath);
        if (found == null)
        {
            return null;
        }

        var component = found.GetComponent<T>();
        if (component == null)
        {
            Missing(engine, "", nameOrPath);
        }

        return component;
    }

    private static void Missing(GameEngine engine, string where, string path)
    {
        var reported = Reported.GetOrCreateValue(engine);
        if (reported.Add((where, path)))
        {
            engine.Log.Warning(where.Length == 0
                ? $"lookup: no '{path}' in scene '{engine.ActiveSceneName}'"
                : $"lookup: no '{path}' under '{where}'");
        }
    }
}
