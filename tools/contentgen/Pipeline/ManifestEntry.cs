namespace Mivo.ContentGen.Pipeline;

/// <summary>One written file: where, how big, its SHA-256 (lower-case hex), which category made it, and any notes.</summary>
public sealed record ManifestEntry(
    string Path,
    long Size,
    string Sha256,
    string Category,
    IReadOnlyDictionary<string, string> Notes);
