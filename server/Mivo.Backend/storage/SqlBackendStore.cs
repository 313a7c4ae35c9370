/*
 * Keeps apps, their settings, statistics uploads, ad entries with their issued ids and reports,
 * and banners in an SQL database reached through the dialect. Most methods open a connection of
 * their own, run one or a few Dapper commands and turn the rows into records, so calls share no
 * connection. Two things are shared between calls: the in-memory settings copies and the queue
 * that carries statistics rows to a background task started by the constructor. An upload's caller
 * waits on its queued row until that task has committed it or failed. Disposal must come last,
 * because it closes the queue and drains it before letting go of the dialect.
 */
using System.Threading.Channels;
using Dapper;

namespace Mivo.Backend.Storage;

/// <summary>
/// The store on an SQL database. Statistics rows go through one writer that commits whatever has queued up in one
/// transaction (a group commit): every upload is on the disk before it is answered, and a burst of players costs
/// one disk sync per batch instead of one per upload.
/// </summary>
public sealed partial class SqlBackendStore : IBackendStore
{
    /// <summary>
    /// The most rows one INSERT carries. At seven parameters a row, a full batch binds 512 × 7 =
    /// 3584 parameters, so raising this number or adding a column raises that total as well.
    /// </summary>
    private const int MaxBatch = 512;
    /// <summary>
    /// 24 × 60 × 60 × 1000. Dividing a Unix time in milliseconds by it gives a whole UTC day number
    /// counted from 1970-01-01.
    /// </summary>
    private const long MillisecondsPerDay = 86_400_000;

    /// <summary>
    /// The column order here must match the order of the placeholders OneInsert appends for each
    /// row; the text ends right after VALUES so the row groups can follow directly.
    /// </summary>
    private const string InsertStats = "INSERT INTO stats (app_id, user_id, version, duration, level, rated, received_at) VALUES ";

