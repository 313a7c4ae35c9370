using System.Collections.Concurrent;
using System.Text;
using Mivo.Engine;

namespace Mivo.Game.Tests.Services;

/// <summary>
/// The network under the test's hand: every request waits until the test answers it (<see cref="Answer"/>, the
/// oldest unanswered request to that endpoint first) or fails it, so a screen's loading state can be seen and its
/// answers can come in any order.
/// </summary>
public sealed class ManualBackend : IHttpClient
{
    private readonly ConcurrentQueue<(HttpExchange Exchange, TaskCompletionSource<HttpResult> Reply)> _waiting = new();

    public List<HttpExchange> Sent { get; } = [];

    /// <summary>The addresses asked for, endpoint and query, without the backend's base.</summary>
    public IEnumerable<string> Asked => Sent.Select(e => new Uri(e.Url).PathAndQuery.TrimStart('/'));

    /// <summary>The games service's requests alone, without the data manager's settings and statistics and the ads' requests.</summary>
    public IEnumerable<string> GamesAsked => Asked.Where(a => !NotGames.Any(other => a.StartsWith(other, StringComparison.Ordinal)));

    private static readonly string[] NotGames = ["settings.php", "stats.php", "ads.php", "ad.php", "banner.php", "creatives/"];

    public Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel)
    {
        var reply = new TaskCompletionSource<HttpResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (Sent)
        {
            Sent.Add(exchange);
        }

        _waiting.Enqueue((exchange, reply));
        return reply.Task;
    }

    public bool Waiting(string endpoint) => _waiting.Any(w => Endpoint(w.Exchange) == endpoint && !w.Reply.Task.IsCompleted);

    public void Answer(string endpoint, int status, string body) =>
        Next(endpoint).SetResult(new HttpResult(status, Encoding.UTF8.GetBytes(body), null));

    public void Fail(string endpoint) => Next(endpoint).SetResult(HttpResult.Failed("connection refused"));

    private TaskCompletionSource<HttpResult> Next(string endpoint) =>
        _waiting.FirstOrDefault(w => Endpoint(w.Exchange) == endpoint && !w.Reply.Task.IsCompleted).Reply
        ?? throw new InvalidOperationException($"nothing waits for an answer from {endpoint}");

    private static string Endpoint(HttpExchange exchange) => new Uri(exchange.Url).AbsolutePath.TrimStart('/');
}
