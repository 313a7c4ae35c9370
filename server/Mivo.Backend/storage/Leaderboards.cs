namespace Mivo.Backend.Storage;

/// <summary>What became of a posted score.</summary>
public enum ScoreOutcome
{
    /// <summary>Taken; the player's best is now <see cref="ScoreReport.Best"/>.</summary>
    Stored,

    /// <summary>The board's "no score yet" value: taken, nothing stored.</summary>
    Placeholder,

    /// <summary>Outside what a play can give: not stored, kept among the refused scores.</summary>
    Refused,
}

public sealed record ScoreReport(ScoreOutcome Outcome, long? Best, bool Improved);

/// <summary>A row of a leaderboard: rank (players with the same score share it), name and score.</summary>
public sealed record LeaderboardRow(long Rank, string Name, long Score, bool Mine);

/// <summary>The top of a board, how many players it has, and the asking player's own row, wherever it is.</summary>
public sealed record LeaderboardPage(string Board, bool HighestFirst, long Players, IReadOnlyList<LeaderboardRow> Top, LeaderboardRow? Mine);
