namespace Mivo.Backend.Storage;

/// <summary>How far a player is with an achievement.</summary>
public enum AchievementState
{
    Hidden = 0,
    Revealed = 1,
    Unlocked = 2,
}

/// <summary>One achievement as one player has it; <see cref="UnlockedAt"/> is set once it is unlocked.</summary>
public sealed record PlayerAchievement(string Id, string Ladder, int Tier, AchievementState State, DateTimeOffset? UnlockedAt);

/// <summary>What a report did: the achievement's state after it, and whether this report was the one that unlocked it.</summary>
public sealed record AchievementReport(AchievementState State, DateTimeOffset? UnlockedAt, bool NewlyUnlocked);
