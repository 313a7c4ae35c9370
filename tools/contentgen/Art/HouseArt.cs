using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The four map tiles' house pictures, "UI/Map/house_1" to "UI/Map/house_4" in house order (Forest, Scary, Ice, Candy),
/// each with a "_locked" look: the same house faded to a cool grey, as if not built yet.
/// </summary>
public sealed class HouseArt : IGenerator
{
    public const int Size = 420;

    public static readonly IReadOnlyList<Action<SKCanvas>> Houses =
    [
        HousesWarm.Forest, HousesWarm.Scary, HousesCool.Ice, HousesCool.Candy,
    ];

    /// <summary>Greyscale, lifted towards a pale blue-grey and a little see-through.</summary>
    private static readonly float[] LockedMatrix =
    [
        0.20f, 0.38f, 0.07f, 0, 0.30f,
        0.20f, 0.38f, 0.07f, 0, 0.31f,
        0.22f, 0.40f, 0.08f, 0, 0.36f,
        0, 0, 0, 0.85f, 0,
    ];

    public string Category => "houses";

    public IEnumerable<Asset> Assets()
    {
        for (int i = 0; i < Houses.Count; i++)
        {
            var draw = Houses[i];
            yield return Png.Square($"UI/Map/house_{i + 1}.png", Size, draw);
            yield return Png.Square($"UI/Map/house_{i + 1}_locked.png", Size, c => Locked(c, draw));
        }
    }

    private static void Locked(SKCanvas c, Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        var inner = recorder.BeginRecording(new SKRect(0, 0, 100, 100));
        draw(inner);
        using var picture = recorder.EndRecording();
        using var grey = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(LockedMatrix) };
        c.DrawPicture(picture, grey);
    }
}
