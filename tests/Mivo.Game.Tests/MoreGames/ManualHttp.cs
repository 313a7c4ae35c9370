/*
 * Parks a request on a task kept under its address until the test completes it with Answer or
 * Fail. Whichever side comes first creates the task, so an answer may precede its request. Entries
 * stay, so the first result given for an address is final and later requests for it share that
 * result.
 */
using System.Collections.Concurrent;
using System.Text;
using Mivo.Engine;

namespace Mivo.Game.Tests.MoreGames;

/// <summary>A network whose every request waits until the test answers it, by address, in the order the test likes.</summary>
public sealed class ManualHttp : IHttpClient
{
    private readonly ConcurrentDictionary<string, TaskCompletionSource<HttpResult>> _pending = new();

    public ConcurrentQueue<string> Urls { get; } = new();

    public Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel)
    {
        Urls.Enqueue(exchange.Url);
        return _pending.GetOrAdd(exchange.Url, _ => new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
    }

    public void Answer(string url, int status, byte[] body) =>
        _pending.GetOrAdd(url, _ => new(TaskCreationOptions.RunContinuationsAsynchronously)).TrySetResult(new HttpResult(status, body, null));

    public void Answer(string url, int status, string body) => Answer(url, status, Encoding.UTF8.GetBytes(body));

    public void Fail(string url) => _pending.GetOrAdd(url, _ => new()).TrySetResult(HttpResult.Failed("connection refused"));
}
