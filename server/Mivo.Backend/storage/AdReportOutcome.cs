namespace Mivo.Backend.Storage;

/// <summary>How a report went: stored, already there (each action counts once per id), or for an id never issued.</summary>
public enum AdReportOutcome
{
    Stored,
    Repeated,
    UnknownAdId,
}
