using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// The level pictures with their layout files, checked before a picture is used: a missing file or a layout with
/// too few hiding places is refused with one log line, and the caller moves on to the next picture. The next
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
        if (layout.CandidateCount < neededCandidates)
        {
            Refuse(level, $"{path}.txt has {Math.Max(layout.CandidateCount, 0)} hiding places, {neededCandidates} are needed");
            return null;
        }

        return layout;
    }

    /// <summary>Whether the cat image of a hiding place exists and its line gives a place; refused (logged) otherwise.</summary>
    public bool CatUsable(int level, LevelLayout layout, int candidate)
    {
        if (layout.Candidate(candidate) == null)
        {
            Refuse(level, $"hiding place {candidate} of {PicturePath(level)}.txt has no x|y");
            return false;
        }

        return Exists(CatPath(level, candidate), ".png", level);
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
        }
        else
        {
            texture = Open(level);
        }

        if (texture == null)
        {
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

        _next = Open(level, background: true);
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

    private void Refuse(int level, string why) =>
        _engine.Log.Error($"Level {level} refused: {why}; the next picture is played instead.");
}