    /// <summary>
    /// Settings by app id, compared by exact characters, each with the tick count at which the copy
    /// stops being used. Until is on the Environment.TickCount64 scale, not wall-clock time.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string? Settings, long Until)> _settings = new(StringComparer.Ordinal);
    private readonly SqlDialect _dialect;
    /// <summary>
    /// Holds up to 16,384 rows, which is 32 full batches. When it is full, AddStatsAsync waits for
    /// room instead of dropping a row. SingleReader is a promise to the channel that only one loop
    /// reads, so a second writer task would need that option changed.
    /// </summary>
    private readonly Channel<PendingRow> _queue = Channel.CreateBounded<PendingRow>(
        new BoundedChannelOptions(16_384) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly Task _writer;
    private readonly long _settingsLifetimeMs;

    /// <param name="settingsLifetime">
    /// How long a settings document read from the database is answered from memory. Every request reads its app's
    /// settings; a copy a second old spares the database most of those reads, and a change made with the command
    /// line (another process) is answered within that second.
    /// </param>
    public SqlBackendStore(SqlDialect dialect, TimeSpan settingsLifetime)
    {
        _dialect = dialect;
        // The cast drops fractions, so a lifetime under one millisecond becomes 0, and
        // GetSettingsAsync then stores nothing and asks the database every time.
        _settingsLifetimeMs = (long)settingsLifetime.TotalMilliseconds;
        // Started last, because the loop uses the dialect as soon as a row arrives. The queue
        // already exists by then, since field initializers run before the constructor body.
        _writer = Task.Run(WriteQueuedRowsAsync);
    }

    public string DatabaseName => _dialect.Name;

    public Task MigrateAsync(CancellationToken cancel = default) => Migrator.RunAsync(_dialect, Migration.BuiltIn, cancel);

    public async Task<string?> GetSettingsAsync(string appId, CancellationToken cancel = default)
    {
        // Ticks only move forward, so a change of the system clock neither stretches nor cuts a
        // copy's life. The value is taken before the query, so the time the query takes counts
        // against the lifetime: read at tick 5000 with a lifetime of 1000, the copy serves until
        // tick 5999.
        long now = Environment.TickCount64;
        if (_settings.TryGetValue(appId, out var cached) && cached.Until > now)
        {
            return cached.Settings;
        }

        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        string? settings = await connection.ExecuteScalarAsync<string?>(
            new CommandDefinition("SELECT settings FROM apps WHERE app_id = @appId", new { appId }, cancellationToken: cancel)).ConfigureAwait(false);
        // Only known apps are kept: a flood of made-up app ids must not grow the cache.
        if (settings is not null && _settingsLifetimeMs > 0)
        {
            _settings[appId] = (settings, now + _settingsLifetimeMs);
        }

        return settings;
    }

    public async Task<bool> AddAppAsync(string appId, string name, string settings, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // A taken app id inserts nothing and gives 0 rows, so the result is false and the existing
        // app keeps its name and settings. The cache needs no change here, because an unknown app
        // was not put into it.
        int added = await connection.ExecuteAsync(new CommandDefinition(
            "INSERT INTO apps (app_id, name, settings, settings_updated_at, created_at) VALUES (@appId, @name, @settings, @now, @now) " +
            "ON CONFLICT (app_id) DO NOTHING",
            new { appId, name, settings, now }, cancellationToken: cancel)).ConfigureAwait(false);
        return added == 1;
    }

    public async Task<bool> SetSettingsAsync(string appId, string settings, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        int changed = await connection.ExecuteAsync(new CommandDefinition(
            "UPDATE apps SET settings = @settings, settings_updated_at = @now WHERE app_id = @appId",
            new { appId, settings, now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() }, cancellationToken: cancel)).ConfigureAwait(false);
        // Dropped after the update, not before: a read falling between an early removal and the
        // update would put the old document straight back into the cache.
        _settings.TryRemove(appId, out _);
        return changed == 1;
    }

    public async Task AddStatsAsync(StatsRow row, CancellationToken cancel = default)
    {
        var pending = new PendingRow(row);
        // Once the row is queued, cancelling ends only the caller's wait. The row stays in the
        // queue and is still written, so a cancelled call does not mean that nothing was stored.
        await _queue.Writer.WriteAsync(pending, cancel).ConfigureAwait(false);
        await pending.Committed.Task.WaitAsync(cancel).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<StatsRow>> RecentStatsAsync(string appId, int count, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        // Newest first by insertion id, not by received_at. Dapper fills the tuple by column
        // position, so the SELECT list and the Item numbers below must change together.
        var rows = await connection.QueryAsync<(string, string, string, long, long, long, long)>(new CommandDefinition(
            "SELECT app_id, user_id, version, duration, level, rated, received_at FROM stats WHERE app_id = @appId ORDER BY id DESC LIMIT @count",
            new { appId, count }, cancellationToken: cancel)).ConfigureAwait(false);
        return rows.Select(r => new StatsRow(r.Item1, r.Item2, r.Item3, r.Item4, r.Item5, r.Item6, DateTimeOffset.FromUnixTimeMilliseconds(r.Item7))).ToList();
    }

    public async Task<StatsSummary> SummarizeAsync(string appId, int days, DateTimeOffset now, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        // With no uploads this still returns one row: both counts are 0 and MIN and MAX are null,
        // which become a null First and Last.
        var totals = await connection.QuerySingleAsync<(long Uploads, long Players, long? First, long? Last)>(new CommandDefinition(
            "SELECT COUNT(*), COUNT(DISTINCT user_id), MIN(received_at), MAX(received_at) FROM stats WHERE app_id = @appId",
            new { appId }, cancellationToken: cancel)).ConfigureAwait(false);

        // The day count includes today. With today as day 20000 and days = 7, since is the start
        // of day 19994, giving days 19994 to 20000. Integer division does the same grouping in the
        // SQL. Days without uploads produce no row, so the list can be shorter than days, and a
        // player active on two days counts in both.
        long today = now.ToUnixTimeMilliseconds() / MillisecondsPerDay;
        var perDay = await connection.QueryAsync<(long Day, long Players, long Uploads)>(new CommandDefinition(
            $"SELECT received_at / {MillisecondsPerDay}, COUNT(DISTINCT user_id), COUNT(*) FROM stats " +
            $"WHERE app_id = @appId AND received_at >= @since GROUP BY received_at / {MillisecondsPerDay} ORDER BY 1 DESC",
            new { appId, since = (today - days + 1) * MillisecondsPerDay }, cancellationToken: cancel)).ConfigureAwait(false);

        // The five versions with the most distinct players, ties in version order. A player who
        // uploaded from two versions counts under each, so these numbers can add up to more than
        // the total of players.
        var versions = await connection.QueryAsync<(string Version, long Players)>(new CommandDefinition(
            "SELECT version, COUNT(DISTINCT user_id) FROM stats WHERE app_id = @appId GROUP BY version ORDER BY 2 DESC, 1 LIMIT 5",
            new { appId }, cancellationToken: cancel)).ConfigureAwait(false);

        return new StatsSummary(
            totals.Uploads,
            totals.Players,
            totals.First is { } first ? DateTimeOffset.FromUnixTimeMilliseconds(first) : null,
            totals.Last is { } last ? DateTimeOffset.FromUnixTimeMilliseconds(last) : null,
            perDay.Select(d => new DayCounts(DateOnly.FromDateTime(DateTime.UnixEpoch.AddDays(d.Day)), d.Players, d.Uploads)).ToList(),
            versions.Select(v => new VersionCount(v.Version, v.Players)).ToList());
    }

    public async Task<bool> AddAdEntryAsync(string appId, AdEntry entry, int position, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        // The name is the key within an app: adding one that exists leaves the stored entry
        // untouched and returns false. Enabled is stored as 1 or 0, which IssuePlanAsync compares
        // with 1.
        int added = await connection.ExecuteAsync(new CommandDefinition(
            "INSERT INTO ad_entries (app_id, name, position, network, settings, enabled) VALUES (@appId, @name, @position, @network, @settings, @enabled) " +
            "ON CONFLICT (app_id, name) DO NOTHING",
            new { appId, name = entry.Name, position = (long)position, network = entry.Network, settings = entry.Settings, enabled = entry.Enabled ? 1L : 0L },
            cancellationToken: cancel)).ConfigureAwait(false);
        return added == 1;
    }

    public async Task<bool> SetAdEntryEnabledAsync(string appId, string name, bool enabled, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        int changed = await connection.ExecuteAsync(new CommandDefinition(
            "UPDATE ad_entries SET enabled = @enabled WHERE app_id = @appId AND name = @name",
            new { appId, name, enabled = enabled ? 1L : 0L }, cancellationToken: cancel)).ConfigureAwait(false);
        return changed == 1;
    }

    public async Task<IReadOnlyList<IssuedAd>> IssuePlanAsync(string appId, string userId, string version, DateTimeOffset now, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        // The ids of a plan are stored together or not at all; a failure or cancellation part way
        // rolls back those already inserted.
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        // Entries this user has watched least come first, and position only breaks ties. If the
        // entry at position 1 was watched twice and the one at position 2 never, the second leads
        // the plan. Only 'watched' reports count, so issuing an id or reporting 'loaded' does not
        // move an entry.
        var entries = (await connection.QueryAsync<(long Id, string Network, string Settings, long Watched)>(new CommandDefinition(
            "SELECT e.id, e.network, e.settings, (SELECT COUNT(*) FROM ad_ids i JOIN ad_reports r ON r.ad_id = i.ad_id " +
            "WHERE i.entry_id = e.id AND i.user_id = @userId AND r.action = 'watched') AS watched " +
            "FROM ad_entries e WHERE e.app_id = @appId AND e.enabled = 1 ORDER BY watched, e.position",
            new { appId, userId }, transaction, cancellationToken: cancel)).ConfigureAwait(false)).ToList();

        var plan = new List<IssuedAd>(entries.Count);
        foreach (var entry in entries)
        {
            // Every entry gets a fresh id on each call, and the row ties it to the entry, app and
            // user. AddAdReportAsync accepts only ids stored here, and the watched count above
            // finds its way back to the user through them.
            string adId = NewAdId();
            await connection.ExecuteAsync(new CommandDefinition(
                "INSERT INTO ad_ids (ad_id, entry_id, app_id, user_id, version, issued_at) VALUES (@adId, @entryId, @appId, @userId, @version, @at)",
                new { adId, entryId = entry.Id, appId, userId, version, at = now.ToUnixTimeMilliseconds() }, transaction, cancellationToken: cancel)).ConfigureAwait(false);
            plan.Add(new IssuedAd(adId, entry.Network, entry.Settings));
        }

        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return plan;
    }

    public async Task<AdReportOutcome> AddAdReportAsync(string adId, string action, DateTimeOffset now, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        // The existence check and the insert are one statement. Zero rows added has two causes, an
        // id that was never issued or an action already reported for it, and the query further
        // down tells them apart.
        int added = await connection.ExecuteAsync(new CommandDefinition(
            "INSERT INTO ad_reports (ad_id, action, received_at) SELECT @adId, @action, @at WHERE EXISTS (SELECT 1 FROM ad_ids WHERE ad_id = @adId) " +
            "ON CONFLICT (ad_id, action) DO NOTHING",
            new { adId, action, at = now.ToUnixTimeMilliseconds() }, cancellationToken: cancel)).ConfigureAwait(false);
        if (added == 1)
        {
            return AdReportOutcome.Stored;
        }

        long known = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
            "SELECT COUNT(*) FROM ad_ids WHERE ad_id = @adId", new { adId }, cancellationToken: cancel)).ConfigureAwait(false);
        return known == 0 ? AdReportOutcome.UnknownAdId : AdReportOutcome.Repeated;
    }

