/*
 * Keeps the scene tree consistent: a linked object sits either in its parent's child list or in
 * its scene's root list, and reparenting and the final detach update that list. It calls no
 * component code itself; after a change of active flag, parent or component list it hands over to
 * the engine's Lifecycle, which decides on the calls. Destroyed objects and components stay listed
 * until the end-of-frame sweep, so the component and child look-ups test IsDestroyed as they walk.
 * List order is both sibling order and search order.
 */
namespace Mivo.Engine;

/// <summary>
/// A named node of a scene tree with its own active flag, a transform and components.
/// Create objects with <see cref="Scene.CreateObject"/> or <see cref="GameEngine.Instantiate"/>.
/// Destruction is marked at once (finds skip the object, its components get no further calls)
/// and carried out at the end of the frame, when OnDisable and OnDestroy run.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal GameObject(GameEngine engine, Scene scene, string name)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public GameEngine Engine { get; }
    public Scene Scene { get; internal set; }
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    internal List<GameObject> ChildList => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf => _activeSelf;
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Needs the object and its ancestors all switched on: with A off and its child B on, B's
    /// ActiveSelf is true but this is false.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (GameObject? o = this; o != null; o = o.Parent)
            {
                if (!o._activeSelf)
                {
                    return false;
                }
            }

            // Only the object's own flag is read, because Lifecycle.MarkTree sets it on the whole
            // subtree when an ancestor is destroyed.
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        // Must be read before the flag changes. Lifecycle acts only on a real difference: under an
        // inactive parent both readings are false and no component is called.
        bool before = ActiveInHierarchy;
        _activeSelf = active;
        Engine.Lifecycle.HierarchyActivityChanged(this, before);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: a root of its scene), at the end of its siblings.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
        {
            return;
        }

        // Walks from the new parent up to its root. Meeting this object there, or as the new
        // parent itself, would mean a loop that walks up Parent could not leave.
        for (GameObject? p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        var world = Transform.Position;
        bool before = ActiveInHierarchy;
        if (Parent != null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            // The whole subtree takes the new parent's scene; without a parent the object becomes
            // a root of the scene it is already in.
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            Scene.AddRoot(this);
        }

        if (keepWorldPosition)
        {
            // The setter converts through the current Parent, so this must follow the relinking.
            // Under an unscaled, unturned root at (10, 0, 0), world (12, 0, 0) becomes local (2,
            // 0, 0).
            Transform.Position = world;
        }

        // Runs last, so OnEnable and OnDisable see the finished tree and position.
        Engine.Lifecycle.HierarchyActivityChanged(this, before);
    }

    /// <summary>
    /// Siblings waiting for the sweep still count; an object already detached by it gives -1.
    /// </summary>
    public int GetSiblingIndex() => Parent != null ? Parent._children.IndexOf(this) : Scene.RootIndex(this);

    /// <summary>Moves the object last among its siblings, so it draws above them and is hit first.</summary>
    public void SetAsLastSibling()
    {
        var list = Parent != null ? Parent._children : Scene.RootList;
        // Remove fails for an object the sweep has detached, which must not be put back.
        if (list.Remove(this))
        {
            list.Add(this);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        // Listed before Added, which may run Awake and OnEnable at once, so both can find the
        // component through GetComponent. On an active object they are over before the caller can
        // set any fields.
        _components.Add(component);
        Engine.Lifecycle.Added(component);
        return component;
    }

    /// <summary>The first component of the given type (classes or interfaces), destroyed ones excluded.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends without clearing, so a reused list keeps its earlier entries.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Depth first, this object included; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        for (int i = 0; i < _children.Count; i++)
        {
            if (_children[i].GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (GameObject? o = this; o != null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A descendant by a path of child names ("Background/btnUpgrade"); inactive children are found too.</summary>
    public GameObject? FindChild(string path)
    {
        GameObject current = this;
        int start = 0;
        while (start <= path.Length)
        {
            // For "Background/btnUpgrade" the first round takes characters 0 to 9 and moves start
            // to 11; the second finds no slash and returns that child.
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var name = path.AsSpan(start, end - start);
            GameObject? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                var child = current._children[i];
                if (!child.IsDestroyed && name.SequenceEqual(child.Name))
                {
                    // The first match is final: if two children are named A and only the second
                    // has a child B, "A/B" gives null.
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            start = slash + 1;
        }

        return current;
    }

    public override string ToString() => Name;

    internal void AttachToParentInitially(GameObject? parent)
    {
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else
        {
            Scene.AddRoot(this);
        }
    }

    internal void DetachForDestroy()
    {
        // Only the list entry goes; Parent keeps its value.
        if (Parent != null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    internal void RemoveDestroyedComponents() => _components.RemoveAll(static c => c.IsDestroyed);

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].SetSceneRecursive(scene);
        }
    }
}
