/*
 * Runs SystemHttpClient against a local server that misbehaves on request, and checks the query
 * builder and JSON reader on plain values. Transport failures are expected as a TransportError in
 * the result, not as an exception. Each network call is also wrapped in a longer guard, so a
 * client that ignores its own deadline fails the test instead of hanging it.
 */
using System.Text;
using System.Text.Json;
using Mivo.Tests.Shared;

namespace Mivo.Engine.Tests;

/// <summary>The engine's HTTP layer against a real loopback socket: the one deadline, the size cap, POST, the query and the JSON reader.</summary>
public class HttpTests
{
    /// <summary>
    /// Short so that the stall cases end quickly. The expected message "within 1 s" spells out this
    /// value, so the two must change together.
    /// </summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(1);

    // Only a guard against a hang in a broken build; the deadline under test is a second.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The trickling body keeps making progress, so a timeout restarted on each read would never
    /// fire; only a deadline over the whole exchange stops it.
    /// </summary>
    public static TheoryData<string, Fault> Stalls => new()
    {
        { "headers that never come", new NoHeaders() },
        { "a body that trickles one byte every 200 ms", new Trickle(100, TimeSpan.FromMilliseconds(200)) },
    };

    [Theory]
    [MemberData(nameof(Stalls))]
    public async Task One_deadline_covers_the_whole_exchange_body_included(string what, Fault fault)
    {
        using var server = new FaultServer(fault);
        using var client = new SystemHttpClient(Deadline);

        var result = await client.SendAsync(new HttpExchange("GET", server.BaseUrl + "settings.php"), CancellationToken.None).WaitAsync(Guard);

        Assert.True(result.TransportError is not null, what);
        Assert.Contains("within 1 s", result.TransportError);
    }

    /// <summary>
    /// An announced length can be refused from the headers, but an unannounced one is only
    /// discovered by counting bytes while reading, so both routes are tried.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_reply_over_the_cap_fails_whether_or_not_its_length_is_announced(bool announced)
    {
        using var server = new FaultServer(new Flood(64L * 1024 * 1024, announced));
        // The longer deadline leaves room for the cap of 256 x 1024 = 262144 bytes to end the
        // exchange first.
        using var client = new SystemHttpClient(TimeSpan.FromSeconds(20));

        var result = await client.SendAsync(new HttpExchange("GET", server.BaseUrl, MaxReplyBytes: 256 * 1024), CancellationToken.None).WaitAsync(Guard);

        Assert.StartsWith("Reply larger than 262144 bytes", result.TransportError);
    }

    [Fact]
    public async Task A_post_sends_its_body_and_content_type_and_reads_the_reply()
    {
        using var server = new FaultServer(Fault.Answer(201, "{\"stored\":2}"));
        using var client = new SystemHttpClient(Deadline);
        byte[] body = Encoding.UTF8.GetBytes("[{\"name\":\"level\"},{\"name\":\"login\"}]");

        var result = await client.SendAsync(new HttpExchange("POST", server.BaseUrl + "events.php?app=mivo", body, "application/json"), CancellationToken.None).WaitAsync(Guard);

        Assert.Equal((201, "{\"stored\":2}"), (result.StatusCode, Encoding.UTF8.GetString(result.Body)));
        var received = Assert.Single(server.Requests);
        // The target includes the query string, so this also proves that the address reaches the
        // server unaltered.
        Assert.Equal(("POST", "/events.php?app=mivo", "application/json"), (received.Method, received.Target, received.ContentType));
        Assert.Equal(body, received.Body);
    }

    [Fact]
    public async Task A_refused_connection_is_a_transport_error()
    {
        using var client = new SystemHttpClient(Deadline);
        var result = await client.SendAsync(new HttpExchange("GET", FaultServer.RefusingUrl()), CancellationToken.None).WaitAsync(Guard);
        Assert.NotNull(result.TransportError);
        // No reply arrived, so the status stays 0; callers can tell this from an HTTP error
        // status.
        Assert.Equal(0, result.StatusCode);
    }

    /// <summary>
    /// Reserved characters must be escaped or a value could change the query: a raw &amp; would
    /// begin another parameter, and a raw + is commonly read as a space. Other characters are
    /// escaped per UTF-8 byte, so é becomes %C3%A9, and an empty value still leaves "ver=" in
    /// place.
    /// </summary>
    [Theory]
    [InlineData("7A1C-00FF", "7A1C-00FF")]
    [InlineData("59", "59")]
    [InlineData("1.0.0+abc", "1.0.0%2Babc")]
    [InlineData("a b&user_id=X", "a%20b%26user_id%3DX")]
    [InlineData("é/?#", "%C3%A9%2F%3F%23")]
    [InlineData("", "")]
    public void Query_values_are_percent_encoded_and_plain_ids_and_numbers_stay_as_they_are(string value, string written)
    {
        Assert.Equal("http://h/stats.php?app=mivo&ver=" + written, HttpQuery.Build("http://h/stats.php", ("app", "mivo"), ("ver", value)));
    }

    /// <summary>
    /// The depth cases sit on both sides of the limit of 64, and the very deep one must end in an
    /// ordinary exception, not a stack overflow. In the invalid UTF-8 case, 0xC3 announces a second
    /// byte that 0x28 cannot be.
    /// </summary>
    public static TheoryData<string, byte[], bool> Replies => new()
    {
        { "an object", "{\"a\":1}"u8.ToArray(), true },
        { "comments and a trailing comma", "{ /* settings */ \"a\": [1, 2,], }"u8.ToArray(), true },
        { "64 levels deep", Encoding.ASCII.GetBytes(new string('[', 64) + new string(']', 64)), true },
        { "65 levels deep", Encoding.ASCII.GetBytes(new string('[', 65) + new string(']', 65)), false },
        { "100,000 levels deep", Encoding.ASCII.GetBytes(new string('[', 100_000) + new string(']', 100_000)), false },
        { "a byte-order mark", [0xEF, 0xBB, 0xBF, .. "{\"a\":1}"u8.ToArray()], false },
        { "bytes that are not UTF-8", [.. "{\"a\":\""u8.ToArray(), 0xC3, 0x28, .. "\"}"u8.ToArray()], false },
        { "not JSON", "<html>busy</html>"u8.ToArray(), false },
        { "nothing", [], false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Json_replies_are_strict_utf8_lenient_json_and_at_most_64_deep(string what, byte[] body, bool reads)
    {
        bool parsed;
        try
        {
            using var document = JsonReply.Parse(body);
            // Only the two exception types below count as a rejected reply; any other escapes and
            // fails the test.
            parsed = true;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            parsed = false;
        }

        Assert.True(parsed == reads, what);
    }
}
