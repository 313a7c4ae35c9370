using SkiaSharp;

namespace Mivo.ContentGen.Levels;

/// <summary>
/// A painted level before encoding: everything behind the cats, the props in front of them (transparent elsewhere),
/// and the hiding places. The picture is the front layer over the back one.
/// </summary>
public sealed class LevelScene(SKBitmap back, SKBitmap front, IReadOnlyList<Candidate> candidates) : IDisposable
{
    public SKBitmap Back { get; } = back;

    public SKBitmap Front { get; } = front;

    public IReadOnlyList<Candidate> Candidates { get; } = candidates;

    public SKBitmap Compose()
    {
        var picture = new SKBitmap(Backdrops.Width, Backdrops.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var canvas = new SKCanvas(picture);
        canvas.DrawBitmap(Back, 0, 0, SKSamplingOptions.Default);
        canvas.DrawBitmap(Front, 0, 0, SKSamplingOptions.Default);
        return picture;
    }

    public void Dispose()
    {
        Back.Dispose();
        Front.Dispose();
    }
}
