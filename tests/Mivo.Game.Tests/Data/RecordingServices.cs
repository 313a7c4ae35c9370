using Mivo.Game.Progress;

namespace Mivo.Game.Tests.Data;

/// <summary>Backend and notifications that write down what the data manager asked of them, in order.</summary>
public sealed class RecordingServices : ISettingsBackend, ILocalNotifications
{
    public List<string> Calls { get; } = [];

    /// <summary>Read when notifications are scheduled: the save file as it is on disk at that moment.</summary>
    public string? SaveFile { get; set; }

    public int? CoinsOnDiskWhenScheduled { get; private set; }

    public void DownloadSettings(DataManager manager) => Calls.Add("download");

    public void SendStats(DataManager manager) => Calls.Add("stats");

    public void CancelAll() => Calls.Add("cancel");

    public void ScheduleFrom(GameSettings settings)
    {
        Calls.Add("schedule");
        CoinsOnDiskWhenScheduled = SaveFileCodec.Decode(File.ReadAllBytes(SaveFile!)).coins;
    }
}
