using System.Numerics;
using Mivo.Engine;

namespace Mivo.Desktop.Text;

/// <summary>The engine's text measurer with the fonts the host draws with, so layouts match the pixels.</summary>
public sealed class FontStashMeasurer(FontStashText text) : ITextMeasurer
{
    private readonly List<string> _lines = [];

    public Vector2 Measure(string value, float fontSize, bool bold, float wrapWidth)
    {
        var font = text.Font(fontSize, bold);
        TextWrap.Lines(value, wrapWidth, font, static (f, s) => f.Width(s), _lines);
        float width = 0f;
        foreach (string line in _lines)
        {
            width = MathF.Max(width, font.Width(line));
        }

        return new Vector2(width, _lines.Count * font.LineHeight);
    }
}
