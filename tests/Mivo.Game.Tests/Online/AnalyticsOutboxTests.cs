/*
 * Follows analytics events from LogEvent to the outbox file, from there into batches posted to a
 * scripted service, and out of the file once the service has taken them. Most tests run an
 * AnalyticsRig, whose start logs a "login" event of its own, so that event takes sequence number 1
 * in a fresh folder. The script's replies are used in the order they were added. The last two
 * tests work on EventOutbox alone and reopen its file to see what really reached the disk.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Online;

/// <summary>
/// The analytics outbox on the disk and its batches: every 30 s and when the app leaves, kept until the service has
/// them, across a restart while offline, and never two batches with the same events once one was taken.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class AnalyticsOutboxTests
{
    private const string Endpoint = BackendAnalytics.Endpoint;
    private const string Taken = """{"stored":1,"duplicates":0}""";

    [Fact]
    public void Events_wait_on_the_disk_and_go_as_one_batch_30_seconds_after_the_start()
    {
        using var rig = new AnalyticsRig(new ScriptedBackend().Reply(Endpoint, 200, Taken));
        rig.Analytics.SetCurrentScreen();
        rig.Analytics.LogEvent("hint_use_compass");
        rig.Analytics.LogEvent("level", "3", 12.5);
        // Four lines: the rig's login, the screen view and the two events logged here.
        Assert.Equal(4, File.ReadLines(rig.OutboxFile).Count(l => l.Contains("\"seq\"")));

        rig.Seconds(29.5f);
        Assert.Empty(rig.Batches());
        // Brings the total to 30.25 s, just over the 30 s at which a batch goes; at 29.5 s nothing
        // may have been posted.
        rig.Seconds(0.75f);

        var url = Assert.Single(rig.Http.Urls, u => u.Contains(Endpoint));
        Assert.Equal($"{ScriptedBackend.Address}{Endpoint}?app=mivo&user_id={AnalyticsRig.Player}&ver=1.4.0%2B7d3f00a", url);
        var batch = Assert.Single(rig.Batches());
        Assert.Equal(["login", BackendAnalytics.ScreenView, "hint_use_compass", "level"], batch.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal([1L, 2, 3, 4], batch.Select(e => e.GetProperty("seq").GetInt64()));
        Assert.Single(batch.Select(e => e.GetProperty("session").GetString()).Distinct());
        // The login comes before a screen is set and carries an empty one; the later events carry
        // the scene's name.
        Assert.Equal(["", "First", "First", "First"], batch.Select(e => e.GetProperty("screen").GetString()));
        Assert.Equal(("3", 12.5), (batch[3].GetProperty("parameter").GetString(), batch[3].GetProperty("value").GetDouble()));
        // An event logged without a parameter leaves the property out altogether.
        Assert.False(batch[2].TryGetProperty("parameter", out _));

        Assert.Equal(0, Outbox(rig).Count);
        Assert.DoesNotContain(File.ReadLines(rig.OutboxFile), l => l.Contains("\"seq\""));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    public void Leaving_the_foreground_or_quitting_sends_at_once(string leave)
    {
        using var rig = new AnalyticsRig(new ScriptedBackend().Reply(Endpoint, 200, Taken));
        // No time passes after this, so the batch can only come from the pause or the quit, not
        // from the timer.
        rig.Analytics.LogEvent("click_free_coins");

        if (leave == "pause")
        {
            rig.Engine.SendPause(true);
        }
        else
        {
            rig.Engine.SendQuit();
        }

        Assert.Equal(["login", "click_free_coins"], rig.PostedNames());
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(404, true)]
    [InlineData(429, true)]
    [InlineData(0, true)]
    [InlineData(400, false)]
    public void A_batch_the_service_did_not_take_is_sent_again_unless_it_was_refused_as_malformed(int status, bool kept)
    {
        var http = new ScriptedBackend();
        if (status == 0)
        {
            http.Fail(Endpoint);
        }
        else
        {
            http.Reply(Endpoint, status, """{"error":"x","message":"y"}""");
        }

        // The failure scripted above answers the first batch and this reply the second.
        using var rig = new AnalyticsRig(http.Reply(Endpoint, 200, Taken));
        rig.Seconds(30.25f);
        rig.Analytics.LogEvent("click_watch_video");
        rig.Seconds(30f);

        var batches = rig.Batches().Select(b => b.Select(e => e.GetProperty("seq").GetInt64()).ToArray()).ToList();
        // The first batch at 30 s holds only the login, number 1. If it is kept, the batch at 60 s
        // holds 1 and 2; after a 400, event 1 is dropped and only 2 goes.
        Assert.Equal(kept ? [[1L], [1L, 2]] : [[1L], [2L]], batches);
        Assert.Equal(0, Outbox(rig).Count);
        Assert.Equal(!kept, rig.Host.Log.Lines.Any(l => l.Message.Contains("refused 1 analytics events")));
    }

    [Fact]
    public void A_batch_too_large_for_the_service_goes_again_in_halves()
    {
        var http = new ScriptedBackend().Reply(Endpoint, 413, "{}").Reply(Endpoint, 200, Taken).Reply(Endpoint, 200, Taken);
        using var rig = new AnalyticsRig(http);
        rig.Analytics.LogEvent("hint_buy_time");
        rig.Analytics.LogEvent("hint_buy_compass");

        rig.Seconds(31f);

        // Three events are refused as too large, then go as one and two. The halves follow within
        // the same second, without waiting another 30 s.
        Assert.Equal([3, 1, 2], rig.Batches().Select(b => b.Length));
        // The refused batch is skipped; the halves together must hold each event once and in
        // order.
        Assert.Equal([1L, 2, 3], rig.Batches().Skip(1).SelectMany(b => b).Select(e => e.GetProperty("seq").GetInt64()));
        Assert.Equal(0, Outbox(rig).Count);
    }

    [Fact]
    public void Events_logged_offline_survive_a_restart_go_soon_after_it_and_only_once()
    {
        // Owned by the test and not by a rig, so the outbox file outlives the first rig and the
        // second finds it.
        using var folder = new TempDirectory();
        using (var offline = new AnalyticsRig(new ScriptedBackend().Fail(Endpoint).Fail(Endpoint).Fail(Endpoint), folder))
        {
            offline.Analytics.LogEvent("house_details_3");
            offline.Seconds(30.25f);
            offline.Analytics.LogEvent("claim_reward7");
            offline.Quit();
        }

        var http = new ScriptedBackend().Reply(Endpoint, 200, Taken).Reply(Endpoint, 200, Taken);
        using var online = new AnalyticsRig(http, folder);
        // With events left over from the last run, the first batch goes within 2.25 s of the
        // start. It holds the three old events and the new run's login.
        online.Seconds(2.25f);
        Assert.Equal(["login", "house_details_3", "claim_reward7", "login"], Assert.Single(online.Batches()).Select(e => e.GetProperty("name").GetString()));
        // Passes the 30 s mark with an empty outbox, which must not post a batch; the count of two
        // below relies on it.
        online.Seconds(28f);
        online.Analytics.LogEvent("house_info_3");
        online.Seconds(60f);

        var events = online.Batches().SelectMany(b => b).ToList();
        Assert.Equal(["login", "house_details_3", "claim_reward7", "login", "house_info_3"], events.Select(e => e.GetProperty("name").GetString()));
        // Numbers run on across the restart, while the two runs keep different session ids.
        Assert.Equal([1L, 2, 3, 4, 5], events.Select(e => e.GetProperty("seq").GetInt64()));
        Assert.Equal(2, events.Select(e => e.GetProperty("session").GetString()).Distinct().Count());
        Assert.Equal(2, online.Batches().Count);
        Assert.Equal(0, Outbox(online).Count);
    }

    [Fact]
    public void An_event_the_service_would_refuse_is_not_logged()
    {
        using var rig = new AnalyticsRig(new ScriptedBackend());

        rig.Analytics.LogEvent("house details 3");
        rig.Analytics.LogEvent("level", "3", double.NaN);

        // Only the rig's own login is left: a name with spaces and a value that is not a number
        // were both turned away, each with a log line.
        Assert.Equal(1, Outbox(rig).Count);
        Assert.Equal(2, rig.Host.Log.Lines.Count(l => l.Message.Contains("is not one the service takes")));
    }

    [Fact]
    public void A_line_cut_short_is_left_out_and_the_file_written_clean()
    {
        using var folder = new TempDirectory();
        string path = Path.Combine(folder.Path, EventOutbox.FileName);
        var log = new List<string>();
        var first = new EventOutbox(path, log.Add);
        first.Add(1, "AB-1", "CD", "Maps", "house_details_0", null, null);
        first.Add(2, "AB-1", "CD", "Maps", "house_details_1", null, null);
        // Half a record without a line end, as a write broken off midway would leave it.
        File.AppendAllText(path, "{\"seq\":3,\"time\":3,\"sess");

        var second = new EventOutbox(path, log.Add);
        // If the broken tail were still in the file, this record would be joined to it and lost as
        // well. The tail's number 3 was never read, so this event takes it.
        second.Add(4, "AB-2", "CD", "Maps", "house_details_2", null, null);

        Assert.Equal(["house_details_0", "house_details_1", "house_details_2"], new EventOutbox(path, log.Add).Events.Select(e => e.Name));
        Assert.Equal([1L, 2, 3], second.Events.Select(e => e.Seq));
        // Three openings share this log but only the second complains, so the repair was written
        // back to the file.
        Assert.Single(log, l => l.Contains("1 lines of the analytics outbox"));
        Assert.All(File.ReadLines(path), line => JsonDocument.Parse(line).Dispose());
    }

    [Fact]
    public void A_full_outbox_gives_up_its_oldest_events_and_numbering_goes_on()
    {
        using var folder = new TempDirectory();
        string path = Path.Combine(folder.Path, EventOutbox.FileName);
        var log = new List<string>();
        // Ten events fit. Adding eleven gives up the two oldest, 1 and 2, and leaves 3 to 11;
        // acknowledging 5 then removes 3 to 5, so 6 to 11 remain.
        var outbox = new EventOutbox(path, log.Add, capacity: 10);
        for (int i = 1; i <= 11; i++)
        {
            outbox.Add(i, "AB", "CD", "Level", "hint_use_time", null, null);
        }

        outbox.Acknowledge(5);

        var reread = new EventOutbox(path, log.Add, capacity: 10);
        Assert.Equal([6L, 7, 8, 9, 10, 11], reread.Events.Select(e => e.Seq));
        Assert.Equal(12, reread.NextSeq);
        Assert.Equal(2, outbox.Dropped);
        Assert.Single(log, l => l.Contains("the 2 oldest events were given up"));

        reread.Acknowledge(11);
        // All events are gone by now, yet the next number is still 12: the file remembers the
        // numbering, so a number is not given out twice.
        Assert.Equal(12, new EventOutbox(path, log.Add).NextSeq);
    }

    /// <summary>
    /// Reads the file afresh, so the counts tell what is on the disk and not what the rig holds in
    /// memory.
    /// </summary>
    private static EventOutbox Outbox(AnalyticsRig rig) => new(rig.OutboxFile, _ => { });
}
