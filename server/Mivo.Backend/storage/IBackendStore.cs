namespace Mivo.Backend.Storage;

/// <summary>
/// Everything the service keeps. One implementation serves SQLite and PostgreSQL through <see cref="SqlDialect"/>;
/// a feature that needs a table adds a migration and a few methods here.
/// </summary>
public partial interface IBackendStore : IAsyncDisposable
{
    /// <summary>The dialect's name, for the status page and the log.</summary>
    string DatabaseName { get; }

    Task MigrateAsync(CancellationToken cancel = default);

    /// <summary>The app's settings document as compact JSON text, or null when the app is unknown.</summary>
    Task<string?> GetSettingsAsync(string appId, CancellationToken cancel = default);

    /// <summary>Adds the app with its settings unless it exists; true when it was added.</summary>
    Task<bool> AddAppAsync(string appId, string name, string settings, CancellationToken cancel = default);

    /// <summary>Replaces the app's settings document; false when the app is unknown.</summary>
    Task<bool> SetSettingsAsync(string appId, string settings, CancellationToken cancel = default);

    /// <summary>Stores the row; the task ends once it is committed to the disk.</summary>
    Task AddStatsAsync(StatsRow row, CancellationToken cancel = default);

    Task<IReadOnlyList<StatsRow>> RecentStatsAsync(string appId, int count, CancellationToken cancel = default);

    Task<StatsSummary> SummarizeAsync(string appId, int days, DateTimeOffset now, CancellationToken cancel = default);

    /// <summary>Adds the plan entry at <paramref name="position"/> unless the app has one of that name; true when it was added.</summary>
    Task<bool> AddAdEntryAsync(string appId, AdEntry entry, int position, CancellationToken cancel = default);

    /// <summary>Switches an entry in or out of the plans; false when the app has no entry of that name.</summary>
    Task<bool> SetAdEntryEnabledAsync(string appId, string name, bool enabled, CancellationToken cancel = default);

    /// <summary>
    /// The app's plan for one player: every enabled entry with a fresh ad id, recorded before it is answered. The
    /// entries this player has watched least come first, in their positions otherwise, so the videos take turns.
    /// </summary>
    Task<IReadOnlyList<IssuedAd>> IssuePlanAsync(string appId, string userId, string version, DateTimeOffset now, CancellationToken cancel = default);

    /// <summary>Stores a report for an ad id; each action counts once per id.</summary>
    Task<AdReportOutcome> AddAdReportAsync(string adId, string action, DateTimeOffset now, CancellationToken cancel = default);

    Task<IReadOnlyList<AdReport>> RecentAdReportsAsync(string appId, int count, CancellationToken cancel = default);

    /// <summary>Every entry of the app's plan, in position order, with its counts.</summary>
    Task<IReadOnlyList<AdEntryCounts>> SummarizeAdsAsync(string appId, CancellationToken cancel = default);

    /// <summary>Adds the banner at <paramref name="position"/> unless the app has one of that name; true when it was added.</summary>
    Task<bool> AddBannerAsync(string appId, BannerEntry banner, int position, CancellationToken cancel = default);

    /// <summary>The app's enabled banners in position order.</summary>
    Task<IReadOnlyList<BannerEntry>> BannersAsync(string appId, CancellationToken cancel = default);
}
