/*
 * Checks the engine's HTTP requests, its frame rate display and its choice of data folder. For
 * HTTP, ScriptedHttp keeps each request open until the test settles it by address, and Fetcher
 * waits for it in a coroutine and records the outcome. The other tests use the real client, a
 * simulated clock and the process environment.
 */
using System.Collections;
using System.Text;
using Mivo.Engine;

namespace Mivo.Engine.Tests;

public class ServiceTests
{
    private sealed class ScriptedHttp : IHttpClient
    {
        public Dictionary<string, TaskCompletionSource<HttpResult>> Pending { get; } = [];

        public Task<HttpResult> SendAsync(HttpExchange exchange, CancellationToken cancel)
        {
            var tcs = new TaskCompletionSource<HttpResult>();
            // Keyed by address, so a test must use a different one for each open request; a repeat
            // would replace the earlier source and leave its request unfinished.
            Pending[exchange.Url] = tcs;
            return tcs.Task;
        }
    }

    private sealed class Fetcher : Component
    {
        public List<string> Outcomes { get; } = [];

        public IEnumerator Fetch(string url)
        {
            var request = Engine.Http.Get(url);
            yield return request;
            // The order of the checks matters: a status code means something only when no
            // transport error occurred. A 503 is an answer from the server, so it ends up in the
            // last branch.
            Outcomes.Add(request.Succeeded ? "ok:" + request.Text
                : request.TransportError != null ? "transport:" + request.TransportError
                : "status:" + request.StatusCode);
        }
    }

    [Fact]
    public void A_task_waits_for_a_request_and_tells_transport_errors_from_http_statuses()
    {
        var http = new ScriptedHttp();
        var host = new HeadlessHost(configure: o => o.Http = http);
        Fetcher fetcher = null!;
        host.Load("S", scene => fetcher = scene.CreateObject("Net").AddComponent<Fetcher>());
        host.Frame();
        foreach (var url in new[] { "http://a/settings.php", "http://a/stats.php", "http://a/ads.php", "http://a/broken" })
        {
            fetcher.StartCoroutine(fetcher.Fetch(url));
        }

        host.Frames(3);
        Assert.Empty(fetcher.Outcomes);
        http.Pending["http://a/settings.php"].SetResult(new HttpResult(200, Encoding.UTF8.GetBytes("{\"a\":1}"), null));
        http.Pending["http://a/stats.php"].SetResult(new HttpResult(503, [], null));
        http.Pending["http://a/ads.php"].SetResult(HttpResult.Failed("connection refused"));
        // A client that throws instead of returning a failed result must look the same to the
        // waiting task, with the exception's message as the transport error.
        http.Pending["http://a/broken"].SetException(new InvalidOperationException("client bug"));
        host.Frame();

        Assert.Equal(["ok:{\"a\":1}", "status:503", "transport:connection refused", "transport:client bug"], fetcher.Outcomes);
        Assert.Equal(0, host.Engine.Http.PendingCount);
    }

    [Fact]
    public async Task The_default_client_refuses_what_is_not_an_http_address()
    {
        using var client = new SystemHttpClient();
        // The refusal comes back as a result with an error and an empty body, not as an exception.
        var result = await client.SendAsync(new HttpExchange("GET", "file:///etc/passwd"), CancellationToken.None);
        Assert.NotNull(result.TransportError);
        Assert.Empty(result.Body);
    }

    [Fact]
    public void The_frame_rate_read_out_counts_frames_over_real_time_and_sits_at_the_top_centre()
    {
        var host = new HeadlessHost(540, 960);
        FPS fps = null!;
        host.Load("S", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            fps = scene.CreateObject("FPS", canvas).AddComponent<FPS>();
        });
        host.Seconds(1.1f);
        Assert.Equal("FPS: 60", fps.fps);

        host.Step = 1f / 30f;
        // The display may still be in a measuring span begun at 60 frames a second; just over two
        // seconds lets a span run wholly at the new rate.
        host.Seconds(2.1f);
        Assert.Equal("FPS: 30", fps.GetComponent<Label>()!.Text);
        var rect = fps.GetComponent<RectTransform>()!.ScreenRect;
        // In screen pixels with Y upwards: 120 + 300/2 = 270 is the middle of the 540 wide window,
        // and the top edge at 950 lies 10 below its top.
        UiTests.AssertRect(new Rect(120, 960 - 10 - 70, 300, 70), rect);
        Assert.Equal(100f, fps.GetComponent<Label>()!.FontSize, 3);
    }

    /// <summary>
    /// A relative value counts as if the variable were unset, so both fall back to the folder under
    /// the user's profile.
    /// </summary>
    public static TheoryData<string?, string> DataHomes => new()
    {
        { "/srv/data", "/srv/data/mivo" },
        { "relative/path", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "mivo") },
        { null, Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "mivo") },
    };

    [Theory]
    [MemberData(nameof(DataHomes))]
    public void The_data_folder_follows_the_xdg_rules_on_linux(string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(expected, PersistentDataPath.Default());
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when the assertion
            // fails; a null value removes it.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }
}
