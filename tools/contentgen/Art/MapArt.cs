using System.Globalization;
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Art;

/// <summary>
/// The map screen's painted background ("UI/Map/map_background", tall, scrolled) and the dotted path between two
/// houses in its empty and filled looks. The manifest notes where on the background each house's tile belongs.
/// </summary>
public sealed class MapArt : IGenerator, IAssetNotes
{
    public const int Width = 1080;
    public const int Height = 3240;
    public const string Background = "UI/Map/map_background.png";

    /// <summary>Where the four houses stand on the path, bottom (house 1) to top (house 4), in background pixels.</summary>
    public static readonly SKPoint[] HouseSpots = [new(540, 2860), new(760, 2060), new(320, 1300), new(660, 560)];

    public static readonly MapRoute Path = new(
        new(540, 3320), HouseSpots[0], new(300, 2460), HouseSpots[1], new(780, 1700), HouseSpots[2], new(300, 920),
        HouseSpots[3], new(560, 200), new(520, -80));

    public static readonly MapRoute River = new(
        new(-120, 2380), new(260, 2220), new(620, 2330), new(900, 2160), new(1200, 2230));

    public string Category => "map";

    public IEnumerable<Asset> Assets() =>
    [
        Png.Pixels(Background, Width, Height, MapPainter.Paint),
        Png.Pixels("UI/Map/path_dots.png", 512, 48, c => Dots(c, Ink.Hex(0xFFF8EC))),
        Png.Pixels("UI/Map/path_fill.png", 512, 48, c => Dots(c, Ink.Amber)),
    ];

    public IReadOnlyDictionary<string, string>? NotesFor(string path)
    {
        if (path != Background)
        {
            return null;
        }

        var notes = new Dictionary<string, string>();
        for (int i = 0; i < HouseSpots.Length; i++)
        {
            notes[$"house{i + 1}"] = string.Create(CultureInfo.InvariantCulture, $"{HouseSpots[i].X},{HouseSpots[i].Y}");
        }

        return notes;
    }

    /// <summary>A row of eight round dots, left to right, so a horizontal fill shows the path filling from one house on.</summary>
    private static void Dots(SKCanvas c, SKColor color)
    {
        for (int i = 0; i < 8; i++)
        {
            Toon.Circle(c, 32 + i * 64, 24, 15, color, 5);
        }
    }
}
