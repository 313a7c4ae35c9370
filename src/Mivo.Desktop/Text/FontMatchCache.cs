namespace Mivo.Desktop.Text;

/// <summary>
/// Remembers fontconfig's answers between runs, so a start needs no <c>fc-match</c> child process (about 20 ms each,
/// two per start, on the way to the first frame). An answer is used only while its file still exists; otherwise
/// fontconfig is asked again and the file rewritten. The cache is a convenience: a folder that cannot be read or
/// written just means asking fontconfig every time.
/// </summary>
public sealed class FontMatchCache
{
    private readonly Func<string, string?> _match;
    private readonly Func<string, bool> _fileExists;
    private readonly string _file;
    private readonly Dictionary<string, string> _answers = new(StringComparer.Ordinal);

    public FontMatchCache(Func<string, string?> match, Func<string, bool> fileExists, string file)
    {
        _match = match;
        _fileExists = fileExists;
        _file = file;
        try
        {
            foreach (string line in File.ReadLines(file))
            {
                int tab = line.IndexOf('\t');
                if (tab > 0)
                {
                    _answers[line[..tab]] = line[(tab + 1)..];
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No cache yet, or none to be had.
        }
    }

    /// <summary>The cache file in the per-user cache folder ($XDG_CACHE_HOME, else ~/.cache).</summary>
    public static string DefaultFile()
    {
        string? root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }

        return Path.Combine(root, "mivo", "fonts.txt");
    }

    public string? Match(string pattern)
    {
        if (_answers.TryGetValue(pattern, out string? known) && _fileExists(known))
        {
            return known;
        }

        string? answer = _match(pattern);
        if (string.IsNullOrWhiteSpace(answer) || answer.Contains('\n') || answer.Contains('\t'))
        {
            return answer;
        }

        _answers[pattern] = answer;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
            File.WriteAllLines(_file, _answers.Select(a => a.Key + "\t" + a.Value));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Asked again next time.
        }

        return answer;
    }
}
