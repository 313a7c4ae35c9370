namespace Mivo.Backend.Storage;

/// <summary>Counts over an app's uploads, for the command line and the status page.</summary>
public sealed record StatsSummary(long Uploads, long Players, DateTimeOffset? First, DateTimeOffset? Last, IReadOnlyList<DayCounts> Days, IReadOnlyList<VersionCount> Versions);

/// <summary>One UTC day: how many players uploaded and how many uploads came.</summary>
public sealed record DayCounts(DateOnly Day, long Players, long Uploads);

public sealed record VersionCount(string Version, long Players);
