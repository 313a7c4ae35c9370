/*
 * Compares strings piece by piece, split into digit runs and the text between them.
 */
using System.Text.RegularExpressions;

namespace Mivo.ContentGen.Pipeline;

/// <summary>Orders "item_2" before "item_10": digit runs compare as numbers, so sheets read in the game's order.</summary>
public sealed partial class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        var a = Pieces().Split(x ?? "");
        var b = Pieces().Split(y ?? "");
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            // A digit run too long for a long is compared as text instead.
            int order = long.TryParse(a[i], out long na) && long.TryParse(b[i], out long nb)
                ? na.CompareTo(nb)
                : string.CompareOrdinal(a[i], b[i]);
            if (order != 0)
            {
                return order;
            }
        }

        return a.Length.CompareTo(b.Length);
    }

    /// <summary>
    /// The capturing group makes Split keep the digits: "item_10" gives "item_", "10" and "".
    /// </summary>
    [GeneratedRegex("([0-9]+)")]
    private static partial Regex Pieces();
}
