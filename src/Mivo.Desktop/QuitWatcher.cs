using Mivo.Engine;

namespace Mivo.Desktop;

/// <summary>
/// Hears the app's quit event on behalf of the host. The game quits by broadcasting it (the back key on the main
/// menu), and the engine has no other way to tell the host, so this persistent component listens for it and the
/// window closes after the frame.
/// </summary>
public sealed class QuitWatcher : Component
{
    public bool QuitHeard { get; private set; }

    public static QuitWatcher Install(GameEngine engine)
    {
        GameObject holder = engine.CreateObject("DesktopHost");
        engine.DontDestroyOnLoad(holder);
        return holder.AddComponent<QuitWatcher>();
    }

    public override void OnApplicationQuit() => QuitHeard = true;
}
