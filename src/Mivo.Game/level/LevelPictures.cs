using System.Globalization;
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// The level pictures with their layout files and cat images, checked before anything is shown: a missing,
/// damaged or oversized picture, or a layout that is cut short, out of step or has too few hiding places, is
/// refused with one log line, and the caller moves on to the next picture; a hiding place whose image is damaged or
/// lies off the picture is refused alone, with one line, and another is drawn. The next
/// picture of a play is decoded ahead on a worker thread and handed to the host to upload a slice a frame, so
/// putting it on screen costs neither decoding nor an upload on the frame. The pictures stay out of the content
/// cache: each is let go when the next replaces it, so a long play holds two pictures, not all it has shown.
/// </summary>
public sealed class LevelPictures
{
    private readonly GameEngine _engine;
    private Texture? _current;
    private Texture? _next;
    private int _currentLevel;
    private int _nextLevel;
    private bool _currentUnchecked;

    public LevelPictures(GameEngine engine)
    {
        _engine = engine;
    }

    public static string PicturePath(int level) => "Levels/lvl" + level;

    public static string CatPath(int level, int candidate) => PicturePath(level) + "_" + candidate.ToString("D4");

    /// <summary>The layout of <paramref name="level"/> if its picture and layout exist and it has enough hiding places.</summary>
    public LevelLayout? Layout(int level, int neededCandidates)
    {
        string path = PicturePath(level);
        if (!Exists(path, ".png", level) || !Exists(path, ".txt", level))
        {
            return null;
        }

        var text = _engine.Resources.LoadText(path);
        if (text == null)
        {
            Refuse(level, $"{path}.txt could not be read");
            return null;
        }

        var layout = LevelLayout.Parse(text);
        if (layout.Problem is { } problem)
        {
            Refuse(level, $"{path}.txt cannot be trusted: {problem}");
            return null;
        }

        if (layout.CandidateCount < neededCandidates)
        {
            Refuse(level, $"{path}.txt has {Math.Max(layout.CandidateCount, 0)} hiding places, {neededCandidates} are needed");
            return null;
        }

        return layout;
    }

    /// <summary>
    /// The size in pixels of the picture of <paramref name="level"/> when its file can be shown: a PNG, whole (it
    /// ends with its closing chunk), within the pixels a picture may have and the graphics card's texture limit.
    /// Null (logged) otherwise. Reads the file's first and last bytes only.
    /// </summary>
    public Vector2? PictureSize(int level)
    {
        string path = PicturePath(level);
        var resources = _engine.Resources;
        string? problem = null;
        int width = 0, height = 0;
        try
        {
            using var file = File.OpenRead(Path.Combine(resources.ContentDirectory, path + ".png"));
            var head = new byte[24];
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !PngHeader.TryRead(head, out width, out height))
            {
                problem = "is not a PNG picture";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
        }

        problem ??= resources.WhyUnfit(width, height) ?? (resources.IsComplete(path) ? null : "is cut short");
        if (problem is not null)
        {
            Refuse(level, $"{path}.png {problem}");
            return null;
        }

        return new Vector2(width, height);
    }

