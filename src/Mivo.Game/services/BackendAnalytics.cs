using System.Collections;
using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>
/// The analytics layer of our own service: every event goes into the <see cref="EventOutbox"/> with the screen in
/// view and this run's session id, and the outbox is sent by POST in batches every 30 s of real time (a paused level
/// does not hold it up), at once when the app leaves the foreground or quits, and a moment after the start when an
/// earlier run left events behind (the quit's batch may not have made it before the process ended). One batch is in flight at a time;
/// only the service's answer takes its events out of the outbox, and the service stores each event once by its
/// sequence number, so a batch whose answer was lost can go again without doubling anything.
/// </summary>
public sealed class BackendAnalytics : IAnalyticsLayer
{
    public const string Endpoint = "events.php";

    /// <summary>The event a screen report is logged as, with the screen's name as its screen.</summary>
    public const string ScreenView = "screen_view";

    public const float SendInterval = 30f;

    /// <summary>Seconds after the start before events an earlier run left go: the player is known by then.</summary>
    public const float LeftoverDelay = 2f;
    public const int MaxBatch = 200;

    private const string UserPrefix = "User: ";
    private const long ReplyCap = 16 * 1024;

    private readonly Component _host;
    private readonly EventOutbox _outbox;
    private readonly TimeProvider _time;
    private bool _collecting = true;
    private string _user = "";
    private string _screen = "";
    private bool _sending;
    private int _batchLimit = MaxBatch;

    /// <param name="host">The component whose tasks send the batches (they end with it).</param>
    public BackendAnalytics(Component host, TimeProvider? time = null)
    {
        _host = host;
        _time = time ?? TimeProvider.System;
        _outbox = new EventOutbox(Path.Combine(host.Engine.PersistentDataPath, EventOutbox.FileName), host.Engine.Log.Warning);
        host.StartCoroutine(SendEvery());
    }

    /// <summary>This run's id, sent with each of its events.</summary>
    public string Session { get; } = Guid.NewGuid().ToString().ToUpperInvariant();

    public EventOutbox Outbox => _outbox;

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collecting = enabled;

    /// <summary>
    /// Takes the analytics id the game gives ("User: " and the player's id); the service files the events under the
    /// player's id itself, the one its other requests carry.
    /// </summary>
    public void SetUserId(string userId) => _user = userId.StartsWith(UserPrefix, StringComparison.Ordinal) ? userId[UserPrefix.Length..] : userId;

    public void LogEvent(string name) => Add(name, null, null);

    public void LogEvent(string name, string parameter, double value) => Add(name, parameter, value);

    public void SetCurrentScreen(string screenName, string screenClass)
    {
        _screen = screenName;
        Add(ScreenView, null, null);
    }

    public void Flush() => Send();

    private void Add(string name, string? parameter, double? value)
    {
        if (!_collecting)
        {
            return;
        }

        var candidate = new EventRecord(1, 0, Session, _user, _screen, name, parameter, value);
        if (!EventRules.IsValid(candidate))
        {
            _host.Engine.Log.Warning($"Analytics event \"{name}\" ({parameter}) is not one the service takes; it was not logged.");
            return;
        }

        _outbox.Add(_time.GetUtcNow().ToUnixTimeMilliseconds(), Session, _user, _screen, name, parameter, value);
    }

    private IEnumerator SendEvery()
    {
        if (_outbox.Count > 0)
        {
            yield return new WaitForSecondsRealtime(LeftoverDelay);
            Send();
        }

        var wait = new WaitForSecondsRealtime(SendInterval);
        while (true)
        {
            yield return wait;
            Send();
        }
    }

    private void Send()
    {
        if (_sending || _outbox.Count == 0)
        {
            return;
        }

        // One player per batch: events logged before a fresh start (a new id) go under the id they were logged with.
        var events = _outbox.Events;
        string user = events[0].User.Length > 0 ? events[0].User : _user;
        if (user.Length == 0)
        {
            return;
        }

        int count = 0;
        while (count < events.Count && count < _batchLimit && (events[count].User.Length == 0 ? _user : events[count].User) == user)
        {
            count++;
        }

        string url = HttpQuery.Build(Config.backend_url + Endpoint,
            ("app", Config.android_game_id),
            ("user_id", user),
            ("ver", _host.Engine.AppVersion));
        var request = _host.Engine.Http.Post(url, Body(events, count), "application/json", ReplyCap);
        _sending = true;
        _host.StartCoroutine(WaitForReply(request, events[count - 1].Seq, count));
    }

    private IEnumerator WaitForReply(HttpRequest request, long lastSeq, int count)
    {
        yield return request;
        _sending = false;
        if (request.Succeeded)
        {
            _outbox.Acknowledge(lastSeq);
            _batchLimit = MaxBatch;
            // A backlog from a time offline drains batch after batch rather than one batch a round.
            Send();
        }
        else if (request.StatusCode == 400 || (request.StatusCode == 413 && count == 1))
        {
            // The service will never take these as they are; keeping them would stop every later event behind them.
            _host.Engine.Log.Warning($"The service refused {count} analytics events ({request.StatusCode}: {request.Text}); they were given up.");
            _outbox.Acknowledge(lastSeq);
            Send();
        }
        else if (request.StatusCode == 413)
        {
            _batchLimit = Math.Max(1, count / 2);
            Send();
        }
    }

    private static byte[] Body(IReadOnlyList<EventRecord> events, int count)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("events");
            for (int i = 0; i < count; i++)
            {
                events[i].WriteTo(writer, withUser: false);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
