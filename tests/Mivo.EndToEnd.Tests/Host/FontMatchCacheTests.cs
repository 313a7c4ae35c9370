/*
 * Checks that FontMatchCache keeps fontconfig's answers in a file, asks again when a remembered
 * font is gone, and still works when the file cannot be written. The _asked counter shows whether
 * an answer came from the file or from a new query, and _files stands for the fonts on disk.
 */
using Mivo.Desktop.Text;

namespace Mivo.EndToEnd.Tests.Host;

public sealed class FontMatchCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mivo-fontcache-").FullName;
    private readonly HashSet<string> _files = ["/f/Regular.ttf", "/f/Bold.ttf"];
    private int _asked;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each call makes a new cache object, as a new run of the program would, so answers can pass
    /// between them through the file alone. The mivo folder does not exist at first and has to be
    /// created by the cache.
    /// </summary>
    private FontMatchCache Cache(string? file = null) =>
        new(p => { _asked++; return p == "sans:bold" ? "/f/Bold.ttf" : "/f/Regular.ttf"; }, _files.Contains,
            file ?? Path.Combine(_dir, "mivo", "fonts.txt"));

    [Fact]
    public void ALaterRunTakesTheRememberedAnswersWithoutAskingFontconfig()
    {
        Assert.Equal("/f/Bold.ttf", Cache().Match("sans:bold"));
        Assert.Equal("/f/Regular.ttf", Cache().Match("sans"));
        Assert.Equal(2, _asked);

        var later = Cache();
        Assert.Equal(("/f/Regular.ttf", "/f/Bold.ttf"), (later.Match("sans"), later.Match("sans:bold")));
        Assert.Equal(2, _asked);
    }

    [Fact]
    public void AnAnswerWhoseFileIsGoneIsAskedAgain()
    {
        Cache().Match("sans");
        _files.Remove("/f/Regular.ttf");

        Cache().Match("sans");

        Assert.Equal(2, _asked);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenOnlyMeansAskingEveryTime()
    {
        // A plain file stands where the folder should be, so nothing can be created beneath it and
        // both calls must ask.
        string blocked = Path.Combine(_dir, "file");
        File.WriteAllText(blocked, "");

        Assert.Equal("/f/Bold.ttf", Cache(Path.Combine(blocked, "fonts.txt")).Match("sans:bold"));
        Assert.Equal("/f/Bold.ttf", Cache(Path.Combine(blocked, "fonts.txt")).Match("sans:bold"));
        Assert.Equal(2, _asked);
    }
}
