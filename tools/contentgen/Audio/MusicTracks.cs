using Mivo.ContentGen.Pipeline;

namespace Mivo.ContentGen.Audio;

/// <summary>
/// The level's three music layers and the menu playlist, as stereo WAV under "Music/". The long menu tracks are
/// listed first so the pipeline starts them first.
/// </summary>
public sealed class MusicTracks : IGenerator, IAssetNotes, ISheetDrawer
{
    private static readonly Track[] Tracks =
    [
        new("Music/menu_1.wav", MenuMusic.Meadow, "MusicManager.musicTracks[0] and the menu music source", Loop: false),
        new("Music/menu_2.wav", MenuMusic.Lullaby, "MusicManager.musicTracks[1]", Loop: false),
        new("Music/level_normal.wav", LevelMusic.Normal, "ControllerLevel.musicNormal", Loop: true),
        new("Music/level_fast.wav", LevelMusic.Fast, "ControllerLevel.musicFast", Loop: true),
        new("Music/level_panic.wav", LevelMusic.Panic, "ControllerLevel.musicPanic, over musicFast", Loop: true),
    ];

    public SkiaSharp.SKBitmap DrawSheet(IReadOnlyList<MadeAsset> assets) => AudioSheet.Draw(Category, assets);

    public string Category => "music";

    public IEnumerable<Asset> Assets() => Tracks.Select(track => new Asset(track.Path, track.Make));

    public IReadOnlyDictionary<string, string>? NotesFor(string path) =>
        Tracks.FirstOrDefault(track => track.Path == path) is { } found
            ? new Dictionary<string, string> { ["plays"] = found.Plays, ["loop"] = found.Loop ? "true" : "false" }
            : null;

    private sealed record Track(string Path, Func<byte[]> Make, string Plays, bool Loop);
}
