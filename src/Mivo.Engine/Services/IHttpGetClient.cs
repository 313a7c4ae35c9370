namespace Mivo.Engine;

/// <summary>Sends an HTTP GET off the main thread; the engine hands the result to the game on the main thread.</summary>
public interface IHttpGetClient
{
    /// <summary>Never throws for network trouble: such failures come back as <see cref="HttpGetResult.TransportError"/>.</summary>
    Task<HttpGetResult> GetAsync(string url, CancellationToken cancel);
}
