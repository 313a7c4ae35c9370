namespace Mivo.Game.Progress;

/// <summary>
/// Owns the preferences file. Like the save, it is replaced atomically (a temporary file beside it, flushed, then
/// renamed over it), so a crash leaves the old choices or the new ones. A missing file gives the defaults; an
/// unreadable one gives the defaults with one log line, and is replaced at the next change.
/// </summary>
public sealed class PreferencesStore(string path, Action<string> log)
{
    public string FilePath { get; } = path;

    public Preferences Load()
    {
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists)
            {
                return new Preferences();
            }

            if (info.Length <= Preferences.MaxFileBytes && Preferences.FromJson(File.ReadAllText(FilePath)) is { } loaded)
            {
                return loaded;
            }

            log($"Preferences {FilePath} are unreadable; using the defaults until the next change.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Preferences {FilePath} could not be read ({e.Message}); using the defaults.");
        }

        return new Preferences();
    }

    /// <summary>Writes the preferences; a failed write is logged and leaves the previous file whole.</summary>
    public void Save(Preferences preferences)
    {
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(preferences.ToJson()));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not save preferences to {FilePath}: {e.Message}");
        }
    }
}
