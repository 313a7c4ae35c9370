using System.Text;
using FontStashSharp;

namespace Mivo.Desktop.Text;

/// <summary>
/// A face at one pixel size: FontStashSharp's font to draw with, and a walk over the glyphs' advances (kept per
/// character) and the face's kerning that measures a line and splits it into runs exactly as FontStashSharp places its
/// glyphs with kerning on. Printable ASCII needs no new memory once the size exists; another character is looked up once.
/// </summary>
public sealed class SizedFont
{
    // The characters whose glyphs FontStashSharp makes at once for a new size: what counters and clocks change to.
    private const string Digits = "0123456789:/+-., x%";

    private readonly FontFace _face;
    private readonly float _size;
    private readonly int[] _asciiAdvances = new int[FontFace.LastAscii - FontFace.FirstAscii + 1];
    private readonly Dictionary<int, (int Id, int Advance)> _others = [];

    internal SizedFont(FontFace face, DynamicSpriteFont sprite, int size)
    {
        _face = face;
        _size = size;
        Sprite = sprite;
        for (int i = 0; i < _asciiAdvances.Length; i++)
        {
            _asciiAdvances[i] = Advance(face.AsciiIds[i]);
        }

        sprite.MeasureString(Digits);
    }

    public DynamicSpriteFont Sprite { get; }

    public int LineHeight => Sprite.LineHeight;

    /// <summary>The width FontStashSharp measures for <paramref name="text"/> with kerning: the furthest the pen gets on any line.</summary>
    public float Width(ReadOnlySpan<char> text)
    {
        int x = 0, widest = 0, previous = -1;
        for (int i = 0, used; i < text.Length; i += used)
        {
            used = Next(text, i, out int codepoint);
            if (codepoint == '\n')
            {
                x = 0;
                previous = -1;
                continue;
            }

            var (id, advance) = Glyph(codepoint);
            if (id < 0)
            {
                continue;
            }

            if (previous >= 0)
            {
                x += Kerning(previous, id);
            }

            x += advance;
            widest = Math.Max(widest, x);
            previous = id;
        }

        return widest;
    }

    /// <summary>
    /// Splits one line (no line breaks) into the runs FontStashSharp can draw with kerning off: a run ends before
    /// every glyph its neighbour kerns with, and the next starts where the kerned pen stands.
    /// </summary>
    public void Runs(string line, List<TextRun> runs)
    {
        int x = 0, previous = -1, start = 0, startX = 0;
        for (int i = 0, used; i < line.Length; i += used)
        {
            used = Next(line, i, out int codepoint);
            var (id, advance) = Glyph(codepoint);
            if (id < 0)
            {
                continue;
            }

            int kerning = previous >= 0 ? Kerning(previous, id) : 0;
            if (kerning != 0)
            {
                runs.Add(new TextRun(start, i - start, startX));
                start = i;
                startX = x + kerning;
            }

            x += kerning + advance;
            previous = id;
        }

        runs.Add(new TextRun(start, line.Length - start, startX));
    }

    private static int Next(ReadOnlySpan<char> text, int at, out int codepoint)
    {
        Rune.DecodeFromUtf16(text[at..], out Rune rune, out int used);
        codepoint = rune.Value;
        return Math.Max(used, 1);
    }

    private int Kerning(int previous, int id) => _face.Source.GetGlyphKernAdvance(previous, id, _size);

    private (int Id, int Advance) Glyph(int codepoint)
    {
        if (codepoint is >= FontFace.FirstAscii and <= FontFace.LastAscii)
        {
            int i = codepoint - FontFace.FirstAscii;
            return (_face.AsciiIds[i], _asciiAdvances[i]);
        }

        if (!_others.TryGetValue(codepoint, out var glyph))
        {
            int id = _face.GlyphId(codepoint);
            glyph = (id, Advance(id));
            _others[codepoint] = glyph;
        }

        return glyph;
    }

    private int Advance(int id)
    {
        if (id < 0)
        {
            return 0;
        }

        _face.Source.GetGlyphMetrics(id, _size, out int advance, out _, out _, out _, out _);
        return advance;
    }
}
