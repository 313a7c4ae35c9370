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
}
