namespace Mivo.Engine;

/// <summary>Sends an HTTP request off the main thread; the engine hands the result to the game on the main thread.</summary>
public interface IHttpClient
{
    /// <summary>Never throws for network trouble: such failures come back as <see cref="HttpResult.TransportError"/>.</summary>
    Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel);
}
