namespace Mivo.Backend.Storage;

/// <summary>The games service and the event log of one app at a glance, for the status page.</summary>
public sealed record GamesSummary(
    long Players,
    IReadOnlyList<EventCount> EventsPerDay,
    IReadOnlyList<NamedCount> TutorialSteps,
    IReadOnlyList<ScreenCount> Screens,
    IReadOnlyList<TierCount> Unlocked,
    long RefusedScores);

public sealed record EventCount(DateOnly Day, string Name, long Events);

/// <summary>A tutorial step and how many players finished it.</summary>
public sealed record NamedCount(string Name, long Players);

public sealed record ScreenCount(string Screen, long Views, long Players);

/// <summary>An achievement and how many players have unlocked it.</summary>
public sealed record TierCount(string Id, string Ladder, int Tier, long Players);
