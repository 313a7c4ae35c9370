/*
 * Exercises the settings, stats and status endpoints through a plain HttpClient and checks the
 * results in the answers and in the service's store. Except for the migration test, which works on
 * the store and Migrator directly, a test starts a service on its own TestDatabase and sends it
 * raw query strings, so encoding is tested as written. Starting a second service on the same
 * database plays a restart. What depends on the database runs on both kinds through Kinds; input
 * checks, limits and the status page run on SQLite.
 */
using System.Net;
using System.Text.Json;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Tests;

/// <summary>The service over a real loopback socket, on SQLite and on PostgreSQL.</summary>
[Collection(nameof(DatabaseCollection))]
public sealed class ServiceTests(PostgresFixture postgres)
{
    private const string Player = "7A1C4B2E-93D0-4F61-A8B5-0C2D3E4F5A6B";

    public static TheoryData<string> Kinds => [TestDatabase.Sqlite, TestDatabase.Postgres];

    /// <summary>
    /// A malformed app such as mi%2Fvo gives 400, while a well-formed one that is not known gives
    /// 404. A repeated parameter is refused like a missing or empty one. Numbers must be plain
    /// digits: a sign, a fraction or an exponent fails, and 2147483648 is one past the largest
    /// accepted duration.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "settings.php?user_id=AB&ver=1", 400, "bad_request" },
        { "settings.php?app=mivo&ver=1", 400, "bad_request" },
        { "settings.php?app=mivo&user_id=&ver=1", 400, "bad_request" },
        { "settings.php?app=mivo&user_id=7a1c-XYZ&ver=1", 400, "bad_request" },
        { "settings.php?app=mivo&user_id=AB%27%3B--&ver=1", 400, "bad_request" },
        { "settings.php?app=mivo&user_id=AB", 400, "bad_request" },
        { "settings.php?app=mivo&user_id=AB&ver=1%0A2", 400, "bad_request" },
        { "settings.php?app=mivo&app=other&user_id=AB&ver=1", 400, "bad_request" },
        { "settings.php?app=mi%2Fvo&user_id=AB&ver=1", 400, "bad_request" },
        { "settings.php?app=nosuchgame&user_id=AB&ver=1", 404, "unknown_app" },
        { "stats.php?app=nosuchgame&user_id=AB&ver=1&duration=1&level=1&rated=0", 404, "unknown_app" },
        { "stats.php?app=mivo&user_id=AB&ver=1&level=1&rated=0", 400, "bad_request" },
        { "stats.php?app=mivo&user_id=AB&ver=1&duration=-1&level=1&rated=0", 400, "bad_request" },
        { "stats.php?app=mivo&user_id=AB&ver=1&duration=59.9&level=1&rated=0", 400, "bad_request" },
        { "stats.php?app=mivo&user_id=AB&ver=1&duration=1e3&level=1&rated=0", 400, "bad_request" },
        { "stats.php?app=mivo&user_id=AB&ver=1&duration=2147483648&level=1&rated=0", 400, "bad_request" },
        { "stats.php?app=mivo&user_id=AB&ver=1&duration=+5&level=1&rated=0", 400, "bad_request" },
        { "stats.php?app=mivo&user_id=AB&ver=1&duration=5&level=x&rated=0", 400, "bad_request" },
        { "stats.php?app=mivo&user_id=AB&ver=1&duration=5&level=1&rated=", 400, "bad_request" },
        { "nothing-here.php", 404, "not_found" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Bad_input_is_refused_with_the_one_error_shape(string request, int status, string code)
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        using var http = new HttpClient { BaseAddress = service.BaseAddress };

        using var response = await http.GetAsync(request);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var error = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(code, error.RootElement.GetProperty("error").GetString());
        Assert.False(string.IsNullOrWhiteSpace(error.RootElement.GetProperty("message").GetString()));
        // The shape is exactly error and message, so an added field would fail here.
        Assert.Equal(2, error.RootElement.EnumerateObject().Count());
        // A refused request must not leave a row behind, which matters for the stats requests that
        // are wrong in only one parameter.
        Assert.Empty(await service.Store.RecentStatsAsync("mivo", 10));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_stats_row_lands_with_exactly_the_values_sent_and_the_reply_is_the_settings(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await database.StartAsync();
        using var http = new HttpClient { BaseAddress = service.BaseAddress };
        // A second of slack on both sides keeps the range check valid if the stored time is less
        // precise than the clock.
        var before = DateTimeOffset.UtcNow.AddSeconds(-1);

        // The duration is the largest one accepted, 2147483647, and %2B must be stored as a plus
        // in the version.
        string reply = await http.GetStringAsync($"stats.php?app=mivo&user_id={Player}&ver=1.2.0%2Bd3adbeef&duration=2147483647&level=12&rated=12");

        var row = Assert.Single(await service.Store.RecentStatsAsync("mivo", 10));
        Assert.Equal(("mivo", Player, "1.2.0+d3adbeef", 2147483647L, 12L, 12L), (row.AppId, row.UserId, row.Version, row.Duration, row.Level, row.Rated));
        Assert.InRange(row.ReceivedAt, before, DateTimeOffset.UtcNow.AddSeconds(1));
        // The upload is answered with the stored settings text, character for character.
        Assert.Equal(await service.Store.GetSettingsAsync("mivo"), reply);
    }

    [Fact]
    public async Task A_plus_sent_unencoded_is_kept_as_a_plus()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        using var http = new HttpClient { BaseAddress = service.BaseAddress };

        // Form decoding would read this bare plus as a space and store "1.0.0 abc"; the service
        // has to keep the character as sent.
        await http.GetStringAsync("stats.php?app=mivo&user_id=AB&ver=1.0.0+abc&duration=0&level=0&rated=0");

        Assert.Equal("1.0.0+abc", Assert.Single(await service.Store.RecentStatsAsync("mivo", 1)).Version);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Data_survives_a_restart_and_the_seed_does_not_undo_a_change(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        string changed;
        // The block disposes the first service before the second one starts, while the database
        // object lives on around both.
        await using (var first = await database.StartAsync())
        {
            // TrySet takes the whole settings text and returns a whole new one, which is then
            // stored, so the exact text can be compared after the restart.
            Assert.True(Settings.SettingsRules.TrySet((await first.Store.GetSettingsAsync("mivo"))!, "free_coins_quantity", "25", out changed, out _));
            await first.Store.SetSettingsAsync("mivo", changed);
            using var http = new HttpClient { BaseAddress = first.BaseAddress };
            await http.GetStringAsync($"stats.php?app=mivo&user_id={Player}&ver=1&duration=60&level=1&rated=0");
        }

        // Starting again on a database that already holds settings must leave them alone; a seed
        // that wrote its defaults would lose the 25.
        await using var second = await database.StartAsync();
        using var again = new HttpClient { BaseAddress = second.BaseAddress };
        string settings = await again.GetStringAsync($"settings.php?app=mivo&user_id={Player}&ver=1");
        Assert.Equal(changed, settings);
        Assert.Equal(25, JsonDocument.Parse(settings).RootElement.GetProperty("free_coins_quantity").GetInt32());
        Assert.Equal(60, Assert.Single(await second.Store.RecentStatsAsync("mivo", 10)).Duration);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Migrations_run_once_and_a_newer_database_is_refused(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        // Opening and migrating through the store brings the empty database up to date, so the
        // direct runs below start from a finished schema.
        await using (var store = database.Options.OpenStore())
        {
            await store.MigrateAsync();
        }

        var dialect = kind == TestDatabase.Postgres ? SqlDialect.Postgres(database.Options.Postgres!) : SqlDialect.Sqlite(database.Options.DbPath!);
        await using (dialect)
        {
            // RunAsync returns how many migrations it applied, so 0 means that none ran a second
            // time.
            Assert.Equal(0, await Migrator.RunAsync(dialect, Migration.BuiltIn, default));
            // Takes the number right after the built-in ones. The string is not interpolated, so
            // {{row_id}} reaches the migrator with both braces.
            var next = new Migration(Migration.BuiltIn.Count + 1, "later", "CREATE TABLE later_feature (id {{row_id}}, what TEXT NOT NULL)");
            // The longer list applies only the new entry, hence 1 and not the full count.
            Assert.Equal(1, await Migrator.RunAsync(dialect, [.. Migration.BuiltIn, next], default));
            // The database is now one migration ahead of the built-in list, as when an older
            // program opens it, and the run must throw instead of carrying on.
            var error = await Assert.ThrowsAsync<InvalidOperationException>(() => Migrator.RunAsync(dialect, Migration.BuiltIn, default));
            Assert.Contains("newer", error.Message);
        }
    }

    [Fact]
    public async Task One_address_past_its_limit_gets_429_in_the_error_shape()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        // Lowers the limit to three, so the fourth request from the same loopback address is the
        // first one over it.
        await using var service = await database.StartAsync(o => o with { RateLimitPerMinute = 3 });
        using var http = new HttpClient { BaseAddress = service.BaseAddress };

        var statuses = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            using var response = await http.GetAsync($"settings.php?app=mivo&user_id={Player}&ver=1");
            statuses.Add((int)response.StatusCode);
            // Only the fourth answer is read as an error; the three before it must have succeeded,
            // as the list of statuses confirms.
            if (i == 3)
            {
                using var error = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                Assert.Equal("too_many_requests", error.RootElement.GetProperty("error").GetString());
            }
        }

        Assert.Equal([200, 200, 200, 429], statuses);
    }

