/*
 * Checks how the desktop program's command line becomes HostOptions: all values given, none given,
 * and values that must be refused. Each test goes through Parse, which builds the real command
 * line definition and converts the result when it has no errors.
 */
using Mivo.Desktop;

namespace Mivo.EndToEnd.Tests.Host;

public class CommandLineTests
{
    /// <summary>
    /// ToOptions is called on a clean result alone; after an error the options are plain defaults,
    /// so a test should look at the error count first.
    /// </summary>
    private static (HostOptions Options, int Errors) Parse(params string[] args)
    {
        var result = HostCommandLine.Build().Parse(args);
        return result.Errors.Count == 0 ? (HostCommandLine.ToOptions(result), 0) : (new HostOptions(), result.Errors.Count);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var (options, errors) = Parse("--data-dir", "d", "--content-dir", "c", "--window", "1280x720", "--seed", "42",
            "--script", "s.txt", "--screenshot-dir", "shots", "--bench", "600", "--scene", "Welcome");

        Assert.Equal(0, errors);
        // Relative paths come back as full ones, resolved against the current folder of the
        // process.
        Assert.Equal(Path.GetFullPath("d"), options.DataDir);
        Assert.Equal(Path.GetFullPath("c"), options.ContentDir);
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
        Assert.Equal(42, options.Seed);
        Assert.Equal(Path.GetFullPath("s.txt"), options.ScriptFile);
        Assert.Equal(Path.GetFullPath("shots"), options.ScreenshotDir);
        Assert.Equal(600, options.BenchFrames);
        Assert.Equal("Welcome", options.Scene);
    }

    [Fact]
    public void NoOptionsGiveThePortraitWindowAndContentBesideTheProgram()
    {
        var (options, errors) = Parse();

        Assert.Equal(0, errors);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Content"), options.ContentDir);
        Assert.Null(options.ScriptFile);
        Assert.Null(options.BenchFrames);
        Assert.Null(options.Seed);
    }

    [Theory]
    [InlineData("--window", "1280")]
    [InlineData("--window", "0x720")]
    [InlineData("--window", "axb")]
    [InlineData("--bench", "0")]
    [InlineData("--bench", "-5")]
    [InlineData("--seed", "lots")]
    [InlineData("--volume", "3")]
    public void BadValuesAreErrors(string option, string value)
    {
        // The exact number of errors is left open, since one bad argument may be reported more
        // than once.
        Assert.NotEqual(0, Parse(option, value).Errors);
    }
}
