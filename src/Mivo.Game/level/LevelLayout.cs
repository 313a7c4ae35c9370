using System.Globalization;
using System.Numerics;

namespace Mivo.Game.Level;

/// <summary>
/// A level layout file: its hiding places ("candidates") read from the lines between the title line and the last
/// two, last candidate first. Each candidate is the top-left corner of its cat image in the 2400x2000 reference grid.
/// </summary>
public sealed class LevelLayout
{
    private readonly string[] _lines;

    private LevelLayout(string[] lines)
    {
        _lines = lines;
    }

    public int CandidateCount => _lines.Length - 3;

    /// <summary>Cuts the text at every line feed; an empty piece after a final line feed is a line too.</summary>
    public static LevelLayout Parse(string text) => new(text.Split('\n'));

    /// <summary>
    /// Candidate <paramref name="k"/>'s corner, or null when its line does not start with two numbers: a broken line
    /// is refused rather than putting a cat at a made-up place.
    /// </summary>
    public Vector2? Candidate(int k)
    {
        if (k < 0 || k >= CandidateCount)
        {
            return null;
        }

        var fields = _lines[_lines.Length - 3 - k].Split('|');
        if (fields.Length < 2
            || !float.TryParse(fields[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return null;
        }

        return new Vector2(x, y);
    }

    /// <summary>
    /// The world position of a cat image of <paramref name="catSize"/> whose top-left corner is at
    /// <paramref name="corner"/> on a picture of <paramref name="pictureSize"/> centred on the origin (both in world units).
    /// </summary>
    public static Vector3 Place(Vector2 corner, Vector2 pictureSize, Vector2 catSize)
    {
        float w = catSize.X, h = catSize.Y, pw = pictureSize.X, ph = pictureSize.Y;
        return new Vector3(w / 2f + pw * (corner.X / 2400f) - pw / 2f, ph / 2f - ph * (corner.Y / 2000f) - h / 2f, -1f);
    }
}
