/*
 * Checks the order in which FontLocator looks for a regular and a bold font: the fontconfig
 * answer, then known system folders, then an error that tells the user what to install. Both the
 * fontconfig query and the file check are passed in as functions, so the outcome does not depend
 * on the fonts of the machine.
 */
using Mivo.Desktop.Text;

namespace Mivo.EndToEnd.Tests.Host;

public class FontLocatorTests
{
    private const string Windows = "/win/Fonts";

    /// <summary>
    /// The listed files are the whole disk as the locator sees it; any other path counts as
    /// missing.
    /// </summary>
    private static FontLocator Locator(Func<string, string?> fcMatch, params string[] files) =>
        new(fcMatch, path => files.Contains(path), Windows);

    [Fact]
    public void FontconfigAnswerWinsWhenTheFileExists()
    {
        // Arial is there too, so the test fails if the Windows folder is preferred over a good
        // answer.
        var locator = Locator(p => p == "sans:bold" ? "/f/Bold.ttf" : "/f/Regular.ttf",
            "/f/Bold.ttf", "/f/Regular.ttf", Path.Combine(Windows, "arial.ttf"));

        Assert.Equal(("/f/Regular.ttf", "/f/Bold.ttf"), locator.Locate());
    }

    [Theory]
    [InlineData(null)]                      // fc-match missing
    [InlineData("/gone/Vera.ttf")]          // answer names a file that is not there
    [InlineData("/f/helvR12.pcf.gz")]       // bitmap font FontStashSharp cannot read
    public void FallsBackToTheWindowsFolder(string? fcAnswer)
    {
        var locator = Locator(_ => fcAnswer, "/f/helvR12.pcf.gz",
            Path.Combine(Windows, "arial.ttf"), Path.Combine(Windows, "arialbd.ttf"));

        Assert.Equal((Path.Combine(Windows, "arial.ttf"), Path.Combine(Windows, "arialbd.ttf")), locator.Locate());
    }

    [Fact]
    public void MacFolderAndASingleFaceServeBothWeights()
    {
        // The bold file is the one font present, so it has to fill the regular place as well.
        var locator = Locator(_ => null, "/System/Library/Fonts/Supplemental/Arial Bold.ttf");

        Assert.Equal(("/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
            locator.Locate());
    }

    [Fact]
    public void NoFontAnywhereNamesWhatToInstall()
    {
        var error = Assert.Throws<FontNotFoundException>(() => Locator(_ => null).Locate());

        Assert.Contains("fonts-dejavu-core", error.Message);
        Assert.Contains("fontconfig", error.Message);
    }
}
