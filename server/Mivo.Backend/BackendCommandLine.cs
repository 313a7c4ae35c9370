/*
 * Parses the command line and runs either the web service or one administrative command on its
 * database. Run builds the command tree; each action turns the parsed options into a
 * BackendOptions and runs its asynchronous work inside Guard, which maps expected failures to a
 * message and an exit code. The administrative commands open their own store through OpenAsync,
 * which migrates and seeds it first, and dispose it before they return. Results go to the output
 * writer and failures to the error writer, both supplied by the caller.
 */
using System.CommandLine;
using System.Text.Json;
using Mivo.Backend.Settings;
using Mivo.Backend.Storage;

namespace Mivo.Backend;

/// <summary>
/// <c>mivo-backend</c>: with no command it runs the service; <c>settings show|set</c>, <c>stats</c> and
/// <c>events</c> work on the same database (the options choose it) and exit.
/// </summary>
public static class BackendCommandLine
{
    /// <summary>
    /// Returned by Guard for an expected exception and by SetAsync for a refused value.
    /// </summary>
    public const int ExitFailed = 1;

    /// <summary>
    /// Recursive lets the option follow a subcommand too, as in "settings show mivo --db-path
    /// FILE". No default is set here: Options sees null when it is absent and keeps the default of
    /// BackendOptions.
    /// </summary>
    private static readonly Option<string> Urls = new("--urls")
    {
        HelpName = "URLS",
        Description = $"Where to listen, separated by ';' (default {BackendOptions.DefaultUrl}).",
        Recursive = true,
    };

    private static readonly Option<string> DbPath = new("--db-path")
    {
        HelpName = "FILE",
        Description = "The SQLite database file (default: backend.db in the per-user data folder).",
        Recursive = true,
    };

    private static readonly Option<string> Postgres = new("--postgres")
    {
        HelpName = "CONNECTION",
        Description = "Keep the data in PostgreSQL instead: \"Host=...;Database=...;Username=...\".",
        Recursive = true,
    };

    /// <summary>
    /// Needs a default factory, unlike the text options: an absent int would read as 0, and 0
    /// switches the limit off.
    /// </summary>
    private static readonly Option<int> RateLimit = new("--rate-limit")
    {
        HelpName = "N",
        Description = $"Requests a minute one address may make (default {BackendOptions.DefaultRateLimitPerMinute}; 0 switches the limit off).",
        DefaultValueFactory = _ => BackendOptions.DefaultRateLimitPerMinute,
        Recursive = true,
    };

    private static readonly Option<string> SeedFolder = new("--seed")
    {
        HelpName = "DIR",
        Description = "The folder of apps a new database starts with (default: seed beside the service).",
        Recursive = true,
    };

    private static readonly Option<string> Creatives = new("--creatives")
    {
        HelpName = "DIR",
        Description = "The folder served as creatives/ (default: Content/Ads beside the service, made by tools/contentgen).",
        Recursive = true,
    };

    /// <summary>
    /// These argument objects are shared: the same instance is added to several commands and is
    /// also the key by which an action reads its value from the parse result.
    /// </summary>
    private static readonly Argument<string> App = new("APP") { Description = "The app id, such as mivo." };
    private static readonly Argument<string> Key = new("KEY") { Description = "A settings key, such as free_coins_quantity." };
    private static readonly Argument<string> Value = new("VALUE") { Description = "Its new value: a text, a number, true or false, or JSON for notifications." };
    private static readonly Argument<string> Entry = new("NAME") { Description = "The ad plan entry's name, such as forest-cats." };

    private static readonly Option<bool> Csv = new("--csv") { Description = "Every event, one CSV row each, instead of the counts per event." };

    /// <summary>
    /// Returns the process exit code. The actions block until their work is done, so the code is
    /// final when Invoke returns.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var root = new RootCommand("The Mivo backend: remote settings, statistics and ads for the game.");
        foreach (var option in new Option[] { Urls, DbPath, Postgres, RateLimit, SeedFolder, Creatives })
        {
            root.Options.Add(option);
        }

