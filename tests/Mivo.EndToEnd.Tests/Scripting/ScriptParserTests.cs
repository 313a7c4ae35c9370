/*
 * Checks how script text becomes numbered commands with arguments, and how Rest returns the free
 * text after them.
 */
using Mivo.Engine.Scripting;

namespace Mivo.EndToEnd.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void SkipsCommentsAndBlanksAndKeepsLineNumbers()
    {
        var lines = ScriptParser.Parse("# start\r\n\n  tap 540 960\n\t# indented comment\nexpect-text Canvas/Label \"Clicked 1 time\"\n");

        Assert.Equal([3, 5], lines.Select(l => l.Number));
        Assert.Equal(["tap", "expect-text"], lines.Select(l => l.Command));
        Assert.Equal(["540", "960"], lines[0].Args);
    }

    /// <summary>
    /// Rest drops the skipped arguments and trims the ends but keeps inner spaces; quotes also
    /// protect outer spaces and a # sign.
    /// </summary>
    [Theory]
    [InlineData("expect-text A/B hello", 1, "hello")]
    [InlineData("expect-text A/B   two  words ", 1, "two  words")]
    [InlineData("expect-text A/B \"  padded # not a comment \"", 1, "  padded # not a comment ")]
    [InlineData("expect-text A/B", 1, "")]
    public void RestKeepsTheTextAsWritten(string text, int skip, string expected)
    {
        Assert.Equal(expected, ScriptParser.Parse(text)[0].Rest(skip));
    }
}
