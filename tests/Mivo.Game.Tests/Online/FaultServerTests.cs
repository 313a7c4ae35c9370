using System.Diagnostics;
using System.Text;
using Mivo.Engine;
using Mivo.Game.Tests.Data;
using Mivo.Tests.Shared;

namespace Mivo.Game.Tests.Online;

/// <summary>
/// The real HTTP client against a server that misbehaves: every fault ends in the one settings retry a minute
/// later, with the saved settings untouched, and the frames keep coming while the request is out.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class FaultServerTests
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(1);

    // Only a guard against a hang in a broken build; every case ends within the one-second deadline.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    public static TheoryData<string, Fault?> Faults => new()
    {
        { "connection refused", null },
        { "500", Fault.Answer(500, SettingsDocument.Complete().ToJsonString()) },
        { "404", Fault.Answer(404, "{\"error\":\"unknown_app\",\"message\":\"there is no app\"}") },
        { "not JSON", Fault.Answer(200, "<html><body>Service Unavailable</body></html>") },
        { "an array instead of an object", Fault.Answer(200, "[" + SettingsDocument.Complete().ToJsonString() + "]") },
        { "wrong value types", Fault.Answer(200, SettingsDocument.With("rating_text", 12)) },
        { "a byte-order mark", Fault.Answer(200, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(SettingsDocument.Complete().ToJsonString())]) },
        { "bytes that are not UTF-8", Fault.Answer(200, NotUtf8()) },
        { "a 64 MB reply", new Flood(64L * 1024 * 1024, Announced: false) },
        { "headers that never come", new NoHeaders() },
        { "a body that trickles past the deadline", new Trickle(400, TimeSpan.FromMilliseconds(50)) },
        { "nesting 100,000 deep", Fault.Answer(200, new string('[', 100_000) + new string(']', 100_000)) },
    };

    // A document that is whole JSON but for two bytes in a text: read leniently, it would pass.
    private static byte[] NotUtf8()
    {
        byte[] body = Encoding.UTF8.GetBytes(SettingsDocument.With("rating_text", "A__A"));
        int at = Encoding.UTF8.GetString(body).IndexOf("__", StringComparison.Ordinal);
        (body[at], body[at + 1]) = ((byte)0xFF, (byte)0xFE);
        return body;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Every_fault_ends_in_the_one_retry_without_a_hang_or_a_save(string what, Fault? fault)
    {
        using var server = fault is null ? null : new FaultServer(fault);
        using var http = new SystemHttpClient(Deadline);
        using var game = new OnlineGame(http, server?.BaseUrl ?? FaultServer.RefusingUrl());
        byte[] saved = game.SaveFileBytes;
        var defaults = new Mivo.Game.Progress.GameSettings();

        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (!game.RetryPending && clock.Elapsed < Guard)
        {
            game.Engine.Step(1f / 60f, null);
            frames++;
            Thread.Sleep(2);
        }

        Assert.True(game.RetryPending, $"{what}: no retry after {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.Equal(0, game.Engine.Http.PendingCount);
        Assert.Equal(saved, game.SaveFileBytes);
        Assert.Equal((defaults.free_coins_quantity, defaults.admob), (game.Settings.free_coins_quantity, game.Settings.admob));
        Assert.True(frames > 1, what);
    }
}
