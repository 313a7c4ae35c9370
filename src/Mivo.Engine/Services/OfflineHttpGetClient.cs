namespace Mivo.Engine;

/// <summary>The default client when the host gives none: every request fails as a transport error, as with no network.</summary>
public sealed class OfflineHttpGetClient : IHttpGetClient
{
    public Task<HttpGetResult> GetAsync(string url, CancellationToken cancel) =>
        Task.FromResult(HttpGetResult.Failed("offline"));
}
