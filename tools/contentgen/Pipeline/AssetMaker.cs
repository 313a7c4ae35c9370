using System.Collections.Concurrent;

namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// Runs every asset's maker on every core and hands each result to a sink as soon as it is ready, so a full run never
/// holds all the bytes at once. Assets are taken one at a time, the categories dealt out in turn, so every category's
/// slow makers (level pictures, music tracks) start early instead of queueing behind another category's hundreds.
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
        work = Interleave(work);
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

    private static List<(IGenerator Generator, Asset Asset)> Interleave(List<(IGenerator Generator, Asset Asset)> work)
    {
        var queues = work.GroupBy(w => w.Generator.Category).Select(g => new Queue<(IGenerator, Asset)>(g)).ToList();
        var dealt = new List<(IGenerator, Asset)>(work.Count);
        while (dealt.Count < work.Count)
        {
            foreach (var queue in queues.Where(q => q.Count > 0))
            {
                dealt.Add(queue.Dequeue());
            }
        }

        return dealt;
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
