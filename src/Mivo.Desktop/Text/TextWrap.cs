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
    /// The same with the measuring state passed along, so a caller's static lambda needs no closure; a single
    /// unwrapped line (a clock, a counter) is taken as it is, without allocating.
    /// </summary>
    public static void Lines<TState>(string text, float wrapWidth, TState state, Func<TState, string, float> widthOf, List<string> lines)
    {
        lines.Clear();
        if (wrapWidth <= 0f && text.AsSpan().IndexOfAny('\n', '\r') < 0)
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
}
