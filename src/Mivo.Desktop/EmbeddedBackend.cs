using System.Net;
using System.Net.Sockets;
using Mivo.Backend;
using Mivo.Engine;

namespace Mivo.Desktop;

/// <summary>
/// The game's own backend service, run inside the game's process on a free loopback port with its SQLite file in
/// the game's data folder. It starts on a worker thread once the first frame is on the screen: started beside the
/// window, its loading and compiling made the first frame some 70 ms later. Requests made before it listens wait
/// for it (<see cref="Client"/>) instead of failing.
/// </summary>
public sealed class EmbeddedBackend : IAsyncDisposable
{
    private readonly Task<BackendService> _service;

    private EmbeddedBackend(int port, Task<BackendService> service)
    {
        BaseUrl = $"http://127.0.0.1:{port}/";
        _service = service;
    }

    /// <summary>The address the game is given; the service is there once <see cref="Ready"/> has finished.</summary>
    public string BaseUrl { get; }

    public Task Ready => _service;

    /// <param name="notBefore">Finishes when the service may start (the first frame is shown).</param>
    public static EmbeddedBackend Start(string dataDirectory, Action<string> log, Task notBefore)
    {
        int port = FreeLoopbackPort();
        var service = Task.Run(async () =>
        {
            await notBefore.ConfigureAwait(false);
            var options = new BackendOptions
            {
                Urls = [$"http://127.0.0.1:{port}"],
                DbPath = Path.Combine(dataDirectory, BackendOptions.DatabaseFileName),
                ConsoleLog = false,
            };
            try
            {
                return await BackendService.StartAsync(options).ConfigureAwait(false);
            }
            catch (IOException)
            {
                // Another program took the port in the moment since we looked; any free port will do, and
                // the client below sends the game's requests to wherever the service ended up.
                return await BackendService.StartAsync(options with { Urls = ["http://127.0.0.1:0"] }).ConfigureAwait(false);
            }
        });
        service.ContinueWith(t => log($"mivo: the embedded backend did not start: {t.Exception?.GetBaseException().Message}"), TaskContinuationOptions.OnlyOnFaulted);
        return new EmbeddedBackend(port, service);
    }

    /// <summary>The game's HTTP client in front of the embedded service: each request waits until the service listens.</summary>
    public IHttpClient Client(IHttpClient inner) => new WaitForReady(this, inner);

    public async ValueTask DisposeAsync()
    {
        if (_service.IsCompletedSuccessfully)
        {
            await _service.Result.DisposeAsync().ConfigureAwait(false);
        }
    }

    private static int FreeLoopbackPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private sealed class WaitForReady(EmbeddedBackend backend, IHttpClient inner) : IHttpClient
    {
        // The service is up in well under a second; past this, a request fails and is retried like any other.
        private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(20);

        public async Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel)
        {
            BackendService service;
            try
            {
                service = await backend._service.WaitAsync(StartDeadline, cancel).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                return HttpResult.Failed("the embedded backend is not running: " + e.GetBaseException().Message);
            }

            string actual = service.BaseAddress.ToString();
            if (actual != backend.BaseUrl && exchange.Url.StartsWith(backend.BaseUrl, StringComparison.Ordinal))
            {
                exchange = exchange with { Url = actual + exchange.Url[backend.BaseUrl.Length..] };
            }

            return await inner.SendAsync(exchange, cancel).ConfigureAwait(false);
        }
    }
}
