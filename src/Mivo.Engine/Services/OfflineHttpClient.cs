namespace Mivo.Engine;

/// <summary>The default client when the host gives none, and the game's <c>--offline</c>: every request fails as a transport error, as with no network.</summary>
public sealed class OfflineHttpClient : IHttpClient
{
    public Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel) =>
        Task.FromResult(HttpResult.Failed("offline"));
}
