namespace Mivo.ContentGen.Levels;

/// <summary>
/// What one level's picture is made of: its palette, a backdrop painter (which may return the shelf lines that props
/// stand on), large middle-ground landmarks, the cat-sized clutter, things that float, and the props that cats hide
/// behind. Cats sit no higher than <see cref="CatTop"/>.
/// </summary>
public sealed record Theme(int Level, string Name, Palette Palette)
{
    public required Func<Ink, float[]?> Backdrop { get; init; }

    public Prop[] Landmarks { get; init; } = [];

    /// <summary>Drawn over the landmarks and under the clutter: strings of lights, a wall of signs.</summary>
    public Action<Ink>? Overlay { get; init; }

    public int LandmarkCount { get; init; } = 6;

    public (float Min, float Max) LandmarkSize { get; init; } = (380, 700);

    public required Prop[] Clutter { get; init; }

    public int ClutterCount { get; init; } = 190;

    public (float Min, float Max) ClutterSize { get; init; } = (70, 230);

    public Prop[] Floaters { get; init; } = [];

    public int FloaterCount { get; init; } = 30;

    public (float Top, float Bottom) FloaterBand { get; init; } = (80, 900);

    public required Prop[] Hiders { get; init; }

    public float GroundTop { get; init; } = 900;

    public float CatTop { get; init; } = 860;

    /// <summary>Hiding places kept clear of props: the tutorial's cats, which a new player must be able to find.</summary>
    public int[] Unhidden { get; init; } = [];
}
