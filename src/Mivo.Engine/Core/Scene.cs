namespace Mivo.Engine;

/// <summary>
/// One loaded scene: its root objects in creation order, and look-ups by name and path.
/// Look-ups also search the objects kept across scene loads, as the game's components expect to find
/// "DataManager" from any scene.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public string Name { get; }
    public GameEngine Engine { get; }
    public IReadOnlyList<GameObject> Roots => _roots;

    internal List<GameObject> RootList => _roots;

    /// <summary>A new active object, a root when <paramref name="parent"/> is null.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var scene = parent?.Scene ?? this;
        var obj = new GameObject(Engine, scene, name);
        obj.AttachToParentInitially(parent);
        return obj;
    }

    /// <summary>
    /// A name without '/' finds the first active object of that name anywhere (depth first, roots in order).
    /// A path "A/B/C" finds the active object A anywhere, then its children B and C, which may be inactive.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            return FindActiveIn(_roots, nameOrPath) ?? OtherSceneFind(nameOrPath);
        }

        var first = FindActive(nameOrPath[..slash]);
        return first?.FindChild(nameOrPath[(slash + 1)..]);
    }

    /// <summary>The first active object of that name here or among the persistent objects.</summary>
    public GameObject? FindActive(string name) => FindActiveIn(_roots, name) ?? OtherSceneFind(name);

    /// <summary>Every live component of type <typeparamref name="T"/> on active objects, depth first.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            Collect(_roots[i], results);
        }
    }

    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            if (_roots[i].GetComponentInChildren<T>() is { } found)
            {
                return found;
            }
        }

        return this == Engine.PersistentScene ? null : Engine.PersistentScene.FindComponent<T>();
    }

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    private GameObject? OtherSceneFind(string name) =>
        this == Engine.PersistentScene ? null : FindActiveIn(Engine.PersistentScene._roots, name);

    private static GameObject? FindActiveIn(List<GameObject> objects, string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveSelf || o.IsDestroyed)
            {
                continue;
            }

            if (o.Name == name)
            {
                return o;
            }

            if (FindActiveIn(o.ChildList, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void Collect<T>(GameObject o, List<T> results) where T : class
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        o.GetComponents(results);
        for (int i = 0; i < o.Children.Count; i++)
        {
            Collect(o.Children[i], results);
        }
    }
}
