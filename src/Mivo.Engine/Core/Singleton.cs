namespace Mivo.Engine;

/// <summary>
/// The persistent-component pattern: the first instance registers and survives scene loads;
/// a copy built when its scene is entered again destroys its own object at once, before its Start or any frame step.
/// </summary>
public static class Singleton
{
    /// <summary>
    /// Call from Awake: <c>if (!Singleton.Register(ref instance, this)) return;</c>.
    /// Returns true for the first instance (now kept across scene loads), false for a copy, whose object is destroyed.
    /// </summary>
    public static bool Register<T>(ref T? instance, T candidate) where T : Component
    {
        // An instance left by another engine (a previous test, say) is stale, not a rival.
        if (instance != null && instance != candidate && !instance.IsDestroyed && instance.Engine == candidate.Engine)
        {
            candidate.Engine.Destroy(candidate.gameObject);
            return false;
        }

        instance = candidate;
        candidate.Engine.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }
}
