namespace Mivo.Backend.Storage;

/// <summary>The games service (players, achievements, leaderboards) and the event log.</summary>
public partial interface IBackendStore
{
    /// <summary>Adds the achievements and leaderboards the app lacks; those it has stay as they are.</summary>
    Task AddGamesCatalogueAsync(string appId, IReadOnlyList<AchievementDef> achievements, IReadOnlyList<LeaderboardDef> leaderboards, CancellationToken cancel = default);

    Task<IReadOnlyList<LeaderboardDef>> LeaderboardsAsync(string appId, CancellationToken cancel = default);

    /// <summary>Signs the player in, making them with <paramref name="newName"/> at the first time; returns their name.</summary>
    Task<string> SignInAsync(string appId, string userId, string newName, DateTimeOffset now, CancellationToken cancel = default);

    /// <summary>The player's name, or null for a player who never signed in.</summary>
    Task<string?> PlayerNameAsync(string appId, string userId, CancellationToken cancel = default);

    /// <summary>False when the player never signed in.</summary>
    Task<bool> RenameAsync(string appId, string userId, string name, CancellationToken cancel = default);

    /// <summary>
    /// Unlocks the achievement (<paramref name="unlock"/>) or reveals it; a report of what the player has already
    /// changes nothing. Null when the app has no such achievement.
    /// </summary>
    Task<AchievementReport?> ReportAchievementAsync(string appId, string userId, string achievementId, bool unlock, DateTimeOffset now, CancellationToken cancel = default);

    /// <summary>Every achievement of the app, ladder by ladder and tier by tier, as the player has it.</summary>
    Task<IReadOnlyList<PlayerAchievement>> AchievementsAsync(string appId, string userId, CancellationToken cancel = default);

    /// <summary>Keeps the player's best on the board; null when the app has no such board.</summary>
    Task<ScoreReport?> ReportScoreAsync(string appId, string userId, string boardId, long score, DateTimeOffset now, CancellationToken cancel = default);

    /// <summary>The board's best <paramref name="top"/> and the player's own row; null when the app has no such board.</summary>
    Task<LeaderboardPage?> LeaderboardAsync(string appId, string boardId, string userId, int top, CancellationToken cancel = default);

    /// <summary>Stores the events the log lacks; returns how many were new.</summary>
    Task<int> AddEventsAsync(string appId, IReadOnlyList<EventRow> events, CancellationToken cancel = default);

    /// <summary>Every event of the app, player by player, each player's in the order they were logged.</summary>
    IAsyncEnumerable<EventRow> ReadEventsAsync(string appId, CancellationToken cancel = default);

    Task<GamesSummary> SummarizeGamesAsync(string appId, int days, DateTimeOffset now, CancellationToken cancel = default);
}
