/*
 * Builds, runs and shuts down the web host together with the store behind it. StartAsync parses
 * the addresses, prepares the store, configures the host with an optional limit per client
 * address, maps the endpoints and returns an instance only once the host is listening. That
 * instance owns both the host and the store, and DisposeAsync releases them in that order.
 * ParseUrl and LimitPerAddress are the helpers that decide which addresses are accepted and how
 * fast one client may call.
 */
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Mivo.Backend.Http;
using Mivo.Backend.Settings;
using Mivo.Backend.Storage;

namespace Mivo.Backend;

/// <summary>
/// The running service: its store migrated and seeded, its web host listening. The command line runs one until it
/// is stopped; the desktop game runs one inside its own process, and the tests run as many as they like.
/// </summary>
public sealed class BackendService : IAsyncDisposable
{
    // A request line longer than this is refused before any of the service's code sees it; the game's longest
    // (a statistics upload) is under 200 characters.
    public const int MaxRequestLine = 4096;

    private readonly WebApplication _app;

    /// <summary>
    /// Private, so an instance can come only from StartAsync and stands for a host that has
    /// started.
    /// </summary>
    private BackendService(WebApplication app, IBackendStore store, IReadOnlyList<Uri> addresses)
    {
        _app = app;
        Store = store;
        Addresses = addresses;
    }

    /// <summary>
    /// Owned by the service: callers may use it while the service runs but must not dispose it.
    /// </summary>
    public IBackendStore Store { get; }

    /// <summary>Where it listens, with the ports really taken, each ending in "/".</summary>
    public IReadOnlyList<Uri> Addresses { get; }

    public Uri BaseAddress => Addresses[0];

    public static async Task<BackendService> StartAsync(BackendOptions options, CancellationToken cancel = default)
    {
        // ToList parses every address now, so a bad one throws before a store is opened and there
        // is nothing to release.
        var listen = options.Urls.Select(ParseUrl).ToList();
        var store = options.OpenStore();
        try
        {
            await store.MigrateAsync(cancel).ConfigureAwait(false);
            await Seed.ApplyAsync(store, options.SeedFolder, cancel).ConfigureAwait(false);
            await CrossSeed.ApplyAsync(store, options.SeedFolder, cancel).ConfigureAwait(false);

            // Empty Args keep the surrounding process's command line out of the host's
            // configuration.
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
            builder.Logging.ClearProviders();
            if (options.ConsoleLog)
            {
                builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
            }

            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestLineSize = MaxRequestLine;
                kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
                kestrel.Limits.MaxRequestBodySize = 1024 * 1024;
                foreach (var endpoint in listen)
                {
                    kestrel.Listen(endpoint, o => o.Protocols = HttpProtocols.Http1);
                }
            });
            // The container does not dispose an instance it was handed, so DisposeAsync has to do
            // it.
            builder.Services.AddSingleton(store);
            if (options.RateLimitPerMinute > 0)
            {
                builder.Services.AddRateLimiter(limiter => LimitPerAddress(limiter, options.RateLimitPerMinute));
            }

            var app = builder.Build();
            // Must test the same condition as the registration above, since the middleware needs
            // those services. It goes in before the endpoints are mapped.
            if (options.RateLimitPerMinute > 0)
            {
                app.UseRateLimiter();
            }

            Endpoints.Map(app, options.Time);
            CrossEndpoints.Map(app, options.CrossPictureFolder);
            AdEndpoints.Map(app, options.Time, options.CreativesFolder);
            await app.StartAsync(cancel).ConfigureAwait(false);
            // Read only after the start, when a requested port 0 has been replaced by the real
            // one.
            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
            return new BackendService(app, store, bound.Select(a => new Uri(a.TrimEnd('/') + "/")).ToList());
        }
        catch
        {
            await store.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Runs until the process is asked to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>
    /// The order matters: the host stops taking requests first, and the store goes last because the
    /// endpoints use it.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        await Store.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>"http://ADDRESS:PORT" for an IP address, "localhost", "*" or "+"; only plain http.</summary>
    public static IPEndPoint ParseUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) && !Uri.TryCreate(url.Replace("//*", "//0.0.0.0").Replace("//+", "//0.0.0.0"), UriKind.Absolute, out uri))
        {
            throw new ArgumentException($"'{url}' is not an address such as {BackendOptions.DefaultUrl}");
        }

        // AbsolutePath is "/" both with and without a trailing slash, so both forms pass and any
        // longer path is refused.
        if (uri.Scheme != Uri.UriSchemeHttp || uri.AbsolutePath != "/" || uri.Query.Length > 0)
        {
            throw new ArgumentException($"'{url}' must be http://HOST:PORT (https belongs to a proxy in front of the service)");
        }

        string host = uri.Host is "*" or "+" ? "0.0.0.0" : uri.Host;
        // Host names other than localhost are not looked up. The trim removes the brackets of an
        // IPv6 host such as "[::1]".
        var address = host == "localhost" ? IPAddress.Loopback
            : IPAddress.TryParse(host.Trim('[', ']'), out var ip) ? ip
            : throw new ArgumentException($"'{url}': listen on an IP address, localhost or *");
        // Without a port in the address, Uri gives 80, the default for http.
        return new IPEndPoint(address, uri.Port);
    }

    /// <summary>
    /// Each address gets a bucket that starts full, so it can send perMinute requests at once and
    /// then goes on at the refill rate. Requests without a remote address share the bucket of
    /// IPAddress.None.
    /// </summary>
    private static void LimitPerAddress(RateLimiterOptions limiter, int perMinute)
    {
        // Rounded up to whole tokens: 120 a minute gives 179 / 60 = 2 a second, and 1 gives 60 /
        // 60 = 1, so a small limit still refills.
        int perSecond = Math.Max(1, (perMinute + 59) / 60);
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, IPAddress>(context =>
            RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress ?? IPAddress.None, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = perMinute,
                TokensPerPeriod = perSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            }));
        // With no queue a request over the limit is refused at once; one second matches the refill
        // period.
        limiter.OnRejected = async (rejected, cancel) =>
        {
            rejected.HttpContext.Response.Headers.RetryAfter = "1";
            await ApiError.WriteAsync(rejected.HttpContext, StatusCodes.Status429TooManyRequests, ApiError.TooManyRequests,
                "too many requests from this address; try again in a moment").ConfigureAwait(false);
        };
    }
}
