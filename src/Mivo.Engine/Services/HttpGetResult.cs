namespace Mivo.Engine;

/// <summary>
/// What came back from a GET: either a transport error (no answer at all: name, connection, timeout, too large)
/// or an HTTP status with the body. A status outside 200-299 is not a transport error.
/// </summary>
public sealed record HttpGetResult(int StatusCode, byte[] Body, string? TransportError)
{
    public static HttpGetResult Failed(string error) => new(0, [], error);
}
