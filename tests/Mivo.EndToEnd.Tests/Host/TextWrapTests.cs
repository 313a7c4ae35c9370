using Mivo.Desktop.Text;

namespace Mivo.EndToEnd.Tests.Host;

public class TextWrapTests
{
    // Every character is 10 pixels wide.
    private static string[] Wrap(string text, float width)
    {
        var lines = new List<string>();
        TextWrap.Lines(text, width, s => s.Length * 10f, lines);
        return [.. lines];
    }

    /// <summary>
    /// Width 0 leaves only the newline breaks. At 80, "find the" is exactly 80 wide and still fits,
    /// while the 130-wide word stays whole on its own line at 50.
    /// </summary>
    [Theory]
    [InlineData("find the cats", 0f, new[] { "find the cats" })]
    [InlineData("find the cats", 80f, new[] { "find the", "cats" })]
    [InlineData("find the cats", 130f, new[] { "find the cats" })]
    [InlineData("a\nb c", 0f, new[] { "a", "b c" })]
    [InlineData("a\r\n\r\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("x 1234567890123 y", 50f, new[] { "x", "1234567890123", "y" })]
    [InlineData("two  spaces", 200f, new[] { "two spaces" })]
    [InlineData("", 100f, new[] { "" })]
    public void BreaksAtNewlinesThenWords(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, width));
    }
}
