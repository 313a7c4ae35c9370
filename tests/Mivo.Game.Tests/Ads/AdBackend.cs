using System.Collections.Concurrent;
using System.Text;
using Mivo.Engine;

namespace Mivo.Game.Tests.Ads;

/// <summary>
/// The backend as the ads tests script it: every request is written down; each plan request takes the next queued
/// plan reply (none queued: it never answers); "ad.php" is always answered; files are served from a table of paths
/// (a path not in it is 404); the banner's reply is set per test, and settings and statistics never answer.
/// </summary>
public sealed class AdBackend : IHttpClient
{
    public const string Address = "http://ads.test/";

    private readonly ConcurrentQueue<HttpResult> _plans = new();
    private readonly ConcurrentDictionary<string, bool> _stalled = new(StringComparer.Ordinal);

    public ConcurrentQueue<string> Urls { get; } = new();

    public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    public string? BannerReply { get; set; }

    public IReadOnlyList<string> PlanRequests => Urls.Where(u => u.StartsWith(Address + "ads.php", StringComparison.Ordinal)).ToList();

    /// <summary>The reports as "ad_id action", in the order they were sent.</summary>
    public IReadOnlyList<string> Reports => Urls.Where(u => u.StartsWith(Address + "ad.php", StringComparison.Ordinal))
        .Select(u => new Uri(u).Query.TrimStart('?').Split('&'))
        .Select(q => Value(q, "ad_id") + " " + Value(q, "action")).ToList();

    public IReadOnlyList<string> FileRequests => Urls.Where(u => u.StartsWith(Address + "creatives/", StringComparison.Ordinal))
        .Select(u => u[(Address.Length + "creatives/".Length)..]).ToList();

    public AdBackend Plan(string json)
    {
        _plans.Enqueue(new HttpResult(200, Encoding.UTF8.GetBytes(json), null));
        return this;
    }

    public AdBackend PlanFails()
    {
        _plans.Enqueue(HttpResult.Failed("connection refused"));
        return this;
    }

    /// <summary>Puts a creative's files under "creatives/UNIT/".</summary>
    public AdBackend Serve(string unitId, TestCreative creative)
    {
        foreach (var (name, bytes) in creative.Files)
        {
            Files["creatives/" + unitId + "/" + name] = bytes;
        }

        return this;
    }

    /// <summary>A path that is asked for and never answered.</summary>
    public AdBackend Stall(string path)
    {
        _stalled[path] = true;
        return this;
    }

    public Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel)
    {
        Urls.Enqueue(exchange.Url);
        string path = new Uri(exchange.Url).AbsolutePath.TrimStart('/');
        if (_stalled.ContainsKey(path))
        {
            return new TaskCompletionSource<HttpResult>().Task;
        }

        if (path == "ads.php")
        {
            return _plans.TryDequeue(out var plan) ? Task.FromResult(Capped(plan, exchange)) : new TaskCompletionSource<HttpResult>().Task;
        }

        if (path == "ad.php")
        {
            return Task.FromResult(new HttpResult(200, "{}"u8.ToArray(), null));
        }

        if (path == "banner.php")
        {
            return BannerReply is { } banner
                ? Task.FromResult(new HttpResult(200, Encoding.UTF8.GetBytes(banner), null))
                : Task.FromResult(new HttpResult(404, "{}"u8.ToArray(), null));
        }

        if (path.StartsWith("creatives/", StringComparison.Ordinal))
        {
            if (!Files.TryGetValue(path, out var bytes))
            {
                return Task.FromResult(new HttpResult(404, "{}"u8.ToArray(), null));
            }

            return Task.FromResult(Capped(new HttpResult(200, bytes, null), exchange));
        }

        return new TaskCompletionSource<HttpResult>().Task;
    }

    // As the real client does: a reply past the cap the request set is a transport error.
    private static HttpResult Capped(HttpResult reply, HttpExchange exchange) =>
        reply.Body.Length > exchange.MaxReplyBytes ? HttpResult.Failed($"Reply larger than {exchange.MaxReplyBytes} bytes") : reply;

    private static string Value(string[] pairs, string key) =>
        pairs.Select(p => p.Split('=', 2)).Where(p => p[0] == key).Select(p => Uri.UnescapeDataString(p[1])).FirstOrDefault() ?? "";
}
