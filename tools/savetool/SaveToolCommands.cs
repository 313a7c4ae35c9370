using Mivo.Game.Progress;

namespace Mivo.SaveTool;

/// <summary>
/// What each mivo-save command does, on the game's own codec and data manager. Output goes to the writers given,
/// so tests run the commands in-process; every failure is one line and exit code 1.
/// </summary>
public sealed class SaveToolCommands
{
    private readonly TextWriter _out;
    private readonly TextWriter _error;

    public SaveToolCommands(TextWriter output, TextWriter error)
    {
        _out = output;
        _error = error;
    }

    /// <summary>Prints the decoded progress as canonical JSON.</summary>
    public int Dump(string file)
    {
        if (!TryDecode(file, out var data, out string problem))
        {
            _error.WriteLine($"{file}: {problem}");
            return 1;
        }

        _out.WriteLine(SaveGameJson.Write(data!));
        return 0;
    }

    /// <summary>Exit 0 when the file decodes; one line either way.</summary>
    public int Check(string file)
    {
        if (!TryDecode(file, out var data, out string problem))
        {
            _out.WriteLine($"{file}: bad: {problem}");
            return 1;
        }

        _out.WriteLine($"{file}: ok: {data!.houses?.Count ?? 0} houses, {data.coins} coins, {data.experience} experience");
        return 0;
    }

    /// <summary>Encodes a canonical JSON document into a save file, replacing it atomically.</summary>
    public int FromJson(string json, string file)
    {
        SaveGameData data;
        try
        {
            data = SaveGameJson.Read(File.ReadAllText(json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
        {
            _error.WriteLine($"{json}: {e.Message}");
            return 1;
        }

        try
        {
            new SaveFileStore(Path.GetFullPath(file), _error.WriteLine).Save(data, toDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _error.WriteLine($"{file}: {e.Message}");
            return 1;
        }

        _out.WriteLine(Path.GetFullPath(file));
        return 0;
    }

    /// <summary>Runs the data manager's start-up on <paramref name="directory"/> and prints the file it wrote.</summary>
    public int New(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var manager = DataManager.StartHeadless(Path.GetFullPath(directory), new WriterLogSink(_error));
            if (manager.saveProblem is not null || !File.Exists(manager.saveGameFilename))
            {
                // The data manager has logged why.
                return 1;
            }

            _out.WriteLine(manager.saveGameFilename);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _error.WriteLine($"{directory}: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Saves progress in <paramref name="directory"/> over and over, one more coin each time, printing each count
    /// once its save has returned. It exists to be killed at random moments by the crash test.
    /// </summary>
    public int Soak(string directory, int saves)
    {
        var store = new SaveFileStore(Path.Combine(Path.GetFullPath(directory), "mivo.dat"), _error.WriteLine);
        var data = store.Load(out _) ?? new SaveGameData();
        for (int i = 0; i < saves; i++)
        {
            data.coins++;
            data.user_id = new string('x', data.coins % 500);
            store.Save(data, toDisk: false);
            _out.WriteLine(data.coins);
            _out.Flush();
        }

        return 0;
    }

    private static bool TryDecode(string file, out SaveGameData? data, out string problem)
    {
        data = null;
        try
        {
            var info = new FileInfo(file);
            if (info.Exists && info.Length > SaveFileStore.MaxFileBytes)
            {
                problem = $"cannot decode: the file is {info.Length} bytes long, too large for a save";
                return false;
            }

            data = SaveFileCodec.Decode(File.ReadAllBytes(file));
            problem = "";
            return true;
        }
        catch (SaveDecodeException e)
        {
            problem = e.Offset >= 0 ? $"cannot decode: {e.Message} (at byte {e.Offset})" : $"cannot decode: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot read: " + e.Message;
        }

        return false;
    }
}
