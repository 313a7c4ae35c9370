using Mivo.ContentGen.Pipeline;

namespace Mivo.ContentGen.Audio;

/// <summary>The level's three music layers and the menu playlist, as stereo WAV under "Music/".</summary>
public sealed class MusicTracks : IGenerator
{
    public string Category => "music";

    public IEnumerable<Asset> Assets() =>
    [
        new("Music/level_normal.wav", LevelMusic.Normal),
        new("Music/level_fast.wav", LevelMusic.Fast),
        new("Music/level_panic.wav", LevelMusic.Panic),
        new("Music/menu_1.wav", MenuMusic.Meadow),
        new("Music/menu_2.wav", MenuMusic.Lullaby),
    ];
}
