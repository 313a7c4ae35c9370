namespace Mivo.Backend.Storage;

/// <summary>One entry of an app's "More games" list; a null text is left out of the answer.</summary>
public sealed record CrossGame(string Name, string? Flag, string? Title, string? Tag, string? Button, string? Link, string? Image, bool Enabled = true);
