/*
 * Runs a DataManager inside OnlineGame against queued ScriptedBackend replies, then checks the
 * live settings, the save file and the requests sent. A reply for the start-up request must be
 * queued before OnlineGame is built, because its constructor steps the engine and the request goes
 * out there. Those steps last zero seconds, so game time still stands at 0 afterwards, and the
 * tests run one more Frame before they look for a reply's effect. Once an endpoint's queue is
 * empty its requests stay open, which keeps later uploads and retries from changing the outcome.
 */
using System.Text.Json.Nodes;
using Mivo.Game.Progress;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Online;

/// <summary>The settings download and the statistics upload: their addresses, the reply applied field by field, and the one retry.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class SettingsReplyTests
{
    private const string Player = "0F1E2D3C-4B5A-6978-8796-A5B4C3D2E1F0";

    [Fact]
    public void Start_up_asks_for_the_settings_at_the_documented_address_with_the_version_encoded()
    {
        var http = new ScriptedBackend();
        using var game = new OnlineGame(http, ScriptedBackend.Address, d => d.user_id = Player);

        // The plus sign of the version must travel as %2B, since a bare plus in a query string is
        // commonly read as a space.
        Assert.Equal([$"{ScriptedBackend.Address}settings.php?app=mivo&user_id={Player}&ver=1.4.0%2B7d3f00a"], http.Urls);
    }

    /// <summary>
    /// Truncation comes before the multiplication: 2.5 minutes become 2 and then 120 s, not 150,
    /// and 0.9 becomes 0, not 54.
    /// </summary>
    [Theory]
    [InlineData(5, 300)]
    [InlineData(2.5, 120)]
    [InlineData(0.9, 0)]
    public void Free_coins_minutes_are_truncated_before_they_become_seconds(double minutes, int seconds)
    {
        var http = new ScriptedBackend().Reply("settings.php", 200, SettingsDocument.With("free_coins_time", minutes));
        using var game = new OnlineGame(http, ScriptedBackend.Address);
        game.Seconds(OnlineGame.Frame);

        Assert.Equal(seconds, game.Settings.free_coins_time);
        Assert.Equal(seconds, game.Saved.free_coins_time);
    }

    [Fact]
    public void A_complete_reply_sets_the_eight_fields_and_saves_them()
    {
        // The fraction checks that 9.99 is cut to 9 rather than rounded to 10. The seeded
        // rate_showed_at has no key in the reply, so its 4 has to survive the save.
        var http = new ScriptedBackend().Reply("settings.php", 200, SettingsDocument.With("rate_at_level", 9.99));
        using var game = new OnlineGame(http, ScriptedBackend.Address, d => d.gameSettings.rate_showed_at = 4);
        game.Seconds(OnlineGame.Frame);

        var saved = game.Saved;
        Assert.Equal(("Like the cats?", "Purrfect!", 9, 180, 25, 150, false), (saved.rating_text, saved.rating_title, saved.rate_at_level, saved.free_coins_time, saved.free_coins_quantity, saved.watch_ad_coins_quantity, saved.admob));
        Assert.Equal("[{\"time\":1440,\"title\":\"Your cats miss you!\",\"text\":\"Come back\",\"reward\":\"day_1\"}]", saved.notifications);
        Assert.Equal(4, saved.rate_showed_at);
        Assert.False(game.RetryPending);
    }

    [Fact]
    public void A_reply_lacking_only_banner_updates_seven_fields_in_memory_saves_nothing_and_asks_again_in_60_s()
    {
        var http = new ScriptedBackend().Reply("settings.php", 200, SettingsDocument.Without("banner"));
        using var game = new OnlineGame(http, ScriptedBackend.Address);
        // No save was seeded, so this read relies on start-up having written one.
        byte[] before = game.SaveFileBytes;
        game.Seconds(OnlineGame.Frame);

        var live = game.Settings;
        // Only the last value is not from the reply: admob keeps its default of true because
        // banner, the key it comes from, is missing.
        Assert.Equal(("Like the cats?", "Purrfect!", 9, 180, 25, 150, true), (live.rating_text, live.rating_title, live.rate_at_level, live.free_coins_time, live.free_coins_quantity, live.watch_ad_coins_quantity, live.admob));
        Assert.StartsWith("[{\"time\":1440", live.notifications);
        Assert.Equal(before, game.SaveFileBytes);

        // With the frame already run this stops at 59.75 s, just short of the retry; the next 0.75
        // s reaches 60.5 s, just past it.
        game.Seconds(59.5f);
        Assert.Single(http.SettingsRequests);
        game.Seconds(0.75f);
        Assert.Equal(2, http.SettingsRequests.Count());
    }

    /// <summary>
    /// Keys are applied in a fixed order and the first bad one stops the rest, so each case names
    /// the field assigned just before the break and expects the reply's value there. A null
    /// rating_text breaks at the first key, so that field itself keeps its default. The two
    /// overflow cases differ: 3e9 is past int as it stands, while 40,000,000 minutes fit but their
    /// 2,400,000,000 seconds do not.
    /// </summary>
    public static TheoryData<string, string, Func<GameSettings, object?>, object?> BrokenAt => new()
    {
        { "a text that is a number", SettingsDocument.With("rating_text_title", 5), s => s.rating_text, "Like the cats?" },
        { "a number that is a text", SettingsDocument.With("rate_at_level", "6"), s => s.rating_title, "Purrfect!" },
        { "a number past int", SettingsDocument.With("free_coins_quantity", 3e9), s => s.free_coins_time, 180 },
        { "minutes whose seconds pass int", SettingsDocument.With("free_coins_time", 40_000_000), s => s.rate_at_level, 9 },
        { "a null text", SettingsDocument.With("rating_text", null), s => s.rating_text, "Does mivo deserve a rating?" },
        { "a banner that is 1", SettingsDocument.With("banner", 1), s => s.notifications, "[{\"time\":1440,\"title\":\"Your cats miss you!\",\"text\":\"Come back\",\"reward\":\"day_1\"}]" },
    };

    [Theory]
    [MemberData(nameof(BrokenAt))]
    public void A_value_of_the_wrong_type_breaks_the_reply_at_its_key(string what, string reply, Func<GameSettings, object?> lastAssigned, object? value)
    {
        var http = new ScriptedBackend().Reply("settings.php", 200, reply);
        using var game = new OnlineGame(http, ScriptedBackend.Address);
        byte[] before = game.SaveFileBytes;
        game.Seconds(OnlineGame.Frame);

        // The fields before the bad key have changed in memory by now, yet the file must still
        // hold its old bytes.
        Assert.True(Equals(value, lastAssigned(game.Settings)), what);
        Assert.Equal(before, game.SaveFileBytes);
        Assert.True(game.RetryPending, what);
    }

    [Fact]
    public void Two_failed_replies_in_a_row_leave_exactly_one_pending_download()
    {
        // The settings request fails at start-up and the statistics upload fails ten seconds
        // later, so both failures fall within one retry delay.
        var http = new ScriptedBackend().Fail("settings.php").Reply("stats.php", 500, "oops");
        using var game = new OnlineGame(http, ScriptedBackend.Address);
        game.Seconds(10f);
        game.Manager.SendStats();
        game.Seconds(OnlineGame.Frame);
        Assert.True(game.RetryPending);

        game.Seconds(60f);

        // Two requests are the start-up one plus a single retry. The retry finds an empty queue
        // and stays unanswered, so it cannot cause a further one.
        Assert.Equal(2, http.SettingsRequests.Count());
    }

    [Fact]
    public void An_upload_after_59_9_s_sends_duration_59_and_a_player_who_never_rated_sends_rated_0()
    {
        var http = new ScriptedBackend();
        using var game = new OnlineGame(http, ScriptedBackend.Address, d =>
        {
            d.user_id = Player;
            d.totalLevels = 7;
        });
        // Set on the live data after start-up and sent with no frame in between, so no step can
        // alter the 59.9 before it is cut to 59.
        game.Manager.data.timeTotal = 59.9f;

        game.Manager.SendStats();

        Assert.Equal($"{ScriptedBackend.Address}stats.php?app=mivo&user_id={Player}&ver=1.4.0%2B7d3f00a&duration=59&level=7&rated=0", http.StatsRequests.Single());
    }

    [Fact]
    public void The_first_upload_goes_out_60_s_after_start_and_then_every_60_s()
    {
        var http = new ScriptedBackend();
        using var game = new OnlineGame(http, ScriptedBackend.Address);

        game.Seconds(59.5f);
        Assert.Empty(http.StatsRequests);
        // This brings the clock to 120.5 s, past the uploads due at 60 s and 120 s but well short
        // of a third at 180 s.
        game.Seconds(61f);
        Assert.Equal(2, http.StatsRequests.Count());
    }

    [Fact]
    public void An_empty_notifications_array_is_stored_as_the_text_brackets()
    {
        var http = new ScriptedBackend().Reply("settings.php", 200, SettingsDocument.With("notifications", new JsonArray()));
        using var game = new OnlineGame(http, ScriptedBackend.Address);
        game.Seconds(OnlineGame.Frame);

        Assert.Equal("[]", game.Saved.notifications);
    }

    [Fact]
    public void A_complete_statistics_reply_updates_and_saves_the_settings_without_a_settings_request()
    {
        // Nothing is queued for settings.php, so the start-up request stays open and the 40 can
        // only come from the statistics reply.
        var http = new ScriptedBackend().Reply("stats.php", 200, SettingsDocument.With("free_coins_quantity", 40));
        using var game = new OnlineGame(http, ScriptedBackend.Address);

        game.Manager.SendStats();
        game.Seconds(OnlineGame.Frame);

        Assert.Equal(40, game.Saved.free_coins_quantity);
        Assert.Single(http.SettingsRequests);
        Assert.False(game.RetryPending);
        // Two more minutes would show a retry left behind by mistake, as it would add a second
        // settings request.
        game.Seconds(120f);
        Assert.Single(http.SettingsRequests);
    }
}
