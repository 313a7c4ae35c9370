namespace Mivo.Engine;

/// <summary>One request as the game asks for it: the method, the address, a body for a POST, and the most bytes of reply it accepts.</summary>
public sealed record HttpExchange(string Method, string Url, byte[]? Body = null, string? ContentType = null, long MaxReplyBytes = HttpExchange.DefaultMaxReplyBytes)
{
    /// <summary>Enough for any picture the game downloads; a settings reply asks for far less.</summary>
    public const long DefaultMaxReplyBytes = 16 * 1024 * 1024;
}
