/*
 * Keeps each started request beside its client task and hands finished results to the requests.
 * Send adds a pair to the pending list, and Poll later removes and completes those whose task has
 * ended. The list has no lock, so both belong on the main thread.
 */
namespace Mivo.Engine;

/// <summary>
/// Starts requests through the host's client and completes them on the main thread, once per frame before tasks
/// resume. Nothing here waits: a frame only looks at which requests have finished.
/// </summary>
public sealed class HttpService
{
    private readonly IHttpClient _client;
    private readonly EngineLog _log;
    private readonly List<(HttpRequest Request, Task<HttpResult> Task)> _pending = [];

    internal HttpService(IHttpClient client, EngineLog log)
    {
        _client = client;
        _log = log;
    }

    public int PendingCount => _pending.Count;

    public HttpRequest Get(string url, long maxReplyBytes = HttpExchange.DefaultMaxReplyBytes) =>
        Send(new HttpExchange("GET", url, MaxReplyBytes: maxReplyBytes));

    public HttpRequest Post(string url, byte[] body, string contentType, long maxReplyBytes = HttpExchange.DefaultMaxReplyBytes) =>
        Send(new HttpExchange("POST", url, body, contentType, maxReplyBytes));

    public HttpRequest Send(HttpExchange exchange)
    {
        var request = new HttpRequest(exchange);
        Task<HttpResult> task;
        try
        {
            task = _client.SendAsync(exchange, CancellationToken.None);
        }
        catch (Exception ex)
        {
            // A client that throws at once becomes a finished task, so the caller still gets a
            // pending request and Poll completes it like the others.
            task = Task.FromResult(HttpResult.Failed(ex.Message));
        }

        _pending.Add((request, task));
        return request;
    }

    internal void Poll()
    {
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var (request, task) = _pending[i];
            if (!task.IsCompleted)
            {
                continue;
            }

            _pending.RemoveAt(i);
            if (task.IsCompletedSuccessfully)
            {
                request.Complete(task.Result);
            }
            else
            {
                // A cancelled task has no exception, hence the fallback; a faulted one is
                // unwrapped to its innermost cause.
                var reason = task.Exception?.GetBaseException().Message ?? "cancelled";
                _log.Warning($"{request.Exchange.Method} {request.Url} failed: {reason}");
                request.Complete(HttpResult.Failed(reason));
            }
        }
    }
}
