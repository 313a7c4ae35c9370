using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Mivo.Game.Level;

/// <summary>
/// A level layout file: its hiding places ("candidates") read from the lines between the title line and the last
/// two, last candidate first. Each candidate is the top-left corner of its cat image in the 2400x2000 reference grid.
/// Our generator also writes each place's image size after the corner, the count in the title line and "end" as the
/// closing line; where a file carries them, they are checked, so a file cut short or out of step is refused rather
/// than read with every cat shifted to another cat's place.
/// </summary>
public sealed partial class LevelLayout
{
    private readonly string[] _lines;

    private LevelLayout(string[] lines)
    {
        _lines = lines;
        Problem = FindProblem();
    }

    public int CandidateCount => _lines.Length - 3;

    /// <summary>Why the file cannot be trusted as a whole ("it is cut short: ..."), or null.</summary>
    public string? Problem { get; }

    /// <summary>Cuts the text at every line feed; an empty piece after a final line feed is a line too.</summary>
    public static LevelLayout Parse(string text) => new(text.Split('\n'));

    /// <summary>
    /// Candidate <paramref name="k"/>'s corner, or null when its line does not start with two numbers: a broken line
    /// is refused rather than putting a cat at a made-up place.
    /// </summary>
    public Vector2? Candidate(int k)
    {
        var fields = Fields(k);
        if (fields is null || fields.Length < 2
            || !float.TryParse(fields[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return null;
        }

        return new Vector2(x, y);
    }

    /// <summary>The image size in pixels that candidate <paramref name="k"/>'s line gives after its corner, if it gives one.</summary>
    public (int Width, int Height)? ImageSize(int k)
    {
        var fields = Fields(k);
        return fields is { Length: >= 4 }
            && int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            ? (w, h) : null;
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

    /// <summary>
    /// Whether a cat image of <paramref name="catPixels"/> at <paramref name="corner"/> can be seen on a picture of
    /// <paramref name="picturePixels"/>: at least its middle must lie on the picture, or it could never be found.
    /// </summary>
    public static bool OnPicture(Vector2 corner, Vector2 picturePixels, Vector2 catPixels)
    {
        // In doubles: a corner of 3e38 overflows a float once scaled.
        double middleX = (double)picturePixels.X * corner.X / 2400.0 + catPixels.X / 2.0;
        double middleY = (double)picturePixels.Y * corner.Y / 2000.0 + catPixels.Y / 2.0;
        return middleX >= 0 && middleX <= picturePixels.X && middleY >= 0 && middleY <= picturePixels.Y;
    }

    private string[]? Fields(int k) => k < 0 || k >= CandidateCount ? null : _lines[_lines.Length - 3 - k].Split('|');

    private string? FindProblem()
    {
        var title = OurTitle().Match(_lines[0]);
        if (!title.Success)
        {
            // A file made by hand without the generator's title: read as the format stands, unchecked.
            return null;
        }

        if (_lines.Length < 3 || _lines[^2] != "end" || _lines[^1].Length != 0)
        {
            return "it is cut short: its closing line \"end\" is missing";
        }

        int said = int.Parse(title.Groups[1].Value, CultureInfo.InvariantCulture);
        return said == CandidateCount ? null : $"its title line says {said} hiding places but it holds {CandidateCount}";
    }

    [GeneratedRegex(@"^lvl\d+\|.*\|(\d{1,6}) hiding places", RegexOptions.CultureInvariant)]
    private static partial Regex OurTitle();
}
