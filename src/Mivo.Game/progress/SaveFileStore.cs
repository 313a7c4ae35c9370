namespace Mivo.Game.Progress;

/// <summary>
/// Owns the save file on disk. A save never overwrites the file in place: it writes a temporary file beside it,
/// flushes it and swaps it with the old one, so a crash at any moment leaves the old file or the new one, whole.
/// The temporary file (mivo.dat.tmp) is then the previous save, which is where progress is taken from when the save
/// file itself turns out damaged. Nothing is ever deleted: a file that cannot be used, and anything at either path
/// that is not a file at all (a folder, a socket, a link to nothing), is renamed aside with a UTC timestamp.
/// </summary>
public sealed class SaveFileStore
{
    /// <summary>A real save is a few kilobytes; anything this large is not one, and is not read into memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Action<string> _log;
    private readonly Func<DateTime> _utcNow;
    private readonly SaveOutput _output = new();
    private bool _directoryReady;

    public SaveFileStore(string path, Action<string> log, Func<DateTime>? utcNow = null)
    {
        FilePath = path;
        TempPath = path + ".tmp";
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    /// <summary>The folder the save lives in.</summary>
    public string Folder => Path.GetDirectoryName(Path.GetFullPath(FilePath))!;

    private string TempPath { get; }

    /// <summary>
    /// The stored progress, or null when there is none to use: no file (<paramref name="refused"/> false), or a bad
    /// one that no previous save could stand in for (<paramref name="refused"/> true). A bad file is moved aside as
    /// <c>mivo.dat.bad-</c> plus a UTC timestamp; when the previous save in <c>mivo.dat.tmp</c> decodes, it is the
    /// progress returned. Either way one log line says what happened.
    /// </summary>
    public SaveGameData? Load(out bool refused)
    {
        refused = false;
        string? notAFile = FileNode.NotAFile(FilePath, out bool exists);
        ClearTemporaryPath();
        if (!exists)
        {
            return null;
        }

        string reason;
        if (notAFile is not null)
        {
            reason = "it is " + notAFile;
        }
        else if (Read(FilePath, out reason) is { } data)
        {
            return data;
        }

        string kept = MoveAside(FilePath, out string? moveProblem);
        var previous = Read(TempPath, out string previousReason);
        string what = moveProblem is null ? $"kept it as {kept}" : $"could not move it aside ({moveProblem})";
        string then = previous is not null
            ? $"continued from the previous save in {TempPath}"
            : File.Exists(TempPath) ? $"started fresh progress (the previous save in {TempPath} is no help either: {previousReason})"
            : "started fresh progress";
        _log($"Save file {FilePath} is unusable ({reason}); {what} and {then}.");
        refused = previous is null;
        return previous;
    }

    /// <summary>
    /// Writes the whole progress. The data always reaches the operating system before this returns, which survives
    /// the app being killed; with <paramref name="toDisk"/> the file and the folder's record of the swap are also
    /// forced to the storage device, which survives the device losing power. A tree that would make a file the
    /// loader refuses is not written at all (<see cref="UnloadableSaveException"/>), so the last good file stays.
    /// </summary>
    public void Save(SaveGameData data, bool toDisk)
    {
        var bytes = SaveFileCodec.Encode(data, _output, out long listSlots);
        if (bytes.Length > MaxFileBytes || !SaveFileCodec.SlotsFit(listSlots, bytes.Length))
        {
            throw new UnloadableSaveException(bytes.Length, listSlots);
        }

        if (!_directoryReady)
        {
            // A data folder given on the command line, or a first start on a fresh account, may not exist yet.
            Directory.CreateDirectory(Folder);
            _directoryReady = true;
        }

        try
        {
            ClearTemporaryPath();
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes.Span);
                stream.Flush(toDisk);
            }

            if (FileNode.NotAFile(FilePath, out _) is { } what)
            {
                MoveAsideOrFail(FilePath, what);
            }

            FileReplace.Replace(TempPath, FilePath);
            if (toDisk)
            {
                FileReplace.FlushFolder(Folder);
            }
        }
        catch (DirectoryNotFoundException)
        {
            // The folder went away while the game ran: the next save makes it again.
            _directoryReady = false;
            throw;
        }
    }

    private SaveGameData? Read(string path, out string reason)
    {
        if (FileNode.NotAFile(path, out bool exists) is { } what)
        {
            reason = "it is " + what;
            return null;
        }

        if (!exists)
        {
            reason = "there is none";
            return null;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            if (stream.Length > MaxFileBytes)
            {
                reason = $"it is {stream.Length} bytes long";
                return null;
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            reason = "";
            return SaveFileCodec.Decode(bytes);
        }
        catch (SaveDecodeException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read: " + e.Message;
        }

        return null;
    }

    /// <summary>A folder, socket or dead link where the temporary file goes would stop every save; it is kept aside.</summary>
    private void ClearTemporaryPath()
    {
        if (FileNode.NotAFile(TempPath, out _) is { } what)
        {
            string kept = MoveAside(TempPath, out string? problem);
            _log(problem is null
                ? $"{TempPath} is {what}, not a file; kept it as {kept} so that saving can go on."
                : $"{TempPath} is {what}, not a file, and could not be moved aside ({problem}).");
        }
    }

    private void MoveAsideOrFail(string path, string what)
    {
        string kept = MoveAside(path, out string? problem);
        if (problem is not null)
        {
            throw new IOException($"{path} is {what} and could not be moved aside ({problem})");
        }

        _log($"{path} is {what}, not a file; kept it as {kept}.");
    }

    /// <summary>Renames <paramref name="path"/> to a free <c>.bad-</c> name; the name, and why not when it failed.</summary>
    private string MoveAside(string path, out string? problem)
    {
        string stamped = FilePath + ".bad-" + _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string bad = stamped;
        for (int n = 2; FileNode.NotAFile(bad, out bool taken) is not null || taken; n++)
        {
            bad = $"{stamped}~{n}";
        }

        try
        {
            FileReplace.MoveAside(path, bad);
            problem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        return bad;
    }
}