    /// <summary>
    /// Why a hiding place cannot be used (its line, its image, or where it lies on a picture of
    /// <paramref name="picturePixels"/>), or null when it can; a refusal is logged, naming the file.
    /// </summary>
    public string? CatProblem(int level, LevelLayout layout, int candidate, Vector2 picturePixels)
    {
        string path = CatPath(level, candidate);
        var resources = _engine.Resources;
        string? problem = null;
        if (layout.Candidate(candidate) is not { } corner)
        {
            problem = $"its line in {PicturePath(level)}.txt has no x|y";
        }
        else if (!File.Exists(Path.Combine(resources.ContentDirectory, path + ".png")))
        {
            problem = "the image is missing";
        }
        else if (resources.LoadSprite(path) is not { } cat)
        {
            problem = "the image cannot be used";
        }
        else if (!resources.IsComplete(path))
        {
            problem = "the image is cut short";
        }
        else if (layout.ImageSize(candidate) is { } said && said != (cat.Texture.Width, cat.Texture.Height))
        {
            problem = $"the layout gives it {said.Width}x{said.Height} pixels, the image is {cat.Texture.Width}x{cat.Texture.Height}";
        }
        else if (!LevelLayout.OnPicture(corner, picturePixels, cat.PixelSize))
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"at {corner.X}|{corner.Y} it lies off the picture");
        }
        else if (resources.Decodes && cat.Texture.Pixels is null)
        {
            // Small enough to wait for; a cat that cannot be decoded would be drawn as a grey box.
            problem = "the image cannot be decoded";
        }

        if (problem is not null)
        {
            // What was loaded for it goes at once, not when the screen closes.
            resources.Unload(path);
            _engine.Log.Error($"Level {level}: hiding place {candidate} ({path}.png) refused: {problem}.");
        }

        return problem;
    }

    /// <summary>
    /// The picture of <paramref name="level"/>, from the one decoded ahead when it is that level's, else opened now (and
    /// decoded on a worker under the level's cover when the host decodes ahead). The picture it replaces is let go:
    /// a play holds at most two pictures, the one on screen and the next.
    /// </summary>
    public Sprite? Picture(int level)
    {
        Texture? texture;
        if (_next != null && _nextLevel == level)
        {
            texture = _next;
            _next = null;
            _currentUnchecked = false;

            // Decoded ahead: one that did not decode is refused rather than drawn as a grey box. By now its pixels are
            // usually on the GPU and let go, and reading them would decode the whole picture again on the frame: only
            // a decode still running is waited for.
            if (_engine.Resources.Decodes && (texture.Decoding ? texture.Pixels is null : texture.DecodeFailed))
            {
                _engine.Resources.Release(texture);
                Refuse(level, $"{PicturePath(level)}.png cannot be decoded");
                return null;
            }
        }
        else
        {
            texture = Open(level);

            // The play's first picture decodes on a worker under the level's cover: whether it decodes is known only
            // a few frames later (see ShownPictureFailed).
            _currentUnchecked = texture != null && _engine.Resources.Decodes && _engine.Options.DecodeOnWorkers;
        }

        if (texture == null)
        {
            Refuse(level, $"{PicturePath(level)}.png cannot be used");
            return null;
        }

        if (_current != null && !ReferenceEquals(_current, texture))
        {
            _engine.Resources.Release(_current);
        }

        _current = texture;
        _currentLevel = level;
        return new Sprite(texture);
    }

    /// <summary>
    /// Whether the picture on screen, opened as the play began and decoded on a worker under the level's cover, turned
    /// out not to decode: true once (logged as refused) when its decode has finished; false while it runs, when it gave
    /// its pixels, and for a picture decoded ahead (checked as it was shown). The caller plays the next picture.
    /// </summary>
    public bool ShownPictureFailed()
    {
        if (!_currentUnchecked || _current is not { } texture || texture.Decoding)
        {
            return false;
        }

        _currentUnchecked = false;
        if (!texture.DecodeFailed)
        {
            return false;
        }

        Refuse(_currentLevel, $"{PicturePath(_currentLevel)}.png cannot be decoded");
        return true;
    }

    /// <summary>
    /// Starts on the picture of <paramref name="level"/> ahead of its turn (once per level): decoded on a worker and
    /// put on the GPU a slice a frame, so showing it costs the frame nothing. Only when the host decodes ahead.
    /// </summary>
    public void Prefetch(int level)
    {
        if (!_engine.Options.DecodeOnWorkers || (_next != null && _nextLevel == level) || (_current != null && _currentLevel == level))
        {
            return;
        }

        if (_next != null)
        {
            _engine.Resources.Release(_next);
        }

        // A picture cut short is refused when its turn comes; decoding and uploading it first would be wasted.
        _next = _engine.Resources.IsComplete(PicturePath(level)) ? Open(level, background: true) : null;
        _nextLevel = level;
    }

    /// <summary>Lets both pictures go, when the level screen closes.</summary>
    public void Release()
    {
        foreach (var texture in new[] { _current, _next })
        {
            if (texture != null)
            {
                _engine.Resources.Release(texture);
            }
        }

        _current = _next = null;
        _currentUnchecked = false;
    }

    private Texture? Open(int level, bool background = false)
    {
        var texture = _engine.Resources.LoadUncached(PicturePath(level), background);
        if (texture != null && _engine.Options.DecodeOnWorkers)
        {
            _engine.Resources.WarmUp(texture);
        }

        return texture;
    }

    private bool Exists(string path, string extension, int level)
    {
        if (File.Exists(Path.Combine(_engine.Resources.ContentDirectory, path + extension)))
        {
            return true;
        }

        Refuse(level, $"{path}{extension} is missing");
        return false;
    }

    /// <summary>Logs that the level cannot be played, and why; the caller plays the next picture.</summary>
    public void Refuse(int level, string why) =>
        _engine.Log.Error($"Level {level} refused: {why}; the next picture is played instead.");
}