        // Captured by every action below, which leaves its own exit code here.
        int exit = 0;
        root.SetAction(result => exit = Guard(errors, () => ServeAsync(Options(result), output)));

        var show = new Command("show", "Prints the app's settings document.") { App };
        show.SetAction(result => exit = Guard(errors, () => ShowAsync(Options(result), result.GetValue(App)!, output)));
        var set = new Command("set", "Changes one settings key; the document is checked before it is stored.") { App, Key, Value };
        set.SetAction(result => exit = Guard(errors, () => SetAsync(Options(result), result.GetValue(App)!, result.GetValue(Key)!, result.GetValue(Value)!, output, errors)));
        root.Subcommands.Add(new Command("settings", "Shows or changes an app's remote settings.") { show, set });

        var stats = new Command("stats", "Prints a short summary of the app's statistics uploads.") { App };
        stats.SetAction(result => exit = Guard(errors, () => StatsAsync(Options(result), result.GetValue(App)!, output, errors)));
        root.Subcommands.Add(stats);

        var events = new Command("events", "Prints how many of each event the app's players logged, or with --csv every event.") { App, Csv };
        // Passes a function that opens the store, not an open store, so that opening happens
        // within the guarded call and its failures are reported like the others.
        events.SetAction(result => exit = Guard(errors, () => EventsCommand.RunAsync(() => OpenAsync(Options(result)), result.GetValue(App)!, result.GetValue(Csv), output)));
        root.Subcommands.Add(events);

        var ads = new Command("ads", "Lists the app's ad plan entries with their fill rate and watched counts, or switches one on or off.") { App };
        ads.SetAction(result => exit = Guard(errors, () => AdsAsync(Options(result), result.GetValue(App)!, output)));
        // The loop variable is new in each pass, so each command's action captures its own value:
        // true for enable, false for disable.
        foreach (bool enable in new[] { true, false })
        {
            var change = new Command(enable ? "enable" : "disable", enable ? "Puts an entry back into the plans." : "Keeps an entry out of the plans.") { App, Entry };
            change.SetAction(result => exit = Guard(errors, () => EnableAdAsync(Options(result), result.GetValue(App)!, result.GetValue(Entry)!, enable, output)));
            ads.Subcommands.Add(change);
        }

        root.Subcommands.Add(ads);

