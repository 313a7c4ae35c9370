namespace Mivo.Backend.Storage;

/// <summary>What the game reported for an ad id, with the entry and the player the id was issued for.</summary>
public sealed record AdReport(string AdId, string Entry, string UserId, string Action, DateTimeOffset ReceivedAt);
