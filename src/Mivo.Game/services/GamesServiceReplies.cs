namespace Mivo.Game.Services;

/// <summary>How far the player is with one achievement, as our games service tells it.</summary>
public enum AchievementProgress
{
    Hidden,
    Revealed,
    Unlocked,
}

/// <summary>One achievement of the player: its state and, once unlocked, when.</summary>
public sealed record PlayerAchievement(string Id, AchievementProgress State, DateTimeOffset? UnlockedAt);

/// <summary>The player's name on the service and every achievement by id.</summary>
public sealed record AchievementsReply(string Name, IReadOnlyDictionary<string, PlayerAchievement> Achievements);

/// <summary>A leaderboard row: rank (shared by equal scores), the player's name and score, and whether it is the asking player.</summary>
public sealed record LeaderboardEntry(long Rank, string Name, long Score, bool Me);

/// <summary>A board's top rows, how many players it has, and the asking player's own row (null before a first score).</summary>
public sealed record LeaderboardReply(string Board, long Players, IReadOnlyList<LeaderboardEntry> Top, LeaderboardEntry? Me);
