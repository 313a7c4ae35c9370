namespace Mivo.Backend.Storage;

/// <summary>A plan entry as one player got it: with the fresh ad id that player's reports for it will carry.</summary>
public sealed record IssuedAd(string AdId, string Network, string Settings);
