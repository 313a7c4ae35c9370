namespace Mivo.Backend.Storage;

/// <summary>
/// One analytics event as the game logged it (<see cref="Seq"/> counts on across the game's runs, <see cref="LoggedAt"/>
/// is the device's UTC time) and as it was stored.
/// </summary>
public sealed record EventRow(
    string UserId,
    string Session,
    long Seq,
    DateTimeOffset LoggedAt,
    string Screen,
    string Name,
    string? Parameter,
    double? Value,
    string Version,
    DateTimeOffset ReceivedAt);
