namespace Mivo.Game.Progress;

/// <summary>The backend's settings download and statistics upload, started by the data manager.</summary>
public interface ISettingsBackend
{
    /// <summary>Starts fetching the remote settings into the progress; failures retry on their own timer.</summary>
    void DownloadSettings(DataManager manager);

    void SendStats(DataManager manager);
}
