/*
 * Follows player events from upload to display: events.php takes batches, the Store keeps them,
 * and the status page and the events command report on them. The tests build batches with
 * GamesClient.Batch, post them to a service on a fresh TestDatabase, and check both the reply and
 * the rows read back by Stored. One test then stops the service and runs the command on the same
 * database, and another checks the CSV form of a single row without any service.
 */
using System.Text;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Tests;

/// <summary>The event log: batches stored once, malformed or oversized ones refused whole, and what the status page and the command show of it.</summary>
[Collection(nameof(DatabaseCollection))]
public sealed class EventLogTests(PostgresFixture postgres)
{
    private const string Me = "7A1C4B2E-93D0-4F61-A8B5-0C2D3E4F5A6B";
    private const string Run = "11111111-2222-3333-4444-555555555555";

    public static TheoryData<string> Kinds => [TestDatabase.Sqlite, TestDatabase.Postgres];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_batch_is_stored_once_with_exactly_what_was_sent_even_when_it_comes_again(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await database.StartAsync();
        using var me = new GamesClient(service.BaseAddress, Me);
        // The number after the session is the sequence number of the first event, and later events
        // count up from it; each tuple holds a name, a parameter and a value. This batch therefore
        // covers numbers 1 to 3.
        string batch = GamesClient.Batch(Run, 1, ("login", null, null), ("level", "12", 12.7), ("hint_use_compass", null, null));

        var first = await me.PostAsync("events.php", body: batch);
        var again = await me.PostAsync("events.php", body: batch);
        // This batch covers numbers 3 and 4. Number 3 is already stored and counts as a duplicate,
        // while 4 is new, hence one of each below. An overlap does not cause the whole batch to be
        // refused.
        var more = await me.PostAsync("events.php", body: GamesClient.Batch(Run, 3, ("hint_use_compass", null, null), ("claim_reward7", null, null)));

        Assert.Equal((200, 3, 0), (first.Status, first.Body.GetProperty("stored").GetInt32(), first.Body.GetProperty("duplicates").GetInt32()));
        Assert.Equal((200, 0, 3), (again.Status, again.Body.GetProperty("stored").GetInt32(), again.Body.GetProperty("duplicates").GetInt32()));
        Assert.Equal((1, 1), (more.Body.GetProperty("stored").GetInt32(), more.Body.GetProperty("duplicates").GetInt32()));
        var stored = await Stored(service);
        Assert.Equal(["login", "level", "hint_use_compass", "claim_reward7"], stored.Select(e => e.Name));
        // Eight events were sent in three posts, and four rows remain, in the order of their
        // sequence numbers.
        Assert.Equal([1L, 2, 3, 4], stored.Select(e => e.Seq));
        var level = stored[1];
        // The test passes no screen or version; the client helper supplies both.
        Assert.Equal((Me, Run, "Level", "12", 12.7, "1.0.0+test"), (level.UserId, level.Session, level.Screen, level.Parameter, level.Value, level.Version));
        // An event sent without a parameter or value keeps null for both, so it stays distinct
        // from one sent with an empty text or zero.
        Assert.Null(stored[0].Parameter);
        Assert.Null(stored[0].Value);
    }

    /// <summary>
    /// Most cases spoil one field of an otherwise good event: a sequence number that is missing,
    /// zero or fractional, a time of 1000 milliseconds after the Unix epoch, or a session that is
    /// not hex. A parameter and a value must come together, so either one alone is refused. The
    /// last case puts a good event before a bad one, to show that the good one is not stored by
    /// itself.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        "not json",
        "[]",
        "{}",
        """{"events": {}}""",
        """{"events": [{"time": 1767225600000, "session": "AB", "screen": "", "name": "login"}]}""",
        """{"events": [{"seq": 0, "time": 1767225600000, "session": "AB", "screen": "", "name": "login"}]}""",
        """{"events": [{"seq": 1, "time": 1000, "session": "AB", "screen": "", "name": "login"}]}""",
        """{"events": [{"seq": 1, "time": 1767225600000, "session": "not hex", "screen": "", "name": "login"}]}""",
        """{"events": [{"seq": 1, "time": 1767225600000, "session": "AB", "screen": "Main-Menu", "name": "login"}]}""",
        """{"events": [{"seq": 1, "time": 1767225600000, "session": "AB", "screen": "", "name": "house details"}]}""",
        """{"events": [{"seq": 1, "time": 1767225600000, "session": "AB", "screen": "", "name": ""}]}""",
        """{"events": [{"seq": 1, "time": 1767225600000, "session": "AB", "screen": "", "name": "level", "parameter": "3"}]}""",
        """{"events": [{"seq": 1, "time": 1767225600000, "session": "AB", "screen": "", "name": "level", "value": 3}]}""",
        """{"events": [{"seq": 1, "time": 1767225600000, "session": "AB", "screen": "", "name": "level", "parameter": "3", "value": "3"}]}""",
        """{"events": [{"seq": 1.5, "time": 1767225600000, "session": "AB", "screen": "", "name": "login"}]}""",
        """{"events": [{"seq": 1, "time": 1767225600000, "session": "AB", "screen": "", "name": "login"}, 7]}""",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_malformed_batch_is_refused_whole(string body)
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        using var me = new GamesClient(service.BaseAddress, Me);

        var (status, reply) = await me.PostAsync("events.php", body: body);

