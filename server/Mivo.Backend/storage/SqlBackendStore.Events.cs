/*
 * Appends batches of game events to the events table, streams them back in order, and boils them
 * down to the counts of a summary. Writing leans on the unique key of app, user, session and seq,
 * so sending the same events again adds nothing. Times are stored as Unix milliseconds, and the
 * summary turns them into UTC days by whole division. The tutorial and screen counts depend on the
 * names in EventNames, which the queries take as parameters.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Dapper;

namespace Mivo.Backend.Storage;

/// <summary>The event log on SQL, and the counts the status page shows of it and of the games service.</summary>
public sealed partial class SqlBackendStore
{
    // 100 rows of 11 values stay far inside both databases' limits on parameters.
    private const int EventsPerInsert = 100;

    /// <summary>
    /// All batches share one transaction, so a failure or a cancel halfway stores none of the
    /// events and the caller can send the whole list again. An empty list skips the loop and
    /// returns 0.
    /// </summary>
    public async Task<int> AddEventsAsync(string appId, IReadOnlyList<EventRow> events, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        int added = 0;
        for (int start = 0; start < events.Count; start += EventsPerInsert)
        {
            // The last batch takes what is left: 250 events go out as 100, 100 and 50.
            int count = Math.Min(EventsPerInsert, events.Count - start);
            var sql = new StringBuilder("INSERT INTO events (app_id, user_id, session_id, seq, logged_at, screen, name, parameter, value, version, received_at) VALUES ");
            var parameters = new DynamicParameters();
            // The app id is bound once for the whole statement. The other ten values of a row
            // carry its index in their names, so a full batch binds 10 * 100 + 1 = 1001
            // parameters.
            parameters.Add("app", appId);
            for (int i = 0; i < count; i++)
            {
                var e = events[start + i];
                // The names here must match those added below, and their order must match the
                // column list above.
                sql.Append(i == 0 ? "" : ", ").Append($"(@app, @u{i}, @s{i}, @q{i}, @t{i}, @c{i}, @n{i}, @p{i}, @v{i}, @r{i}, @at{i})");
                parameters.Add("u" + i, e.UserId);
                parameters.Add("s" + i, e.Session);
                parameters.Add("q" + i, e.Seq);
                parameters.Add("t" + i, e.LoggedAt.ToUnixTimeMilliseconds());
                parameters.Add("c" + i, e.Screen);
                parameters.Add("n" + i, e.Name);
                parameters.Add("p" + i, e.Parameter);
                // The type is given outright because a null value, once boxed, carries none to
                // infer.
                parameters.Add("v" + i, e.Value, System.Data.DbType.Double);
                parameters.Add("r" + i, e.Version);
                parameters.Add("at" + i, e.ReceivedAt.ToUnixTimeMilliseconds());
            }

            // An event the log has (a batch sent again after its answer was lost) is left as it is.
            sql.Append(" ON CONFLICT (app_id, user_id, session_id, seq) DO NOTHING");
            // Skipped conflicts do not count as affected rows, so the sum holds just the new
            // events, also when one list contains the same event twice.
            added += await connection.ExecuteAsync(new CommandDefinition(sql.ToString(), parameters, transaction, cancellationToken: cancel)).ConfigureAwait(false);
        }

        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return added;
    }

    /// <summary>
    /// Rows are read as the caller asks for them, not gathered first, so the connection stays open
    /// until the enumeration ends or is disposed. Seq comes before the session in the sort because
    /// it runs on across sessions; the session only settles equal numbers.
    /// </summary>
    public async IAsyncEnumerable<EventRow> ReadEventsAsync(string appId, [EnumeratorCancellation] CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        var rows = connection.QueryUnbufferedAsync<(string, string, long, long, string, string, string?, double?, string, long)>(
            "SELECT user_id, session_id, seq, logged_at, screen, name, parameter, value, version, received_at FROM events " +
            "WHERE app_id = @appId ORDER BY user_id, seq, session_id", new { appId });
        await foreach (var r in rows.WithCancellation(cancel).ConfigureAwait(false))
        {
            yield return new EventRow(r.Item1, r.Item2, r.Item3, DateTimeOffset.FromUnixTimeMilliseconds(r.Item4), r.Item5, r.Item6, r.Item7, r.Item8, r.Item9,
                DateTimeOffset.FromUnixTimeMilliseconds(r.Item10));
        }
    }

    /// <summary>
    /// Only the per-day counts are limited to the last days; the other figures cover all the app's
    /// rows.
    /// </summary>
    public async Task<GamesSummary> SummarizeGamesAsync(string appId, int days, DateTimeOffset now, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        // Whole days since the Unix epoch, in UTC. The window includes today: with today = 20000
        // and days = 7, since is the start of day 19994, which gives the seven days 19994 to
        // 20000.
        long today = now.ToUnixTimeMilliseconds() / MillisecondsPerDay;
        var args = new
        {
            appId,
            since = (today - days + 1) * MillisecondsPerDay,
            screenView = EventNames.ScreenView,
            tutorial = EventNames.TutorialPrefix,
            prefixLength = EventNames.TutorialPrefix.Length,
        };

        long players = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
            "SELECT COUNT(*) FROM players WHERE app_id = @appId", args, cancellationToken: cancel)).ConfigureAwait(false);
        // Screen views are left out here because they have their own query below. The sort goes by
        // column number: newest day first, then the highest count, then the name.
        var perDay = await connection.QueryAsync<(long, string, long)>(new CommandDefinition(
            $"SELECT logged_at / {MillisecondsPerDay}, name, COUNT(*) FROM events WHERE app_id = @appId AND logged_at >= @since AND name <> @screenView " +
            $"GROUP BY logged_at / {MillisecondsPerDay}, name ORDER BY 1 DESC, 3 DESC, 2", args, cancellationToken: cancel)).ConfigureAwait(false);
        // The prefix is compared with SUBSTR since LIKE would read its underscores as wildcards. A
        // player who finished a step twice counts once.
        var tutorial = await connection.QueryAsync<(string, long)>(new CommandDefinition(
            "SELECT name, COUNT(DISTINCT user_id) FROM events WHERE app_id = @appId AND SUBSTR(name, 1, @prefixLength) = @tutorial " +
            "GROUP BY name ORDER BY 2 DESC, 1", args, cancellationToken: cancel)).ConfigureAwait(false);
        var screens = await connection.QueryAsync<(string, long, long)>(new CommandDefinition(
            "SELECT screen, COUNT(*), COUNT(DISTINCT user_id) FROM events WHERE app_id = @appId AND name = @screenView " +
            "GROUP BY screen ORDER BY 2 DESC, 1", args, cancellationToken: cancel)).ConfigureAwait(false);
        // The state test (2 is Unlocked) belongs in the join: in the WHERE clause it would drop
        // achievements nobody has unlocked, which now come out with a count of 0.
        var unlocked = await connection.QueryAsync<(string, string, long, long)>(new CommandDefinition(
            "SELECT d.achievement_id, d.ladder, d.tier, COUNT(a.user_id) FROM achievement_defs d " +
            "LEFT JOIN achievements a ON a.app_id = d.app_id AND a.achievement_id = d.achievement_id AND a.state = 2 " +
            "WHERE d.app_id = @appId GROUP BY d.achievement_id, d.ladder, d.tier ORDER BY d.ladder, d.tier", args, cancellationToken: cancel)).ConfigureAwait(false);
        long refused = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
            "SELECT COUNT(*) FROM refused_scores WHERE app_id = @appId", args, cancellationToken: cancel)).ConfigureAwait(false);

        // Day numbers become dates again by adding them to the epoch. Cutting the prefix off is
        // sure to work because the query returned only names that start with it:
        // "finished_tutorial_jump" becomes "jump".
        return new GamesSummary(
            players,
            perDay.Select(d => new EventCount(DateOnly.FromDateTime(DateTime.UnixEpoch.AddDays(d.Item1)), d.Item2, d.Item3)).ToList(),
            tutorial.Select(t => new NamedCount(t.Item1[EventNames.TutorialPrefix.Length..], t.Item2)).ToList(),
            screens.Select(s => new ScreenCount(s.Item1, s.Item2, s.Item3)).ToList(),
            unlocked.Select(u => new TierCount(u.Item1, u.Item2, (int)u.Item3, u.Item4)).ToList(),
            refused);
    }
}
