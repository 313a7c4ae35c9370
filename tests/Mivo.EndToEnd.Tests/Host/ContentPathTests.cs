/*
 * Checks that ContentPath.Resolve adds a missing extension without doubling one, follows ".."
 * while the result stays under the root, and returns null for empty, absolute or escaping names.
 */
using Mivo.Desktop.Rendering;

namespace Mivo.EndToEnd.Tests.Host;

public class ContentPathTests
{
    [Theory]
    [InlineData("Icons/app_icon", "/c/Icons/app_icon.png")]
    [InlineData("Levels/lvl7.png", "/c/Levels/lvl7.png")]
    [InlineData("Levels/../Icons/x", "/c/Icons/x.png")]
    [InlineData("../outside", null)]
    [InlineData("Icons/../../etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("", null)]
    public void StaysInsideTheContentFolder(string resource, string? expected)
    {
        Assert.Equal(expected, ContentPath.Resolve("/c", resource, ".png"));
    }
}
