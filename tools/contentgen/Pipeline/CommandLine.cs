/*
 * Turns the arguments into one of two jobs, generating a content folder or drawing contact sheets,
 * and returns the process exit code. Arguments are parsed and checked first, then the generators
 * are chosen, then the job runs. The code is 0 for success, 1 for a failure reported while working
 * and 2 for wrong usage.
 */
namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// contentgen --out DIR [--only a,b] [--sources DIR] [--force]   generates into DIR (what the build runs)
/// contentgen --sheet DIR [--only a,b]                           writes one contact-sheet PNG per category into DIR
/// </summary>
public static class CommandLine
{
    private const string Usage =
        "usage: contentgen --out DIR [--only CATEGORY,...] [--sources DIR] [--force]\n" +
        "       contentgen --sheet DIR [--only CATEGORY,...]";

    public static int Run(string[] args, TextWriter log, TextWriter error)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        bool force = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--force":
                    force = true;
                    break;
                // The guard covers all four names, so an option given last without a value falls
                // to the default case as unexpected.
                case "--out" or "--sheet" or "--only" or "--sources" when i + 1 < args.Length:
                    // The key is read before the increment moves on to the value; a repeated
                    // option keeps its last value.
                    options[args[i]] = args[++i];
                    break;
                default:
                    error.WriteLine($"contentgen: unexpected argument '{args[i]}'\n{Usage}");
                    return 2;
            }
        }

        bool hasOut = options.TryGetValue("--out", out string? outDir);
        bool hasSheet = options.TryGetValue("--sheet", out string? sheetDir);
        // Equal means both or neither were given, and exactly one is required.
        if (hasOut == hasSheet)
        {
            error.WriteLine(Usage);
            return 2;
        }

        try
        {
            var generators = options.TryGetValue("--only", out string? only)
                ? GeneratorCatalog.Select(only.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                : GeneratorCatalog.All();

            if (hasSheet)
            {
                ContactSheets.Write(generators, sheetDir!, log);
                return 0;
            }

            // This string is compared with the one in the manifest on disk, so a changed value
            // forces a new generation.
            string inputs = options.TryGetValue("--sources", out string? sources)
                ? SourceHash.Of(sources)
                : SourceHash.OfAssembly();
            new ContentRunner(generators, inputs, log) { Force = force }.Generate(outDir!);
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or AggregateException or IOException)
        {
            error.WriteLine($"contentgen: {e.Message}");
            // AssetMaker gathers the failures of all assets into one exception, so each is printed
            // in full, with its stack trace.
            if (e is AggregateException all)
            {
                foreach (var inner in all.InnerExceptions)
                {
                    error.WriteLine($"contentgen: {inner}");
                }
            }

            return 1;
        }
    }
}
