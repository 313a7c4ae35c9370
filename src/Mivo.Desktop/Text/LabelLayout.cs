using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Mivo.Engine;
using Color = Microsoft.Xna.Framework.Color;

namespace Mivo.Desktop.Text;

/// <summary>
/// A label's lines, wrapped, measured and split into kerned runs once and kept until its text, size, weight or width
/// changes, so a steady frame draws text without allocating, and a changed text (the clock's) is laid out without either.
/// </summary>
public sealed class LabelLayout
{
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];
    private readonly List<TextRun> _runs = [];
    private readonly List<int> _lineRuns = [];
    private string? _text;
    private float _size = -1f, _wrap = -1f;
    private bool _bold;
    private SizedFont? _font;

    public void Update(FontStashText text, string value, float pixelSize, bool bold, float wrapWidth)
    {
        if (ReferenceEquals(value, _text) && pixelSize == _size && bold == _bold && wrapWidth == _wrap)
        {
            return;
        }

        _text = value;
        _size = pixelSize;
        _bold = bold;
        _wrap = wrapWidth;
        Relayout(text.Font(pixelSize, bold));
    }

    // The font travels as the wrap's state, so a steady line (the clock's, re-laid once a second) allocates nothing.
    private void Relayout(SizedFont font)
    {
        _font = font;
        TextWrap.Lines(_text!, _wrap, font, static (f, s) => f.Width(s), _lines);
        _widths.Clear();
        _runs.Clear();
        _lineRuns.Clear();
        foreach (string line in _lines)
        {
            _widths.Add(font.Width(line));
            _lineRuns.Add(_runs.Count);
            font.Runs(line, _runs);
        }

        _lineRuns.Add(_runs.Count);
    }

    /// <summary>The text drawn eight times around its place, <paramref name="width"/> pixels out: an outline under the fill.</summary>
    public void DrawOutline(SpriteBatch batch, Mivo.Engine.Rect rect, TextAlignment alignment, Color colour, float rotation, float width)
    {
        float d = MathF.Max(1f, MathF.Round(width));
        float diagonal = MathF.Round(d * 0.7071f);
        for (int i = 0; i < 8; i++)
        {
            float dx = i switch { 0 => d, 1 => -d, 2 or 3 => 0f, 4 or 6 => diagonal, _ => -diagonal };
            float dy = i switch { 2 => d, 3 => -d, 0 or 1 => 0f, 4 or 5 => diagonal, _ => -diagonal };
            Draw(batch, new Mivo.Engine.Rect(rect.X + dx, rect.Y + dy, rect.Width, rect.Height), alignment, colour, rotation);
        }
    }

    public void Draw(SpriteBatch batch, Mivo.Engine.Rect rect, TextAlignment alignment, Color colour, float rotation)
    {
        if (_font is null)
        {
            return;
        }

        float lineHeight = _font.LineHeight;
        float total = lineHeight * _lines.Count;
        int row = (int)alignment / 3, column = (int)alignment % 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - total) * 0.5f,
            _ => rect.YMax - total,
        };
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        for (int i = 0; i < _lines.Count; i++, y += lineHeight)
        {
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - _widths[i]) * 0.5f,
                _ => rect.XMax - _widths[i],
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            for (int r = _lineRuns[i]; r < _lineRuns[i + 1]; r++)
            {
                DrawRun(batch, _lines[i], _runs[r], at, centre, colour, rotation);
            }
        }
    }

    private void DrawRun(SpriteBatch batch, string line, TextRun run, Vector2 at, Vector2 centre, Color colour, float rotation)
    {
        var segment = new StringSegment(line, run.Start, run.Length);
        var start = new Vector2(at.X + run.X, at.Y);
        if (rotation == 0f)
        {
            batch.DrawString(_font!.Sprite, segment, start, colour);
        }
        else
        {
            batch.DrawString(_font!.Sprite, segment, centre, colour, MathHelper.ToRadians(rotation), centre - start);
        }
    }
}