        Assert.Equal((400, "bad_request"), (status, reply.GetProperty("error").GetString()));
        Assert.Empty(await Stored(service));
    }

    /// <summary>
    /// One case has many small events and no padding, the other a single event with 307,200
    /// characters of padding, so the count and the size are each tried on their own.
    /// </summary>
    [Theory]
    [InlineData(501, 0)]
    [InlineData(1, 300 * 1024)]
    public async Task A_batch_of_too_many_events_or_bytes_is_413(int events, int padding)
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        using var me = new GamesClient(service.BaseAddress, Me);
        string batch = GamesClient.Batch(Run, 1, Enumerable.Repeat<(string, string?, double?)>(("hint_use_time", null, null), events).ToArray());
        // Position 1 lies just after the opening brace of the batch, so the extra property keeps
        // the JSON valid and the refusal is about size, not syntax.
        batch = batch.Insert(1, $"\"padding\": \"{new string('x', padding)}\", ");

        var (status, reply) = await me.PostAsync("events.php", body: batch);

        Assert.Equal((413, "too_large"), (status, reply.GetProperty("error").GetString()));
        Assert.Empty(await Stored(service));
    }

    [Fact]
    public async Task The_status_page_and_the_events_command_show_the_log_and_the_achievements()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using (var service = await database.StartAsync())
        {
            // Player A1 sends four events and B2 three, as B2 finishes only the first tutorial
            // step. Both use the same session and sequence numbers, and all seven are stored, so
            // an event is a duplicate only within the same player.
            foreach (var (player, steps) in new[] { ("A1", 2), ("B2", 1) })
            {
                using var client = new GamesClient(service.BaseAddress, player);
                await client.SignInAsync();
                await client.AchievementAsync("achievement_cat_seeker_10", 100);
                var events = new List<(string, string?, double?)> { ("screen_view", null, null), ("level", "7", 0) };
                events.AddRange(new[] { "finished_tutorial_gameplay1", "finished_tutorial_gameplay2" }.Take(steps).Select(n => (n, (string?)null, (double?)null)));
                await client.PostAsync("events.php", body: GamesClient.Batch(Run, 1, events.ToArray()));
            }

            using var http = new HttpClient { BaseAddress = service.BaseAddress };
            string page = await http.GetStringAsync("status");

            string today = DateTimeOffset.UtcNow.ToString("yyyy-MM-dd");
            Assert.Contains($"<tr><td>{today}</td><td>finished_tutorial_gameplay1</td><td>2</td></tr>", page);
            Assert.Contains($"<tr><td>{today}</td><td>level</td><td>2</td></tr>", page);
            // The page leaves out screen_view, although the events command below counts it.
            Assert.DoesNotContain("<td>screen_view</td>", page);
            // Both players finished the first step and one the second, so the counts fall from 2
            // to 1.
            Assert.Contains("<tr><td>gameplay1</td><td>2</td></tr><tr><td>gameplay2</td><td>1</td></tr>", page);
            Assert.Contains("<tr><td>Level</td><td>2</td><td>2</td></tr>", page);
            Assert.Contains("<tr><td>cat_seeker</td><td>1</td><td>achievement_cat_seeker_10</td><td>2</td></tr>", page);
            // A stage nobody has reached is still listed, with a count of zero.
            Assert.Contains("<tr><td>cat_seeker</td><td>2</td><td>achievement_cat_seeker_20</td><td>0</td></tr>", page);
            Assert.Contains("2 players signed in", page);
        }

        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, BackendCommandLine.Run(["--db-path", database.Options.DbPath!, "events", "mivo"], output, errors));
        // Names are sorted by falling count, and equal counts by name, so level comes before
        // screen_view.
        Assert.Equal(["mivo: 7 events from 2 players", "       2  finished_tutorial_gameplay1", "       2  level", "       2  screen_view", "       1  finished_tutorial_gameplay2"],
            output.ToString().TrimEnd().Split('\n'));

        output.GetStringBuilder().Clear();
        Assert.Equal(0, BackendCommandLine.Run(["--db-path", database.Options.DbPath!, "events", "mivo", "--csv"], output, errors));
        var lines = output.ToString().TrimEnd().Split('\n');
        // One header line and seven events.
        Assert.Equal(8, lines.Length);
        Assert.Equal("user_id,session,seq,time,screen,name,parameter,value,version,received_at", lines[0]);
        // This is the second event of A1. Its value of 0 has to be written as 0, since an empty
        // field would mean that no value was sent.
        Assert.Matches($@"^A1,{Run},2,\d{{4}}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{{3}}Z,Level,level,7,0,1\.0\.0\+test,\d{{4}}-", lines[2]);
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void A_text_a_spreadsheet_would_run_as_a_formula_is_written_as_text()
    {
        var row = new EventRow("AB", "CD", 1, DateTimeOffset.UnixEpoch, "Level", "level", "3", -1.5, "=HYPERLINK(\"x\",1)", DateTimeOffset.UnixEpoch);

        // The version begins with an equals sign, so an apostrophe is put before it; because it
        // also contains a comma and quotes, the field is quoted and its inner quotes doubled. The
        // value -1.5 is a number and gets no apostrophe, despite its leading minus.
        Assert.Equal("AB,CD,1,1970-01-01T00:00:00.000Z,Level,level,3,-1.5,\"'=HYPERLINK(\"\"x\"\",1)\",1970-01-01T00:00:00.000Z", EventsCommand.Row(row));
    }

    /// <summary>
    /// Reads the whole stream into a list, keeping the order in which the store returns the rows.
    /// </summary>
    private static async Task<List<EventRow>> Stored(BackendService service)
    {
        var rows = new List<EventRow>();
        await foreach (var e in service.Store.ReadEventsAsync("mivo"))
        {
            rows.Add(e);
        }

        return rows;
    }
}
