using System.Collections.Concurrent;
using System.Text;
using Mivo.Engine;
using Mivo.Game.Services;

namespace Mivo.Game.Tests.Online;

/// <summary>
/// The network as a test scripts it: every request is written down, and answered from the endpoint's queue of
/// replies (a status and a body, or a transport error); an endpoint with nothing queued never answers.
/// </summary>
public sealed class ScriptedBackend : IHttpClient
{
    public const string Address = "http://backend.test/";

    private readonly ConcurrentDictionary<string, ConcurrentQueue<HttpResult>> _replies = new();

    public ConcurrentQueue<string> Urls { get; } = new();

    /// <summary>Every request whole, bodies included, in the order they were sent.</summary>
    public ConcurrentQueue<HttpExchange> Exchanges { get; } = new();

    public IEnumerable<string> SettingsRequests => Urls.Where(u => u.StartsWith(Address + Config.endpoint_settings, StringComparison.Ordinal));

    public IEnumerable<string> StatsRequests => Urls.Where(u => u.StartsWith(Address + Config.endpoint_stats, StringComparison.Ordinal));

    public ScriptedBackend Reply(string endpoint, int status, string body)
    {
        _replies.GetOrAdd(endpoint, _ => new()).Enqueue(new HttpResult(status, Encoding.UTF8.GetBytes(body), null));
        return this;
    }

    public ScriptedBackend Fail(string endpoint)
    {
        _replies.GetOrAdd(endpoint, _ => new()).Enqueue(HttpResult.Failed("connection refused"));
        return this;
    }

    public Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel)
    {
        Urls.Enqueue(exchange.Url);
        Exchanges.Enqueue(exchange);
        string endpoint = new Uri(exchange.Url).AbsolutePath.TrimStart('/');
        return _replies.TryGetValue(endpoint, out var queue) && queue.TryDequeue(out var reply)
            ? Task.FromResult(reply)
            : new TaskCompletionSource<HttpResult>().Task;
    }
}
