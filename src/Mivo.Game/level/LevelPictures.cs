using Mivo.Engine;

namespace Mivo.Game.Level;

/// <summary>
/// The level pictures with their layout files, checked before a picture is used: a missing file or a layout with
/// too few hiding places is refused with one log line, and the caller moves on to the next picture. The next
/// picture of a play is decoded ahead on a worker thread and handed to the host to upload a slice a frame, so
/// putting it on screen costs neither decoding nor an upload on the frame.
/// </summary>
public sealed class LevelPictures
{
    private readonly GameEngine _engine;
    private int _prefetchedLevel;
    private Task<Texture?>? _prefetch;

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

    /// <summary>The picture, from the worker's decoded pixels when they are ready, else decoded when first drawn.</summary>
    public Sprite? Picture(int level)
    {
        if (_prefetch is { IsCompletedSuccessfully: true } done && _prefetchedLevel == level && done.Result is { } texture)
        {
            _prefetch = null;
            return new Sprite(texture);
        }

        return _engine.Resources.LoadSprite(PicturePath(level));
    }

    /// <summary>
    /// Starts decoding the picture of <paramref name="level"/> on a worker thread (once per level) and returns the work,
    /// or null when the host has no decoder to lend.
    /// </summary>
    public Task? Prefetch(int level)
    {
        var decoder = _engine.Options.ImageDecoder;
        if (decoder == null || (_prefetch != null && _prefetchedLevel == level))
        {
            return _prefetch;
        }

        var file = Path.Combine(_engine.Resources.ContentDirectory, PicturePath(level) + ".png");
        _prefetchedLevel = level;
        var resources = _engine.Resources;
        _prefetch = Task.Run(() =>
        {
            var texture = Decode(decoder, file);
            if (texture != null)
            {
                resources.WarmUp(texture);
            }

            return texture;
        });
        return _prefetch;
    }

    private static Texture? Decode(IImageDecoder decoder, string file)
    {
        try
        {
            var encoded = File.ReadAllBytes(file);
            return decoder.TryDecode(encoded, out int w, out int h, out var rgba) && w > 0 && h > 0 && rgba.Length == w * h * 4
                ? new Texture(w, h, rgba)
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The picture is then decoded the ordinary way when it is shown, which logs the failure.
            return null;
        }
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
