/*
 * Builds JSON text in memory from Begin, End, Key and Value calls made in document order. Keys,
 * values and opening brackets pass through StartItem, which works out the comma, line break and
 * indent from the stack of open containers and the pending-key flag. The caller keeps the order
 * valid: inside an object each value follows its Key, and each End matches the latest open Begin,
 * because neither is checked here.
 */
using System.Globalization;
using System.Text;

namespace Mivo.Game.Progress;

/// <summary>
/// Writes JSON in the one layout save dumps use: two-space indents, "key": value, empty containers as [] or {},
/// and every character outside printable ASCII escaped, so a dump is plain ASCII and diffs line by line.
/// </summary>
internal sealed class CanonicalJsonWriter
{
    private readonly StringBuilder _text = new();
    /// <summary>
    /// One entry per open container, true once it holds an item; the depth also sets the indent.
    /// </summary>
    private readonly Stack<bool> _hasItems = new();
    /// <summary>
    /// Set by Key so that the value that follows stays on the key's line.
    /// </summary>
    private bool _afterKey;

    public override string ToString() => _text.ToString();

    public void BeginObject() => Open('{');

    public void EndObject() => Close('}');

    public void BeginArray() => Open('[');

    public void EndArray() => Close(']');

    public void Key(string name)
    {
        StartItem();
        Quoted(name);
        _text.Append(": ");
        _afterKey = true;
    }

    public void Value(int value) => Raw(value.ToString(CultureInfo.InvariantCulture));

    public void Value(long value) => Raw(value.ToString(CultureInfo.InvariantCulture));

    public void Value(bool value) => Raw(value ? "true" : "false");

    /// <summary>The shortest decimal that reads back as the same 32-bit float.</summary>
    public void Value(float value) => Raw(value.ToString("R", CultureInfo.InvariantCulture));

    public void Value(string? value)
    {
        if (value is null)
        {
            Raw("null");
            return;
        }

        // Raw starts its own item, so the null branch returns before this call; starting twice
        // would add a stray comma or line break.
        StartItem();
        Quoted(value);
    }

    public void Null() => Raw("null");

    private void Raw(string token)
    {
        StartItem();
        _text.Append(token);
    }

    private void Open(char bracket)
    {
        StartItem();
        _text.Append(bracket);
        _hasItems.Push(false);
    }

    private void Close(char bracket)
    {
        // Popping first puts the closing bracket one level further out than the items. An empty
        // container pops false and closes on the same line.
        if (_hasItems.Pop())
        {
            NewLine();
        }

        _text.Append(bracket);
    }

    private void StartItem()
    {
        if (_afterKey)
        {
            _afterKey = false;
            return;
        }

        if (_hasItems.Count == 0)
        {
            return;
        }

        // The top entry is swapped for true. The second item of an array pops true, so it gets a
        // comma before its line break; the first pops false and gets none.
        if (_hasItems.Pop())
        {
            _text.Append(',');
        }

        _hasItems.Push(true);
        NewLine();
    }

    private void NewLine()
    {
        _text.Append('\n');
        _text.Append(' ', 2 * _hasItems.Count);
    }

    private void Quoted(string value)
    {
        _text.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': _text.Append("\\\""); break;
                case '\\': _text.Append("\\\\"); break;
                case '\n': _text.Append("\\n"); break;
                case '\r': _text.Append("\\r"); break;
                case '\t': _text.Append("\\t"); break;
                case '\b': _text.Append("\\b"); break;
                case '\f': _text.Append("\\f"); break;
                default:
                    // Escapes work per UTF-16 unit, so a character outside the basic plane becomes
                    // two escapes.
                    if (c < ' ' || c > '~')
                    {
                        _text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        _text.Append(c);
                    }

                    break;
            }
        }

        _text.Append('"');
    }
}
