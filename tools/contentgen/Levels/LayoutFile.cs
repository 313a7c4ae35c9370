using System.Globalization;
using System.Text;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// Writes a level layout file: a header line, the hiding places last-first ("x|y|width|height|pose|coat|mirrored"), a closing
/// line and a final line feed, so the game counts N + 3 lines and finds candidate k on line N - k.
/// </summary>
public static class LayoutFile
{
    public static byte[] Write(int level, string name, IReadOnlyList<Candidate> candidates)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"lvl{level}|{name}|{candidates.Count} hiding places, last first: x|y|width|height|pose|coat|mirrored\n");
        for (int k = candidates.Count - 1; k >= 0; k--)
        {
            var c = candidates[k];
            text.Append(CultureInfo.InvariantCulture, $"{c.X}|{c.Y}|{c.Width}|{c.Height}|{c.Pose}|{c.Coat.Name}|{(c.Mirror ? 1 : 0)}\n");
        }

        text.Append("end\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
