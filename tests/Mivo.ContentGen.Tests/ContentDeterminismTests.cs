using System.Collections.Concurrent;
using Mivo.ContentGen.Pipeline;

namespace Mivo.ContentGen.Tests;

/// <summary>
/// Generation is a pure function of the sources: every asset made again in this process, from scratch, equals the
/// file the build's own generator process wrote, byte for byte, and the manifest lists exactly those files.
/// </summary>
public class ContentDeterminismTests
{
    [Fact]
    public void A_second_generation_from_scratch_gives_the_same_bytes_for_every_file()
    {
        var manifest = GeneratedContent.Manifest;
        var assets = GeneratorCatalog.All().SelectMany(g => g.Assets().Select(a => (g.Category, Asset: a))).ToList();
        var differing = new ConcurrentBag<string>();
        Parallel.ForEach(assets, item =>
        {
            byte[] again = item.Asset.Make();
            string file = GeneratedContent.PathOf(item.Asset.Path);
            if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(again))
            {
                differing.Add(item.Asset.Path);
            }
        });

        Assert.Empty(differing.Order());
        Assert.Equal(assets.Select(a => (a.Asset.Path, a.Category)).Order(), manifest.Entries.Select(e => (e.Path, e.Category)).Order());
    }
}
