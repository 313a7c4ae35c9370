using System.Globalization;

namespace Mivo.Balance;

/// <summary>The "A..B" range of the sweep option.</summary>
public static class SweepRange
{
    /// <summary>Far beyond any sensible play, and keeps a mistyped range from running for hours.</summary>
    public const int Max = 1000;

    /// <summary>The range, or absent when the text is not a valid one (or is absent itself).</summary>
    public static (int From, int To)? Parse(string? text)
    {
        var parts = text?.Split("..");
        if (parts is not [var a, var b]
            || !int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            || !int.TryParse(b, NumberStyles.None, CultureInfo.InvariantCulture, out var to)
            || from < 1 || from > to || to > Max)
        {
            return null;
        }

        return (from, to);
    }
}