        var parsed = root.Parse(args);
        int invoked = parsed.Invoke(new InvocationConfiguration { Output = output, Error = errors });
        // A nonzero code from Invoke, as after a parse error when no action ran, takes precedence
        // over the action's code.
        return invoked != 0 ? invoked : exit;
    }

    private static BackendOptions Options(ParseResult result)
    {
        var options = new BackendOptions();
        string? urls = result.GetValue(Urls);
        return options with
        {
            Urls = string.IsNullOrWhiteSpace(urls) ? options.Urls : urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            DbPath = result.GetValue(DbPath),
            Postgres = result.GetValue(Postgres),
            RateLimitPerMinute = result.GetValue(RateLimit),
            SeedFolder = result.GetValue(SeedFolder) ?? options.SeedFolder,
            CreativesFolder = result.GetValue(Creatives) ?? options.CreativesFolder,
        };
    }

    /// <summary>
    /// Runs the work to its end on the calling thread. Only the listed exception types become a
    /// one-line message and ExitFailed; another type passes through to the caller. Code below
    /// relies on this by throwing ArgumentException for a wrong app or entry name.
    /// </summary>
    private static int Guard(TextWriter errors, Func<Task<int>> run)
    {
        try
        {
            // GetResult rethrows the task's own exception, where Wait or Result would wrap it in
            // an AggregateException that the filter does not match.
            return run().GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or IOException
            or System.Data.Common.DbException or System.Net.Sockets.SocketException)
        {
            errors.WriteLine("mivo-backend: " + e.Message);
            return ExitFailed;
        }
    }

    private static async Task<int> ServeAsync(BackendOptions options, TextWriter output)
    {
        // Disposed when the method ends, so the host is stopped and the store closed before the
        // exit code is returned.
        await using var service = await BackendService.StartAsync(options).ConfigureAwait(false);
        output.WriteLine($"mivo-backend: {options.DescribeDatabase()}");
        foreach (var address in service.Addresses)
        {
            // The address already ends in "/", so "status" is appended directly; with port 0 it
            // shows the port really taken.
            output.WriteLine($"mivo-backend: listening on {address} (status page: {address}status)");
        }

        await service.WaitForShutdownAsync().ConfigureAwait(false);
        return 0;
    }

    /// <summary>
    /// Prepares the store in the same order as the service does: the tables must exist before the
    /// seeds are applied. A command on a new database therefore works on the seeded apps. The
    /// caller owns the returned store and must dispose it.
    /// </summary>
    internal static async Task<IBackendStore> OpenAsync(BackendOptions options)
    {
        var store = options.OpenStore();
        try
        {
            await store.MigrateAsync().ConfigureAwait(false);
            await Seed.ApplyAsync(store, options.SeedFolder).ConfigureAwait(false);
            await CrossSeed.ApplyAsync(store, options.SeedFolder).ConfigureAwait(false);
            return store;
        }
        catch
        {
            // On failure the caller never receives the store, so it has to be released here before
            // the exception goes on.
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private static async Task<int> ShowAsync(BackendOptions options, string app, TextWriter output)
    {
        await using var store = await OpenAsync(options).ConfigureAwait(false);
        // A null document means that the app does not exist; the exception ends in Guard as a
        // message and ExitFailed.
        string? settings = await store.GetSettingsAsync(app).ConfigureAwait(false)
            ?? throw new ArgumentException($"there is no app \"{app}\"");
        using var document = JsonDocument.Parse(settings);
        // Parsed and written again only to indent it; the stored text is not changed.
        output.WriteLine(JsonSerializer.Serialize(document.RootElement, new JsonSerializerOptions { WriteIndented = true }));
        return 0;
    }

    private static async Task<int> SetAsync(BackendOptions options, string app, string key, string value, TextWriter output, TextWriter errors)
    {
        await using var store = await OpenAsync(options).ConfigureAwait(false);
        string? settings = await store.GetSettingsAsync(app).ConfigureAwait(false)
            ?? throw new ArgumentException($"there is no app \"{app}\"");
        // TrySet works on the whole document and hands back a whole updated one. A refusal returns
        // before anything is stored.
        if (!SettingsRules.TrySet(settings, key, value, out string updated, out string error))
        {
            errors.WriteLine($"mivo-backend: not changed: {error}");
            return ExitFailed;
        }

        await store.SetSettingsAsync(app, updated).ConfigureAwait(false);
        // Read back from the updated document, so the line shows the value as JSON: a text appears
        // in quotes, a number without.
        output.WriteLine($"{app}: {key} = {JsonDocument.Parse(updated).RootElement.GetProperty(key).GetRawText()}");
        return 0;
    }

    private static async Task<int> StatsAsync(BackendOptions options, string app, TextWriter output, TextWriter errors)
    {
        const int Days = 7;
        await using var store = await OpenAsync(options).ConfigureAwait(false);
        // Asked first so that a mistyped app name is an error and does not look like an app
        // without uploads.
        if (await store.GetSettingsAsync(app).ConfigureAwait(false) is null)
        {
            throw new ArgumentException($"there is no app \"{app}\"");
        }

        // The current time comes from the options' TimeProvider, in UTC, so a test can set the
        // clock that the day counts are based on.
        var summary = await store.SummarizeAsync(app, Days, options.Time.GetUtcNow()).ConfigureAwait(false);
        // First and Last are printed only when there are uploads.
        output.WriteLine(summary.Uploads == 0
            ? $"{app}: no uploads yet"
            : $"{app}: {summary.Uploads} uploads from {summary.Players} players, {summary.First:yyyy-MM-dd HH:mm} to {summary.Last:yyyy-MM-dd HH:mm} UTC");
        if (summary.Days.Count > 0)
        {
            output.WriteLine($"last {Days} days   players  uploads");
            foreach (var day in summary.Days)
            {
                output.WriteLine($"{day.Day:yyyy-MM-dd}    {day.Players,8} {day.Uploads,8}");
            }
        }

        if (summary.Versions.Count > 0)
        {
            output.WriteLine("versions: " + string.Join(", ", summary.Versions.Select(v => $"{v.Version} ({v.Players} players)")));
        }

        // Printed even when there are no uploads, as ad counts are kept apart from the statistics.
        WriteAds(await store.SummarizeAdsAsync(app).ConfigureAwait(false), output);
        return 0;
    }

    private static async Task<int> AdsAsync(BackendOptions options, string app, TextWriter output)
    {
        await using var store = await OpenAsync(options).ConfigureAwait(false);
        // The same check as in StatsAsync: without it an unknown app could pass for one with no ad
        // entries.
        if (await store.GetSettingsAsync(app).ConfigureAwait(false) is null)
        {
            throw new ArgumentException($"there is no app \"{app}\"");
        }

        WriteAds(await store.SummarizeAdsAsync(app).ConfigureAwait(false), output);
        return 0;
    }

    private static async Task<int> EnableAdAsync(BackendOptions options, string app, string name, bool enable, TextWriter output)
    {
        await using var store = await OpenAsync(options).ConfigureAwait(false);
        // False means that no such entry was found for the app; it becomes an error, so a mistyped
        // name cannot pass for a change.
        if (!await store.SetAdEntryEnabledAsync(app, name, enable).ConfigureAwait(false))
        {
            throw new ArgumentException($"the app \"{app}\" has no ad entry \"{name}\"");
        }

        output.WriteLine($"{app}: {name} {(enable ? "enabled" : "disabled")}");
        return 0;
    }

    /// <summary>The fill rate is loaded against loaded and unfilled together, over all players, all time.</summary>
    private static void WriteAds(IReadOnlyList<AdEntryCounts> entries, TextWriter output)
    {
        if (entries.Count == 0)
        {
            output.WriteLine("ads: no ad plan entries");
            return;
        }

        // The overall rate uses the sums, so busy entries weigh more: 90 of 100 and 1 of 10 give
        // 91 of 110, 82.7%, not the 50% average of their rates.
        long loaded = entries.Sum(e => e.Loaded), unfilled = entries.Sum(e => e.NotFilled);
        output.WriteLine($"ads: {entries.Sum(e => e.Served)} served, {loaded} loaded, {unfilled} not filled (fill rate {Rate(loaded, unfilled)}), {entries.Sum(e => e.Watched)} watched");
        output.WriteLine("entry            network    on    served  loaded  not_filled   fill  watched");
        foreach (var e in entries)
        {
            // The widths match the header line above and must change with it. They are minimums: a
            // name longer than 16 characters is printed whole and pushes its row to the right.
            output.WriteLine($"{e.Name,-16} {e.Network,-10} {(e.Enabled ? "yes" : "no"),-4} {e.Served,8} {e.Loaded,7} {e.NotFilled,11} {Rate(e.Loaded, e.NotFilled),6} {e.Watched,8}");
        }
    }

    /// <summary>
    /// 3 loaded and 1 unfilled give "75.0%". With neither, "-" avoids dividing by zero and tells
    /// "never asked" from a true 0.0%. The factor 100.0 makes the division a floating-point one.
    /// </summary>
    private static string Rate(long loaded, long unfilled) =>
        loaded + unfilled == 0 ? "-" : (100.0 * loaded / (loaded + unfilled)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "%";
}