    [Fact]
    public async Task A_request_line_over_four_kilobytes_is_refused()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        using var http = new HttpClient { BaseAddress = service.BaseAddress };

        // The 5000 digits alone exceed 4096 bytes, so the line is too long whatever the rest of it
        // adds, and the answer is 414.
        using var response = await http.GetAsync($"settings.php?app=mivo&user_id={Player}&ver=" + new string('1', 5000));

        Assert.Equal(HttpStatusCode.RequestUriTooLong, response.StatusCode);
    }

    [Fact]
    public async Task The_status_page_shows_players_and_uploads_per_day_and_the_settings_in_force()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await database.StartAsync();
        using var http = new HttpClient { BaseAddress = service.BaseAddress };
        // AA uploads twice and BB once, so that players and uploads differ: the row for today must
        // read 2 and 3.
        foreach (string user in new[] { "AA", "BB", "AA" })
        {
            await http.GetStringAsync($"stats.php?app=mivo&user_id={user}&ver=1&duration=1&level=1&rated=0");
        }

        string page = await http.GetStringAsync("status");

        // The day is taken in UTC and written as year, month and day, the form the page's row has
        // to match.
        string today = DateTimeOffset.UtcNow.ToString("yyyy-MM-dd");
        Assert.Contains($"<tr><td>{today}</td><td>2</td><td>3</td></tr>", page);
        Assert.Contains("Your cats miss you!", page);
    }
}
