/*
 * Fetches a URL through one HttpClient kept for the object's lifetime and reports the outcome as
 * an HttpGetResult. The address is checked first, then the declared length, then the bytes as they
 * arrive. Bad addresses, oversized replies and the caught network errors become failed results,
 * while an HTTP error status such as 404 is returned with its body.
 */
namespace Mivo.Engine;

/// <summary>
/// GET over <see cref="HttpClient"/>, with a timeout and a cap on the body so a misbehaving server can neither
/// hang a request nor fill the memory. Only http and https addresses are fetched.
/// </summary>
public sealed class SystemHttpGetClient : IHttpGetClient, IDisposable
{
    private readonly HttpClient _client;
    private readonly long _maxBytes;

    public SystemHttpGetClient(TimeSpan? timeout = null, long maxBytes = 16 * 1024 * 1024)
    {
        _client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(20) };
        _maxBytes = maxBytes;
    }

    public async Task<HttpGetResult> GetAsync(string url, CancellationToken cancel)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return HttpGetResult.Failed($"Not an http(s) address: {url}");
        }

        try
        {
            // Returning at the headers leaves the body unbuffered, so the size checks below run
            // before it is read into memory.
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            // Without a declared length this comparison is false, and the loop below does the
            // counting.
            if (response.Content.Headers.ContentLength > _maxBytes)
            {
                return HttpGetResult.Failed($"Reply larger than {_maxBytes} bytes");
            }

            await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            using var body = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
            {
                // Tested before writing, so a body of exactly _maxBytes still passes.
                if (body.Length + read > _maxBytes)
                {
                    return HttpGetResult.Failed($"Reply larger than {_maxBytes} bytes");
                }

                body.Write(buffer, 0, read);
            }

            return new HttpGetResult((int)response.StatusCode, body.ToArray(), null);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
        {
            return HttpGetResult.Failed(ex.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}
