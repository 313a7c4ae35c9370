namespace Mivo.Backend.Storage;

/// <summary>
/// One entry of an app's ad plan: the network that serves it ("admob" is the game's own ads layer) and that network's
/// settings as a compact JSON object; a disabled entry stays out of the plans. Names are unique per app.
/// </summary>
public sealed record AdEntry(string Name, string Network, string Settings, bool Enabled = true);