    public async Task<IReadOnlyList<AdReport>> RecentAdReportsAsync(string appId, int count, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        var rows = await connection.QueryAsync<(string, string, string, string, long)>(new CommandDefinition(
            "SELECT r.ad_id, e.name, i.user_id, r.action, r.received_at FROM ad_reports r JOIN ad_ids i ON i.ad_id = r.ad_id " +
            "JOIN ad_entries e ON e.id = i.entry_id WHERE i.app_id = @appId ORDER BY r.received_at DESC, r.action LIMIT @count",
            new { appId, count }, cancellationToken: cancel)).ConfigureAwait(false);
        return rows.Select(r => new AdReport(r.Item1, r.Item2, r.Item3, r.Item4, DateTimeOffset.FromUnixTimeMilliseconds(r.Item5))).ToList();
    }

    public async Task<IReadOnlyList<AdEntryCounts>> SummarizeAdsAsync(string appId, CancellationToken cancel = default)
    {
        // Left open on purpose: each use appends a quoted action and the closing bracket. Separate
        // subqueries keep the counts independent, where joining ids and reports directly would
        // count an id once per report and miss ids without one.
        const string Reports = "(SELECT COUNT(*) FROM ad_ids i JOIN ad_reports r ON r.ad_id = i.ad_id WHERE i.entry_id = e.id AND r.action = ";
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        // Disabled entries are listed too, with their flag, and an entry with no issued ids shows
        // zeros.
        var rows = await connection.QueryAsync<(string, string, long, long, long, long, long)>(new CommandDefinition(
            "SELECT e.name, e.network, e.enabled, (SELECT COUNT(*) FROM ad_ids i WHERE i.entry_id = e.id), " +
            Reports + "'loaded'), " + Reports + "'not_filled'), " + Reports + "'watched') " +
            "FROM ad_entries e WHERE e.app_id = @appId ORDER BY e.position, e.name",
            new { appId }, cancellationToken: cancel)).ConfigureAwait(false);
        return rows.Select(r => new AdEntryCounts(r.Item1, r.Item2, r.Item3 != 0, r.Item4, r.Item5, r.Item6, r.Item7)).ToList();
    }

