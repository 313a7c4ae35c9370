/*
 * Keeps players, their achievement states and their best scores, and builds leaderboards from
 * them. The catalogue comes first: a report for an achievement or board it lacks yields null and
 * stores nothing. Reports are upserts whose conditions let a row move only forward, to a higher
 * state or a better score, and each reads the row back in the same transaction to answer with what
 * is really stored. Ranks are not stored but worked out at each read. Flags are kept as 1 or 0 and
 * times as Unix milliseconds.
 */
using System.Data.Common;
using Dapper;

namespace Mivo.Backend.Storage;

/// <summary>The games service on SQL: players, achievements with their states, and the best score per player and board.</summary>
public sealed partial class SqlBackendStore
{
    /// <summary>
    /// The whole catalogue goes in as one transaction, so a failure leaves no half of it behind. An
    /// id the app already has is skipped, so a changed tier, score range or order under an old id
    /// has no effect here.
    /// </summary>
    public async Task AddGamesCatalogueAsync(string appId, IReadOnlyList<AchievementDef> achievements, IReadOnlyList<LeaderboardDef> leaderboards, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        foreach (var a in achievements)
        {
            await connection.ExecuteAsync(new CommandDefinition(
                "INSERT INTO achievement_defs (app_id, achievement_id, ladder, tier) VALUES (@appId, @Id, @Ladder, @Tier) " +
                "ON CONFLICT (app_id, achievement_id) DO NOTHING",
                new { appId, a.Id, a.Ladder, Tier = (long)a.Tier }, transaction, cancellationToken: cancel)).ConfigureAwait(false);
        }

        foreach (var b in leaderboards)
        {
            await connection.ExecuteAsync(new CommandDefinition(
                "INSERT INTO leaderboard_defs (app_id, board_id, order_desc, min_score, max_score, placeholder) " +
                "VALUES (@appId, @Id, @Desc, @MinScore, @MaxScore, @Placeholder) ON CONFLICT (app_id, board_id) DO NOTHING",
                new { appId, b.Id, Desc = b.HighestFirst ? 1L : 0L, b.MinScore, b.MaxScore, b.Placeholder }, transaction, cancellationToken: cancel)).ConfigureAwait(false);
        }

        await transaction.CommitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// The flag is turned back into a bool by comparing with 1, the value AddGamesCatalogueAsync
    /// writes for a board where the highest score is best.
    /// </summary>
    public async Task<IReadOnlyList<LeaderboardDef>> LeaderboardsAsync(string appId, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        var rows = await connection.QueryAsync<(string, long, long, long, long?)>(new CommandDefinition(
            "SELECT board_id, order_desc, min_score, max_score, placeholder FROM leaderboard_defs WHERE app_id = @appId ORDER BY board_id",
            new { appId }, cancellationToken: cancel)).ConfigureAwait(false);
        return rows.Select(r => new LeaderboardDef(r.Item1, r.Item2 == 1, r.Item3, r.Item4, r.Item5)).ToList();
    }

    /// <summary>
    /// A returning player's conflict updates only the sign-in time, so the name and creation time
    /// of the first sign-in survive and newName is ignored.
    /// </summary>
    public async Task<string> SignInAsync(string appId, string userId, string newName, DateTimeOffset now, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        long at = now.ToUnixTimeMilliseconds();
        await connection.ExecuteAsync(new CommandDefinition(
            "INSERT INTO players (app_id, user_id, name, created_at, signed_in_at) VALUES (@appId, @userId, @newName, @at, @at) " +
            "ON CONFLICT (app_id, user_id) DO UPDATE SET signed_in_at = excluded.signed_in_at",
            new { appId, userId, newName, at }, transaction, cancellationToken: cancel)).ConfigureAwait(false);
        // Read back because the stored name may differ from newName, for instance after
        // RenameAsync.
        string name = await connection.ExecuteScalarAsync<string>(new CommandDefinition(
            "SELECT name FROM players WHERE app_id = @appId AND user_id = @userId", new { appId, userId }, transaction, cancellationToken: cancel)).ConfigureAwait(false)
            ?? newName;
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return name;
    }

    public async Task<string?> PlayerNameAsync(string appId, string userId, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        return await connection.ExecuteScalarAsync<string?>(new CommandDefinition(
            "SELECT name FROM players WHERE app_id = @appId AND user_id = @userId", new { appId, userId }, cancellationToken: cancel)).ConfigureAwait(false);
    }

    /// <summary>
    /// App and user identify one row, so the count is 1 or 0. Setting the name a player already has
    /// still matches the row and gives true.
    /// </summary>
    public async Task<bool> RenameAsync(string appId, string userId, string name, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        return await connection.ExecuteAsync(new CommandDefinition(
            "UPDATE players SET name = @name WHERE app_id = @appId AND user_id = @userId", new { appId, userId, name }, cancellationToken: cancel)).ConfigureAwait(false) == 1;
    }

    /// <summary>
    /// The row moves from revealed to unlocked and never back. Say a reveal comes at time 1, an
    /// unlock at 2 and another unlock at 3: the first inserts state 1, the second updates to state
    /// 2 with time 2, and the third fails the state &lt; 2 condition, so it changes no row and
    /// answers with time 2.
    /// </summary>
    public async Task<AchievementReport?> ReportAchievementAsync(string appId, string userId, string achievementId, bool unlock, DateTimeOffset now, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        var args = new { appId, userId, achievementId, at = now.ToUnixTimeMilliseconds() };
        long? tier = await connection.ExecuteScalarAsync<long?>(new CommandDefinition(
            "SELECT tier FROM achievement_defs WHERE app_id = @appId AND achievement_id = @achievementId", args, transaction, cancellationToken: cancel)).ConfigureAwait(false);
        // The tier is fetched only to learn whether the achievement exists. Leaving here without a
        // commit loses nothing, as nothing has been written.
        if (tier is null)
        {
            return null;
        }

        // Only the report that moves an achievement on changes its row: the unlock time stays the first one.
        int changed = await connection.ExecuteAsync(new CommandDefinition(unlock
            ? "INSERT INTO achievements (app_id, user_id, achievement_id, state, revealed_at, unlocked_at) VALUES (@appId, @userId, @achievementId, 2, @at, @at) " +
              "ON CONFLICT (app_id, user_id, achievement_id) DO UPDATE SET state = 2, unlocked_at = excluded.unlocked_at WHERE achievements.state < 2"
            : "INSERT INTO achievements (app_id, user_id, achievement_id, state, revealed_at) VALUES (@appId, @userId, @achievementId, 1, @at) " +
              "ON CONFLICT (app_id, user_id, achievement_id) DO NOTHING",
            args, transaction, cancellationToken: cancel)).ConfigureAwait(false);
        // Either statement above leaves a row in place, inserted now or there before, so exactly
        // one is found. A reveal of something already unlocked therefore answers Unlocked with its
        // old time.
        var (state, unlockedAt) = await connection.QuerySingleAsync<(long, long?)>(new CommandDefinition(
            "SELECT state, unlocked_at FROM achievements WHERE app_id = @appId AND user_id = @userId AND achievement_id = @achievementId",
            args, transaction, cancellationToken: cancel)).ConfigureAwait(false);
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        // The count alone is not enough for NewlyUnlocked, because a first reveal also changes one
        // row.
        return new AchievementReport((AchievementState)state, At(unlockedAt), unlock && changed == 1);
    }

    /// <summary>
    /// The left join keeps achievements the player has no row for; their state and time come back
    /// null.
    /// </summary>
    public async Task<IReadOnlyList<PlayerAchievement>> AchievementsAsync(string appId, string userId, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        var rows = await connection.QueryAsync<(string, string, long, long?, long?)>(new CommandDefinition(
            "SELECT d.achievement_id, d.ladder, d.tier, a.state, a.unlocked_at FROM achievement_defs d " +
            "LEFT JOIN achievements a ON a.app_id = d.app_id AND a.achievement_id = d.achievement_id AND a.user_id = @userId " +
            "WHERE d.app_id = @appId ORDER BY d.ladder, d.tier",
            new { appId, userId }, cancellationToken: cancel)).ConfigureAwait(false);
        // Without a row the state follows from the tier: the first of a ladder shows as Revealed,
        // later ones as Hidden. A stored state always wins over this default.
        return rows.Select(r => new PlayerAchievement(r.Item1, r.Item2, (int)r.Item3,
            r.Item4 is { } state ? (AchievementState)state : r.Item3 == 1 ? AchievementState.Revealed : AchievementState.Hidden,
            At(r.Item5))).ToList();
    }

    /// <summary>
    /// Each outcome, a refusal included, ends in the commit below, which is what keeps the refused
    /// score on record.
    /// </summary>
    public async Task<ScoreReport?> ReportScoreAsync(string appId, string userId, string boardId, long score, DateTimeOffset now, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        var board = await BoardAsync(connection, transaction, appId, boardId, cancel).ConfigureAwait(false);
        if (board is null)
        {
            return null;
        }

        var args = new { appId, userId, boardId, score, at = now.ToUnixTimeMilliseconds() };
        ScoreOutcome outcome;
        bool improved = false;
        // This must come before the range check: a placeholder outside the range would otherwise
        // be recorded as refused, and one inside it stored as a real score. A board without a
        // placeholder has null here, which equals no score.
        if (score == board.Placeholder)
        {
            outcome = ScoreOutcome.Placeholder;
        }
        else if (score < board.MinScore || score > board.MaxScore)
        {
            outcome = ScoreOutcome.Refused;
            await connection.ExecuteAsync(new CommandDefinition(
                "INSERT INTO refused_scores (app_id, board_id, user_id, score, received_at) VALUES (@appId, @boardId, @userId, @score, @at)",
                args, transaction, cancellationToken: cancel)).ConfigureAwait(false);
        }
        else
        {
            outcome = ScoreOutcome.Stored;
            // An operator cannot be a parameter, so it is picked from two literals; the score
            // itself stays a parameter.
            string better = board.HighestFirst ? ">" : "<";
            // One row changes for a first score or a better one, none otherwise. With the highest
            // first and a best of 500, posting 400 or 500 leaves the row alone and 600 replaces
            // it. An equal score keeps its earlier achieved_at, which LeaderboardAsync uses to
            // order ties.
            improved = await connection.ExecuteAsync(new CommandDefinition(
                "INSERT INTO scores (app_id, board_id, user_id, score, achieved_at) VALUES (@appId, @boardId, @userId, @score, @at) " +
                $"ON CONFLICT (app_id, board_id, user_id) DO UPDATE SET score = excluded.score, achieved_at = excluded.achieved_at WHERE excluded.score {better} scores.score",
                args, transaction, cancellationToken: cancel)).ConfigureAwait(false) == 1;
        }

        // Read for all outcomes, so a refused or placeholder post still reports the player's
        // earlier best, or null if there is none on this board.
        long? best = await connection.ExecuteScalarAsync<long?>(new CommandDefinition(
            "SELECT score FROM scores WHERE app_id = @appId AND board_id = @boardId AND user_id = @userId", args, transaction, cancellationToken: cancel)).ConfigureAwait(false);
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return new ScoreReport(outcome, best, improved);
    }

    public async Task<LeaderboardPage?> LeaderboardAsync(string appId, string boardId, string userId, int top, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        var board = await BoardAsync(connection, null, appId, boardId, cancel).ConfigureAwait(false);
        if (board is null)
        {
            return null;
        }

        // The sort direction and the comparison must agree, since one orders the top list and the
        // other counts who is ahead of the asking player.
        string order = board.HighestFirst ? "DESC" : "ASC";
        string better = board.HighestFirst ? ">" : "<";
        var args = new { appId, boardId, userId, top };
        long players = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
            "SELECT COUNT(*) FROM scores WHERE app_id = @appId AND board_id = @boardId", args, cancellationToken: cancel)).ConfigureAwait(false);
        // The earlier of two equal scores lists first; both have the same rank.
        var rows = (await connection.QueryAsync<(string, string, long)>(new CommandDefinition(
            "SELECT s.user_id, p.name, s.score FROM scores s JOIN players p ON p.app_id = s.app_id AND p.user_id = s.user_id " +
            $"WHERE s.app_id = @appId AND s.board_id = @boardId ORDER BY s.score {order}, s.achieved_at, s.user_id LIMIT @top",
            args, cancellationToken: cancel)).ConfigureAwait(false)).ToList();
        var list = new List<LeaderboardRow>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            // A score equal to the one before takes over its rank, any other gets its place in the
            // list: 900, 900, 800 rank 1, 1, 3.
            long rank = i > 0 && rows[i].Item3 == rows[i - 1].Item3 ? list[i - 1].Rank : i + 1;
            list.Add(new LeaderboardRow(rank, rows[i].Item2, rows[i].Item3, rows[i].Item1 == userId));
        }

        LeaderboardRow? mine = null;
        // The player's row is fetched apart from the list because it may lie below the top. A
        // player without a score on the board gives no row, and mine stays null.
        var own = (await connection.QueryAsync<(string Name, long Score)>(new CommandDefinition(
            "SELECT p.name, s.score FROM scores s JOIN players p ON p.app_id = s.app_id AND p.user_id = s.user_id " +
            "WHERE s.app_id = @appId AND s.board_id = @boardId AND s.user_id = @userId", args, cancellationToken: cancel)).ConfigureAwait(false)).ToList();
        if (own.Count == 1)
        {
            var row = own[0];
            // Counting only strictly better scores gives the same ranks as the list: with 900,
            // 900, 800 the player at 800 has two ahead and ranks 3, while both at 900 have none
            // ahead and rank 1.
            long ahead = await connection.ExecuteScalarAsync<long>(new CommandDefinition(
                $"SELECT COUNT(*) FROM scores WHERE app_id = @appId AND board_id = @boardId AND score {better} @score",
                new { appId, boardId, score = row.Score }, cancellationToken: cancel)).ConfigureAwait(false);
            mine = new LeaderboardRow(ahead + 1, row.Name, row.Score, true);
        }

        return new LeaderboardPage(boardId, board.HighestFirst, players, list, mine);
    }

    /// <summary>
    /// Gives null for an unknown board. The rows are counted because a missing row read as a
    /// default tuple would look like a board of zeros. Callers in a transaction must pass it, so
    /// the lookup runs inside it; LeaderboardAsync has none and passes null.
    /// </summary>
    private static async Task<LeaderboardDef?> BoardAsync(DbConnection connection, DbTransaction? transaction, string appId, string boardId, CancellationToken cancel)
    {
        var rows = (await connection.QueryAsync<(long, long, long, long?)>(new CommandDefinition(
            "SELECT order_desc, min_score, max_score, placeholder FROM leaderboard_defs WHERE app_id = @appId AND board_id = @boardId",
            new { appId, boardId }, transaction, cancellationToken: cancel)).ConfigureAwait(false)).ToList();
        return rows.Count == 1 ? new LeaderboardDef(boardId, rows[0].Item1 == 1, rows[0].Item2, rows[0].Item3, rows[0].Item4) : null;
    }

    /// <summary>
    /// Null stays null, so an achievement not yet unlocked gets no time instead of the epoch.
    /// </summary>
    private static DateTimeOffset? At(long? milliseconds) => milliseconds is { } ms ? DateTimeOffset.FromUnixTimeMilliseconds(ms) : null;
}
