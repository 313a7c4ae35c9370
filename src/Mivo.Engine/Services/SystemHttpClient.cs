using System.Diagnostics;

namespace Mivo.Engine;

/// <summary>
/// Requests over <see cref="HttpClient"/> with one deadline for the whole exchange, from the connection to the
/// last byte of the body, and a cap on the body, so a server that never answers, or answers a byte at a time, or
/// without end, can neither hang a request nor fill the memory. Only http and https addresses are fetched.
/// </summary>
public sealed class SystemHttpClient : IHttpClient, IDisposable
{
    public static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(20);

    private readonly HttpClient _client;
    private readonly TimeSpan _deadline;

    public SystemHttpClient(TimeSpan? deadline = null)
    {
        _deadline = deadline ?? DefaultDeadline;
        // HttpClient's own timeout stops at the headers; the deadline below covers the body too.
        _client = new HttpClient(new SocketsHttpHandler { ConnectTimeout = _deadline })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    public async Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel)
    {
        if (!Uri.TryCreate(exchange.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return HttpResult.Failed($"Not an http(s) address: {exchange.Url}");
        }

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(_deadline);
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(exchange.Method), uri);
            if (exchange.Body is { } body)
            {
                request.Content = new ByteArrayContent(body);
                request.Content.Headers.TryAddWithoutValidation("Content-Type", exchange.ContentType ?? "application/octet-stream");
            }

            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            long max = exchange.MaxReplyBytes;
            if (response.Content.Headers.ContentLength > max)
            {
                return HttpResult.Failed($"Reply larger than {max} bytes");
            }

            await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            using var reply = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(buffer, deadline.Token).ConfigureAwait(false)) > 0)
            {
                if (reply.Length + read > max)
                {
                    return HttpResult.Failed($"Reply larger than {max} bytes");
                }

                reply.Write(buffer, 0, read);
            }

            return new HttpResult((int)response.StatusCode, reply.ToArray(), null);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpResult.Failed($"No complete answer within {_deadline.TotalSeconds:0.#} s (gave up after {Stopwatch.GetElapsedTime(started).TotalSeconds:0.0} s)");
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException)
        {
            return HttpResult.Failed(ex.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