    public async Task<bool> AddBannerAsync(string appId, BannerEntry banner, int position, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        int added = await connection.ExecuteAsync(new CommandDefinition(
            "INSERT INTO banners (app_id, name, position, image, link, enabled) VALUES (@appId, @name, @position, @image, @link, @enabled) " +
            "ON CONFLICT (app_id, name) DO NOTHING",
            new { appId, name = banner.Name, position = (long)position, image = banner.Image, link = banner.Link, enabled = banner.Enabled ? 1L : 0L },
            cancellationToken: cancel)).ConfigureAwait(false);
        return added == 1;
    }

    public async Task<IReadOnlyList<BannerEntry>> BannersAsync(string appId, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        // Disabled banners are left out; equal positions fall back to name, so the order stays the
        // same between calls.
        var rows = await connection.QueryAsync<(string, string, string)>(new CommandDefinition(
            "SELECT name, image, link FROM banners WHERE app_id = @appId AND enabled = 1 ORDER BY position, name",
            new { appId }, cancellationToken: cancel)).ConfigureAwait(false);
        return rows.Select(r => new BannerEntry(r.Item1, r.Item2, r.Item3)).ToList();
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters. Completing the queue refuses new rows, awaiting the writer lets it
        // commit those already queued and answer their callers, and only then can the dialect go,
        // since the writer opens its connections through it.
        _queue.Writer.TryComplete();
        await _writer.ConfigureAwait(false);
        await _dialect.DisposeAsync().ConfigureAwait(false);
    }

