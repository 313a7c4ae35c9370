using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// Generates categories into a content folder: files are replaced atomically and only when their bytes changed (so
/// their times stay put for incremental copies), files a category no longer makes are removed, and the manifest is
/// written last. A run whose inputs match the manifest on disk, with every file present, does nothing.
/// </summary>
public sealed class ContentRunner(IReadOnlyList<IGenerator> generators, string inputs, TextWriter log)
{
    public bool Force { get; init; }

    public Manifest Generate(string contentDir)
    {
        Directory.CreateDirectory(contentDir);
        using var held = ContentLock.Acquire(contentDir, log);

        var old = Manifest.TryLoad(contentDir);
        if (!Force && old is not null && IsCurrent(old, contentDir))
        {
            log.WriteLine($"contentgen: {contentDir} is up to date");
            return old;
        }

        var categories = generators.Select(g => g.Category).ToHashSet(StringComparer.Ordinal);
        var written = new ConcurrentBag<ManifestEntry>();
        int changed = 0;
        AssetMaker.MakeAll(generators, made =>
        {
            if (WriteIfChanged(Path.Combine(contentDir, made.Path), made.Bytes))
            {
                Interlocked.Increment(ref changed);
            }

            written.Add(new ManifestEntry(made.Path, made.Bytes.Length,
                Convert.ToHexStringLower(SHA256.HashData(made.Bytes)), made.Category, made.Notes));
        }, new ProgressReporter(log));

        var newPaths = written.Select(e => e.Path).ToHashSet(StringComparer.Ordinal);
        var kept = (old?.Entries ?? []).Where(e => !categories.Contains(e.Category) && !newPaths.Contains(e.Path));
        foreach (var stale in (old?.Entries ?? []).Where(e => categories.Contains(e.Category) && !newPaths.Contains(e.Path)))
        {
            File.Delete(Path.Combine(contentDir, stale.Path));
        }

        var manifest = new Manifest(inputs, kept.Concat(written).OrderBy(e => e.Path, StringComparer.Ordinal).ToList());
        WriteIfChanged(Path.Combine(contentDir, Manifest.FileName), manifest.ToJson());
        log.WriteLine($"contentgen: {changed} of {written.Count} files changed in {contentDir}");
        return manifest;
    }

    private bool IsCurrent(Manifest old, string contentDir)
    {
        if (old.Inputs != inputs)
        {
            return false;
        }

        var present = old.Entries.Select(e => e.Category).ToHashSet(StringComparer.Ordinal);
        return generators.All(g => present.Contains(g.Category))
               && old.Entries.All(e =>
               {
                   var file = new FileInfo(Path.Combine(contentDir, e.Path));
                   return file.Exists && file.Length == e.Size;
               });
    }

    /// <summary>Writes through a temporary file and a rename, so a reader (or a killed build) never sees half a file.</summary>
    internal static bool WriteIfChanged(string file, byte[] bytes)
    {
        var info = new FileInfo(file);
        if (info.Exists && info.Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        Directory.CreateDirectory(info.DirectoryName!);
        string temp = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, file, overwrite: true);
        return true;
    }
}
