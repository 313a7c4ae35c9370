namespace Mivo.Backend.Storage;

/// <summary>An achievement the app has: the ladder it belongs to and its place there, counted from 1.</summary>
public sealed record AchievementDef(string Id, string Ladder, int Tier);

/// <summary>
/// A leaderboard: whether the highest or the lowest score is the best, the scores a play can give, and the value
/// the game posts when it has no score yet (taken, never stored).
/// </summary>
public sealed record LeaderboardDef(string Id, bool HighestFirst, long MinScore, long MaxScore, long? Placeholder);
