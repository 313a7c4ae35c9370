using System.Collections.Concurrent;
using Mivo.ContentGen.Audio;
using Mivo.ContentGen.Pipeline;

namespace Mivo.ContentGen.Tests;

/// <summary>Makes every sound and music file once for all audio tests, in parallel as the pipeline does.</summary>
public sealed class AudioFixture
{
    public AudioFixture()
    {
        var bytes = new ConcurrentDictionary<string, byte[]>();
        Parallel.ForEach(AllAssets(), asset => bytes[asset.Path] = asset.Make());
        Bytes = bytes;
        Wavs = bytes.ToDictionary(pair => pair.Key, pair => AudioWav.Parse(pair.Value));
    }

    public IReadOnlyDictionary<string, byte[]> Bytes { get; }
    public IReadOnlyDictionary<string, AudioWav> Wavs { get; }

    public static IEnumerable<Asset> AllAssets() =>
        new IGenerator[] { new SoundEffects(), new MusicTracks() }.SelectMany(generator => generator.Assets());
}
