namespace Mivo.Game.Services;

/// <summary>
/// One analytics event as the outbox keeps it and the service stores it: its sequence number (counting on across
/// runs), when it happened (UTC, Unix milliseconds), the run it happened in, the player, the screen in view, and
/// the event's name with its one optional numeric parameter.
/// </summary>
public sealed record EventRecord(long Seq, long Time, string Session, string User, string Screen, string Name, string? Parameter, double? Value);
