namespace Mivo.ContentGen.Pipeline;

/// <summary>An asset after its maker ran: the bytes and the category that made them.</summary>
public sealed record MadeAsset(string Path, string Category, byte[] Bytes, IReadOnlyDictionary<string, string> Notes);