    private async Task WriteQueuedRowsAsync()
    {
        var batch = new List<PendingRow>(MaxBatch);
        var reader = _queue.Reader;
        // Turns false only when the queue is completed and empty, which is how the loop ends on
        // disposal.
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            // Takes what is there without waiting for more, so a lone upload is committed at once,
            // while rows arriving during a commit gather for the next batch. With 1300 rows
            // queued, the batches are 512, 512 and 276.
            while (batch.Count < MaxBatch && reader.TryRead(out var pending))
            {
                batch.Add(pending);
            }

            try
            {
                await using var connection = await _dialect.OpenAsync(CancellationToken.None).ConfigureAwait(false);
                await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
                var (sql, parameters) = OneInsert(batch);
                await connection.ExecuteAsync(sql, parameters, transaction).ConfigureAwait(false);
                await transaction.CommitAsync().ConfigureAwait(false);
                // Callers are released only after the commit has returned; completing them earlier
                // would confirm rows that could still be lost.
                foreach (var pending in batch)
                {
                    pending.Committed.TrySetResult();
                }
            }
            catch (Exception e)
            {
                // The batch shares one transaction, so its failure goes to every caller in it, and
                // the loop carries on with the next batch. If closing the connection throws after
                // the commit, the rows are already completed and TrySetException leaves their
                // success in place.
                foreach (var pending in batch)
                {
                    pending.Committed.TrySetException(e);
                }
            }
        }
    }

    // One statement for the whole batch: a round trip per batch rather than per row. 512 rows of 7 values stay
    // well inside both databases' limits on parameters.
    private static (string Sql, DynamicParameters Parameters) OneInsert(List<PendingRow> batch)
    {
        // The batch must hold at least one row, or the statement would end at VALUES. The caller
        // ensures this by reading only after WaitToReadAsync has reported a row.
        var sql = new System.Text.StringBuilder(InsertStats, InsertStats.Length + batch.Count * 64);
        var parameters = new DynamicParameters();
        for (int i = 0; i < batch.Count; i++)
        {
            var row = batch[i].Row;
            sql.Append(i == 0 ? "" : ", ").Append($"(@a{i}, @u{i}, @v{i}, @d{i}, @l{i}, @r{i}, @t{i})");
            parameters.Add("a" + i, row.AppId);
            parameters.Add("u" + i, row.UserId);
            parameters.Add("v" + i, row.Version);
            parameters.Add("d" + i, row.Duration);
            parameters.Add("l" + i, row.Level);
            parameters.Add("r" + i, row.Rated);
            parameters.Add("t" + i, row.ReceivedAt.ToUnixTimeMilliseconds());
        }

        return (sql.ToString(), parameters);
    }

    /// <summary>16 random bytes in URL-safe base64: 22 characters that say nothing of what they stand for.</summary>
    private static string NewAdId() => System.Buffers.Text.Base64Url.EncodeToString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));

    private sealed class PendingRow(StatsRow row)
    {
        public StatsRow Row { get; } = row;

        /// <summary>
        /// Without this option, a waiting caller's code could run inside the writer's TrySetResult
        /// call and hold up the remaining callers and the next batch.
        /// </summary>
        public TaskCompletionSource Committed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
