namespace Mivo.Engine;

/// <summary>
/// What came back from a request: either a transport error (no complete answer: name, connection, deadline, too
/// large) or an HTTP status with the body. A status outside 200-299 is not a transport error.
/// </summary>
public sealed record HttpResult(int StatusCode, byte[] Body, string? TransportError)
{
    public static HttpResult Failed(string error) => new(0, [], error);
}
