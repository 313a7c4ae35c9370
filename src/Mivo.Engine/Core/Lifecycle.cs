/*
 * Turns changes of activity into component calls and carries out destruction in two stages. Added,
 * HierarchyActivityChanged and EnabledChanged lead to Wake or Disable, where the Awoken and
 * EnabledCalled flags limit Awake to one call and pair OnEnable with OnDisable. RunUpdates calls
 * only components that have started, so a new one needs RunStarts first. MarkDestroyed calls
 * OnDisable and sets flags; SweepDestroyed later calls OnDestroy and clears the lists. The sweep
 * must not run inside a pass over the live list, whose indexes rely on nothing being removed.
 */
namespace Mivo.Engine;

/// <summary>
/// Keeps every live component in creation order and makes the lifecycle calls described on <see cref="Component"/>.
/// Lists are walked by index over the count at the start of a pass, so components added during a pass wait for the next one;
/// removals are only marked and swept at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameEngine _engine;
    private readonly List<Component> _live = [];
    /// <summary>
    /// Holds components until their Start; disabled ones and those on inactive objects stay queued
    /// from one RunStarts to the next.
    /// </summary>
    private readonly List<Component> _startQueue = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private long _sequence;

    public Lifecycle(GameEngine engine) => _engine = engine;

    public void Added(Component c)
    {
        c.Sequence = ++_sequence;
        _live.Add(c);
        _startQueue.Add(c);
        if (c.gameObject.ActiveInHierarchy)
        {
            Wake(c);
        }
    }

    public void HierarchyActivityChanged(GameObject root, bool wasActive)
    {
        bool now = root.ActiveInHierarchy;
        if (now != wasActive)
        {
            Propagate(root, now);
        }
    }

    public void EnabledChanged(Component c)
    {
        // On an inactive object the new value takes effect later, when Propagate reads Enabled.
        if (!c.gameObject.ActiveInHierarchy || c.IsDestroyed)
        {
            return;
        }

        if (c.Enabled)
        {
            Wake(c);
        }
        else
        {
            Disable(c);
        }
    }

    public void MarkDestroyed(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Disable first, while the object still reads as active, so OnDisable sees a whole object.
        if (obj.ActiveInHierarchy)
        {
            Propagate(obj, false);
        }

        MarkTree(obj);
        // Only the root of the destroyed subtree is queued; CallDestroyTree reaches the rest.
        _destroyQueue.Add(obj);
    }

    public void MarkDestroyed(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        // Comes before the flag is set, so GetComponent still finds the component during
        // OnDisable.
        Disable(c);
        c.IsDestroyed = true;
        _componentDestroyQueue.Add(c);
    }

    public void RunStarts()
    {
        // Count is read anew each round, so a component added by another's Start can get its own
        // Start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (!c.Started && !c.IsDestroyed && c.IsActiveAndEnabled)
            {
                // Set before the call, so a Start that throws is logged once and not tried again.
                c.Started = true;
                Call(c, CallKind.Start);
            }
        }

        _startQueue.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    public void RunUpdates(bool late)
    {
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            if (c.Started && !c.IsDestroyed && c.IsActiveAndEnabled)
            {
                Call(c, late ? CallKind.LateUpdate : CallKind.Update);
            }
        }
    }

    public void Broadcast(CallKind kind, bool flag)
    {
        int count = _live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _live[i];
            // Only Awoken counts here: disabled components and those on inactive objects are told
            // too.
            if (!c.IsDestroyed && c.Awoken)
            {
                Call(c, kind, flag);
            }
        }
    }

    /// <summary>Carries out the destructions marked during the frame: OnDestroy, then out of the tree and the lists.</summary>
    public void SweepDestroyed()
    {
        if (_destroyQueue.Count == 0 && _componentDestroyQueue.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            // A component that never got Awake gets no OnDestroy either.
            if (c.Awoken)
            {
                Call(c, CallKind.Destroy);
            }

            c.gameObject.RemoveDestroyedComponents();
        }

        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            CallDestroyTree(obj);
            // Detaching at once matters when a child was destroyed before its parent in the same
            // frame: both are queued, and the parent's walk must not reach the child again.
            obj.DetachForDestroy();
        }

        _destroyQueue.Clear();
        _live.RemoveAll(static c => c.IsDestroyed);
    }

    public void Guard(Component c, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception ex)
        {
            Report(c, ex);
        }
    }

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that switches its object off and on again does not
            // run twice.
            c.Awoken = true;
            Call(c, CallKind.Awake);
            // Awake may have destroyed or switched off its own object, as a copy does through
            // Singleton.Register; OnEnable is then left out.
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
            {
                return;
            }
        }

        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Call(c, CallKind.Enable);
        }
    }

    private void Disable(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Call(c, CallKind.Disable);
        }
    }

    private void Propagate(GameObject obj, bool active)
    {
        var components = obj.Components;
        // A component added by an Awake in this loop is reached as well, but Added has already
        // woken it and the flags make the second Wake do nothing.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                // A disabled component does not even get Awake here; that waits for
                // EnabledChanged.
                if (c.Enabled)
                {
                    Wake(c);
                }
            }
            else
            {
                Disable(c);
            }
        }

        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            // A child that is itself switched off was inactive before and stays so, with
            // everything below it.
            if (children[i].ActiveSelf && !children[i].IsDestroyed)
            {
                Propagate(children[i], active);
            }
        }
    }

    private static void MarkTree(GameObject obj)
    {
        obj.IsDestroyed = true;
        for (int i = 0; i < obj.Components.Count; i++)
        {
            obj.Components[i].IsDestroyed = true;
        }

        for (int i = 0; i < obj.ChildList.Count; i++)
        {
            MarkTree(obj.ChildList[i]);
        }
    }

    private void CallDestroyTree(GameObject obj)
    {
        // Children go first, the reverse of Propagate, so a parent's OnDestroy runs after those
        // below it.
        for (int i = 0; i < obj.ChildList.Count; i++)
        {
            CallDestroyTree(obj.ChildList[i]);
        }

        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.Awoken)
            {
                Call(c, CallKind.Destroy);
            }
        }
    }

    /// <summary>
    /// The flag reaches only OnApplicationFocus and OnApplicationPause; the other kinds ignore it.
    /// </summary>
    private void Call(Component c, CallKind kind, bool flag = false)
    {
        try
        {
            switch (kind)
            {
                case CallKind.Awake: c.Awake(); break;
                case CallKind.Enable: c.OnEnable(); break;
                case CallKind.Start: c.Start(); break;
                case CallKind.Update: c.Update(); break;
                case CallKind.LateUpdate: c.LateUpdate(); break;
                case CallKind.Disable: c.OnDisable(); break;
                case CallKind.Destroy: c.OnDestroy(); break;
                case CallKind.Focus: c.OnApplicationFocus(flag); break;
                case CallKind.Pause: c.OnApplicationPause(flag); break;
                case CallKind.Quit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            Report(c, ex);
        }
    }

    // A failing component must not take the frame down with it; the host's log shows what broke.
    private void Report(Component c, Exception ex) =>
        _engine.Log.Error($"{c.GetType().Name} on '{c.gameObject.Name}' failed: {ex}");
}
