using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// A deterministic measurer: every character is half the font size wide (bold 0.55), a line is 1.2 font sizes high,
/// and wrapping breaks at spaces (a word longer than the width gets a line of its own).
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, bool bold, float wrapWidth)
    {
        float charWidth = fontSize * (bold ? 0.55f : 0.5f);
        float lineHeight = fontSize * 1.2f;
        if (text.Length == 0)
        {
            return new Vector2(0f, lineHeight);
        }

        int lines = 0, widest = 0;
        int maxChars = wrapWidth > 0f ? Math.Max(1, (int)(wrapWidth / charWidth)) : int.MaxValue;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            int lineChars = 0;
            foreach (var word in paragraph.Split(' '))
            {
                int needed = lineChars == 0 ? word.Length : lineChars + 1 + word.Length;
                if (needed > maxChars && lineChars > 0)
                {
                    widest = Math.Max(widest, lineChars);
                    lines++;
                    lineChars = word.Length;
                }
                else
                {
                    lineChars = needed;
                }
            }

            widest = Math.Max(widest, lineChars);
        }

        return new Vector2(widest * charWidth, lines * lineHeight);
    }
}
