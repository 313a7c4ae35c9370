namespace Mivo.Engine;

/// <summary>Starts GETs through the host's client and completes them on the main thread, once per frame before tasks resume.</summary>
public sealed class HttpService
{
    private readonly IHttpGetClient _client;
    private readonly EngineLog _log;
    private readonly List<(HttpRequest Request, Task<HttpGetResult> Task)> _pending = [];

    internal HttpService(IHttpGetClient client, EngineLog log)
    {
        _client = client;
        _log = log;
    }

    public int PendingCount => _pending.Count;

    public HttpRequest Get(string url)
    {
        var request = new HttpRequest(url);
        Task<HttpGetResult> task;
        try
        {
            task = _client.GetAsync(url, CancellationToken.None);
        }
        catch (Exception ex)
        {
            task = Task.FromResult(HttpGetResult.Failed(ex.Message));
        }

        _pending.Add((request, task));
        return request;
    }

    internal void Poll()
    {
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
                var reason = task.Exception?.GetBaseException().Message ?? "cancelled";
                _log.Warning($"GET {request.Url} failed: {reason}");
                request.Complete(HttpGetResult.Failed(reason));
            }
        }
    }
}
