using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Game.Tests.Data;

/// <summary>
/// The network and notifications, writing down what the data manager asked of them, in order. Requests are never
/// answered, so no retry follows and the record shows only what the data manager did by itself.
/// </summary>
public sealed class RecordingServices : IHttpClient, ILocalNotifications
{
    public List<string> Calls { get; } = [];

    /// <summary>Read when notifications are scheduled: the save file as it is on disk at that moment.</summary>
    public string? SaveFile { get; set; }

    public int? CoinsOnDiskWhenScheduled { get; private set; }

    public Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel)
    {
        Calls.Add(exchange.Url.Contains("/" + Config.endpoint_settings + "?") ? "download"
            : exchange.Url.Contains("/" + Config.endpoint_stats + "?") ? "stats"
            : exchange.Url);
        return new TaskCompletionSource<HttpResult>().Task;
    }

    public List<LocalNotification> Scheduled { get; } = [];

    public void CancelAll() => Calls.Add("cancel");

    public int NextId() => Scheduled.Count + 1;

    public void Schedule(LocalNotification notification)
    {
        Calls.Add("schedule");
        Scheduled.Add(notification);
        CoinsOnDiskWhenScheduled = SaveFileCodec.Decode(File.ReadAllBytes(SaveFile!)).coins;
    }
}
