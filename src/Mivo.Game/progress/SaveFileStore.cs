namespace Mivo.Game.Progress;

/// <summary>
/// Owns the save file on disk. A save never overwrites the file in place: it writes a temporary file beside it,
/// flushes it and renames it over the old one, so a crash at any moment leaves the old file or the new one, whole.
/// The temporary file (mivo.dat.tmp) may stay behind holding an earlier save; it is never read.
/// A file that cannot be read or decoded is renamed aside, never deleted, before fresh progress replaces it.
/// </summary>
public sealed class SaveFileStore
{
    /// <summary>A real save is a few kilobytes; anything this large is not one, and is not read into memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Action<string> _log;
    private readonly Func<DateTime> _utcNow;
    private readonly SaveOutput _output = new();

    public SaveFileStore(string path, Action<string> log, Func<DateTime>? utcNow = null)
    {
        FilePath = path;
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    private bool _directoryReady;

    private string TempPath => FilePath + ".tmp";

    /// <summary>
    /// The stored progress, or null when there is none to use: no file (<paramref name="refused"/> false), or a
    /// bad one (<paramref name="refused"/> true), which is then moved aside as <c>mivo.dat.bad-</c> plus a UTC
    /// timestamp with one log line.
    /// </summary>
    public SaveGameData? Load(out bool refused)
    {
        refused = false;
        if (!File.Exists(FilePath))
        {
            return null;
        }

        string reason;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            if (stream.Length > MaxFileBytes)
            {
                reason = $"it is {stream.Length} bytes long";
            }
            else
            {
                var bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
                return SaveFileCodec.Decode(bytes);
            }
        }
        catch (SaveDecodeException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read: " + e.Message;
        }

        refused = true;
        MoveAside(reason);
        return null;
    }

    /// <summary>
    /// Writes the whole progress. The data always reaches the operating system before this returns, which survives
    /// the app being killed; with <paramref name="toDisk"/> it is also forced to the storage device, which survives
    /// the device losing power.
    /// </summary>
    public void Save(SaveGameData data, bool toDisk)
    {
        var bytes = SaveFileCodec.Encode(data, _output);
        if (!_directoryReady)
        {
            // A data folder given on the command line, or a first start on a fresh account, may not exist yet.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            _directoryReady = true;
        }

        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
        {
            stream.Write(bytes.Span);
            stream.Flush(toDisk);
        }

        FileReplace.Replace(TempPath, FilePath);
    }

    private void MoveAside(string reason)
    {
        string stamped = FilePath + ".bad-" + _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string bad = stamped;
        for (int n = 2; File.Exists(bad); n++)
        {
            bad = $"{stamped}~{n}";
        }

        try
        {
            File.Move(FilePath, bad);
            _log($"Save file {FilePath} is unusable ({reason}); kept it as {bad} and started fresh progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"Save file {FilePath} is unusable ({reason}) and could not be moved aside ({e.Message}); started fresh progress.");
        }
    }
}
