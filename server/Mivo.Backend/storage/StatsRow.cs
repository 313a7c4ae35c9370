namespace Mivo.Backend.Storage;

/// <summary>One statistics upload as it is stored: who sent it, from which version, and what it said.</summary>
public sealed record StatsRow(string AppId, string UserId, string Version, long Duration, long Level, long Rated, DateTimeOffset ReceivedAt);
