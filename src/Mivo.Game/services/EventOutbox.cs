using System.Text;
using System.Text.Json;

namespace Mivo.Game.Services;

/// <summary>
/// The analytics events that our service does not have yet, kept in a file in the data folder so that none is lost
/// while the game is offline or between runs. Each event is appended as one JSON line as it is logged; the file is
/// rewritten (beside itself, then renamed over) only when the service has taken some or the cap is passed. The first
/// line holds the next sequence number, so numbering goes on where it stopped even when every event has gone.
/// A line that cannot be read (the end of a write cut short) is skipped with one log line.
/// </summary>
public sealed class EventOutbox
{
    public const string FileName = "analytics.outbox";

    /// <summary>Beyond this, the oldest events give way: a few weeks offline of an ordinary player's events.</summary>
    public const int DefaultCapacity = 5000;

    private const string NextKey = "next_seq";

    private readonly List<EventRecord> _events = [];
    private readonly Action<string> _log;
    private readonly int _capacity;
    private readonly byte[] _newLine = [(byte)'\n'];

    public EventOutbox(string path, Action<string> log, int capacity = DefaultCapacity)
    {
        FilePath = path;
        _log = log;
        _capacity = capacity;
        Load();
    }

    public string FilePath { get; }

    /// <summary>The sequence number the next event gets.</summary>
    public long NextSeq { get; private set; } = 1;

    /// <summary>Events given up because the outbox was full, this run.</summary>
    public int Dropped { get; private set; }

    public int Count => _events.Count;

    public IReadOnlyList<EventRecord> Events => _events;

    /// <summary>Numbers the event, keeps it and appends it to the file.</summary>
    public EventRecord Add(long time, string session, string user, string screen, string name, string? parameter, double? value)
    {
        var record = new EventRecord(NextSeq++, time, session, user, screen, name, parameter, value);
        _events.Add(record);
        if (_events.Count > _capacity)
        {
            // Down to nine tenths, so a full outbox is rewritten once per many events rather than on each.
            int drop = _events.Count - _capacity * 9 / 10;
            _events.RemoveRange(0, drop);
            Dropped += drop;
            _log($"The analytics outbox is full; the {drop} oldest events were given up.");
            Rewrite();
        }
        else
        {
            Append(record);
        }

        return record;
    }

    /// <summary>The service has every event up to <paramref name="seq"/>: they leave the outbox.</summary>
    public void Acknowledge(long seq)
    {
        int taken = 0;
        while (taken < _events.Count && _events[taken].Seq <= seq)
        {
            taken++;
        }

        if (taken > 0)
        {
            _events.RemoveRange(0, taken);
            Rewrite();
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        int unreadable = 0;
        try
        {
            foreach (string line in File.ReadLines(FilePath, Encoding.UTF8))
            {
                if (line.Length == 0)
                {
                    continue;
                }

                if (!TryRead(line, out var record, out long next))
                {
                    unreadable++;
                }
                else if (record is null)
                {
                    NextSeq = Math.Max(NextSeq, next);
                }
                else
                {
                    _events.Add(record);
                    NextSeq = Math.Max(NextSeq, record.Seq + 1);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Could not read the analytics outbox {FilePath}: {e.Message}");
        }

        if (unreadable > 0)
        {
            _log($"{unreadable} lines of the analytics outbox {FilePath} could not be read and were left out.");
        }

        _events.Sort(static (a, b) => a.Seq.CompareTo(b.Seq));
        if (_events.Count > _capacity)
        {
            Dropped += _events.Count - _capacity;
            _events.RemoveRange(0, _events.Count - _capacity);
        }

        // Written clean at once: an event appended after a line cut short would otherwise join it and be lost too.
        if (unreadable > 0)
        {
            Rewrite();
        }
    }

    private void Append(EventRecord record)
    {
        try
        {
            bool fresh = !File.Exists(FilePath);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            if (fresh)
            {
                WriteHeader(stream);
            }

            Write(stream, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Could not write the analytics outbox {FilePath}: {e.Message}");
        }
    }

    private void Rewrite()
    {
        string temporary = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteHeader(stream);
                foreach (var record in _events)
                {
                    Write(stream, record);
                }
            }

            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Could not write the analytics outbox {FilePath}: {e.Message}");
        }
    }

    private void WriteHeader(Stream stream)
    {
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteNumber(NextKey, NextSeq);
            writer.WriteEndObject();
        }

        stream.Write(_newLine);
    }

    private void Write(Stream stream, EventRecord record)
    {
        using (var writer = new Utf8JsonWriter(stream))
        {
            record.WriteTo(writer, withUser: true);
        }

        stream.Write(_newLine);
    }

    // Either the header (record null, next set) or one event.
    private static bool TryRead(string line, out EventRecord? record, out long next)
    {
        record = null;
        next = 0;
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.TryGetProperty(NextKey, out var header))
            {
                next = header.GetInt64();
                return true;
            }

            string? parameter = root.TryGetProperty("parameter", out var p) ? p.GetString() : null;
            record = new EventRecord(
                root.GetProperty("seq").GetInt64(),
                root.GetProperty("time").GetInt64(),
                root.GetProperty("session").GetString()!,
                root.GetProperty("user").GetString()!,
                root.GetProperty("screen").GetString()!,
                root.GetProperty("name").GetString()!,
                parameter,
                parameter is null ? null : root.GetProperty("value").GetDouble());
            return record.Seq > 0 && EventRules.IsValid(record);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }
}
