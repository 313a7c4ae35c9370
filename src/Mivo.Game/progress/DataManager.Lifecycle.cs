namespace Mivo.Game.Progress;

/// <summary>The data manager's life as a component: registration, start-up, the frame step and the app's events.</summary>
public partial class DataManager
{
    private Action<string>? _log;

    /// <summary>
    /// A data manager outside any scene, started on <paramref name="persistentDataPath"/>: what the game does
    /// before its first frame, for tools and tests that have no screen.
    /// </summary>
    public static DataManager StartHeadless(string persistentDataPath, Action<string> log)
    {
        var manager = new DataManager { _log = log };
        manager.StartUp(persistentDataPath);
        return manager;
    }

    public void UpdateMusicVolume()
    {
    }

    private void Log(string line) => (_log ?? Console.Error.WriteLine)(line);

    private void ScheduleStats()
    {
    }
}
