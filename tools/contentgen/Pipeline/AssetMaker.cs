using System.Collections.Concurrent;

namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// Runs every asset's maker on every core and hands each result to a sink as soon as it is ready, so a full run never
/// holds all the bytes at once. Assets are taken in list order, one at a time, so the slow level pictures (listed
/// first by their category) start first and the short makers fill the gaps.
/// </summary>
public static class AssetMaker
{
    private static readonly IReadOnlyDictionary<string, string> NoNotes = new Dictionary<string, string>();

    public static void MakeAll(IReadOnlyList<IGenerator> generators, Action<MadeAsset> sink, ProgressReporter progress)
    {
        var work = new List<(IGenerator Generator, Asset Asset)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var generator in generators)
        {
            foreach (var asset in generator.Assets())
            {
                CheckPath(generator, asset.Path);
                if (!seen.Add(asset.Path))
                {
                    throw new InvalidOperationException($"Two assets share the path '{asset.Path}'.");
                }

                work.Add((generator, asset));
            }
        }

        progress.Start(work.GroupBy(w => w.Generator.Category).ToDictionary(g => g.Key, g => g.Count()));
        var failures = new ConcurrentQueue<Exception>();
        Parallel.ForEach(
            Partitioner.Create(work, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            item =>
            {
                try
                {
                    byte[] bytes = item.Asset.Make();
                    var notes = (item.Generator as IAssetNotes)?.NotesFor(item.Asset.Path) ?? NoNotes;
                    sink(new MadeAsset(item.Asset.Path, item.Generator.Category, bytes, notes));
                    progress.Done(item.Generator.Category);
                }
                catch (Exception e)
                {
                    failures.Enqueue(new InvalidOperationException($"Making {item.Asset.Path} failed: {e.Message}", e));
                }
            });

        if (!failures.IsEmpty)
        {
            throw new AggregateException(failures);
        }

        progress.Finish();
    }

    private static void CheckPath(IGenerator generator, string path)
    {
        bool bad = string.IsNullOrWhiteSpace(path) || path.StartsWith('/') || path.Contains('\\')
                   || path.Split('/').Any(part => part is "" or "." or "..") || !Path.HasExtension(path);
        if (bad)
        {
            throw new InvalidOperationException(
                $"Category '{generator.Category}' gave the path '{path}': paths are relative, '/'-separated, with an extension.");
        }
    }
}
