using System.Text;

namespace Mivo.Desktop.Text;

/// <summary>
/// Breaks text into lines that fit a width: at explicit newlines, then between words. A single word wider than
/// the width gets a line of its own rather than being cut, as labels with long numbers should still read whole.
/// </summary>
public static class TextWrap
{
    public static void Lines(string text, float wrapWidth, Func<string, float> widthOf, List<string> lines) =>
        Lines(text, wrapWidth, widthOf, static (measure, s) => measure(s), lines);

    /// <summary>
    /// The same with the measuring state passed along, so a caller's static lambda needs no closure; a single line
    /// (a clock, a counter) that needs no wrapping is taken as it is, without allocating.
    /// </summary>
    public static void Lines<TState>(string text, float wrapWidth, TState state, Func<TState, string, float> widthOf, List<string> lines)
    {
        lines.Clear();
        if (IsOneLine(text) && (wrapWidth <= 0f || (IsWordsSingleSpaced(text) && widthOf(state, text) <= wrapWidth)))
        {
            lines.Add(text);
            return;
        }

        foreach (string paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            if (wrapWidth <= 0f)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = new StringBuilder();
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && widthOf(state, candidate) > wrapWidth)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }

            lines.Add(line.ToString());
        }
    }

    private static bool IsOneLine(string text) => text.AsSpan().IndexOfAny('\n', '\r') < 0;

    // The words joined again by single spaces give the text back: a line that fits comes out of the wrap unchanged
    // (every shorter run of its words fits too, being a start of it).
    private static bool IsWordsSingleSpaced(string text) =>
        text.Length > 0 && text[0] != ' ' && text[^1] != ' ' && !text.Contains("  ", StringComparison.Ordinal);
}
