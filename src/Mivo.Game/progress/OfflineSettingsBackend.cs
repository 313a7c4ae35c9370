namespace Mivo.Game.Progress;

/// <summary>Stands in until the backend layer exists: the cached settings stay as they are and no statistics go out.</summary>
public sealed class OfflineSettingsBackend : ISettingsBackend
{
    public void DownloadSettings(DataManager manager)
    {
    }

    public void SendStats(DataManager manager)
    {
    }
}
