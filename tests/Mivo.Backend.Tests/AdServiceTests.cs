/*
 * Drives the ad endpoints of a running backend over HTTP: ads.php issues a plan of ads with ids,
 * ad.php takes reports against those ids, banner.php names a picture, and creatives/ serves files.
 * Each test opens its own TestDatabase and gets a service from Start, which first fills the
 * creatives folder. Plan turns an ads.php reply into IssuedAd records, and the tests feed their
 * ids back as reports. Outcomes are read from the replies, from the service's Store or from the
 * text BackendCommandLine prints. The expected entry names, order and settings come from the
 * default seed, so changing that seed changes these expectations.
 */
using System.Net;
using System.Text.Json;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Tests;

/// <summary>The ads over a real loopback socket: plans with fresh ad ids, reports traced to their entry and player, banners, the creatives as files, and the counts the command line prints.</summary>
[Collection(nameof(DatabaseCollection))]
public sealed class AdServiceTests(PostgresFixture postgres) : IDisposable
{
    private const string Player = "7A1C4B2E-93D0-4F61-A8B5-0C2D3E4F5A6B";
    /// <summary>
    /// A second player, so that a test can tell an order kept per player from one shared by the
    /// whole app.
    /// </summary>
    private const string Other = "00FF-11EE";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// folder, and Dispose removes it after each one.
    /// </summary>
    private readonly string _creatives = Directory.CreateTempSubdirectory("mivo-creatives-").FullName;

    public static TheoryData<string> Kinds => [TestDatabase.Sqlite, TestDatabase.Postgres];

    public void Dispose() => Directory.Delete(_creatives, recursive: true);

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_plan_lists_the_enabled_entries_each_with_a_fresh_ad_id_and_the_least_watched_first(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await Start(database);
        using var http = new HttpClient { BaseAddress = service.BaseAddress };

        var first = await Plan(http, Player);
        var second = await Plan(http, Player);

        // The seed holds six entries, but "broken" is disabled and so missing here. The five left
        // come in seed order: forest-cats, spooky-cats, unity-cats, snow-cats, candy-cats. Other
        // tests rely on these positions when they index into a plan.
        Assert.Equal(["admob", "admob", "unityads", "admob", "admob"], first.Select(e => e.Network));
        Assert.Equal("""{"reward_ad_unit_id":"mivo/forest-cats"}""", first[0].Settings);
        // The id travels in a query string without escaping, so it must keep to letters, digits,
        // "-" and "_".
        Assert.All(first.Concat(second), e => Assert.Matches("^[A-Za-z0-9_-]{22}$", e.AdId));
        // Two plans of five entries give ten different ids, even though the same player asked for
        // both.
        Assert.Equal(10, first.Concat(second).Select(e => e.AdId).Distinct().Count());

        await http.GetStringAsync($"ad.php?ad_id={first[0].AdId}&action=loaded");
        await http.GetStringAsync($"ad.php?ad_id={first[0].AdId}&action=watched");
        var after = await Plan(http, Player);
        var forOther = await Plan(http, Other);
        // Forest-cats now has one watch by this player and the other four have none, so it drops
        // from first to last and spooky-cats moves up. The player without watches still gets
        // forest-cats first, which shows that watches are counted per player.
        Assert.Equal("""{"reward_ad_unit_id":"mivo/spooky-cats"}""", after[0].Settings);
        Assert.Equal("""{"reward_ad_unit_id":"mivo/forest-cats"}""", after[^1].Settings);
        Assert.Equal("""{"reward_ad_unit_id":"mivo/forest-cats"}""", forOther[0].Settings);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Reports_are_stored_once_per_action_and_traced_to_the_entry_and_the_player(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await Start(database);
        using var http = new HttpClient { BaseAddress = service.BaseAddress };
        var plan = await Plan(http, Player);

        string stored = await http.GetStringAsync($"ad.php?ad_id={plan[1].AdId}&action=not_filled");
        // The same id and action once more: GetStringAsync throws on an error status, so a repeat
        // has to be answered as a success that says nothing new was stored.
        string again = await http.GetStringAsync($"ad.php?ad_id={plan[1].AdId}&action=not_filled");
        await http.GetStringAsync($"ad.php?ad_id={plan[3].AdId}&action=loaded");
        // This id has the right shape but was never issued, so it passes the format check and
        // fails the lookup with 404; a malformed id gets 400. GetAsync is used because the error
        // reply itself is examined.
        using var unknown = await http.GetAsync($"ad.php?ad_id={new string('A', 22)}&action=loaded");

        Assert.Contains("\"stored\":true", stored);
        Assert.Contains("\"stored\":false", again);
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Contains("unknown_ad", await unknown.Content.ReadAsStringAsync());
        var reports = await service.Store.RecentAdReportsAsync("mivo", 10);
        // The newest report comes first, and the repeated not_filled left no second row. A report
        // carries just the ad id and the action, so the entry name and the player must come from
        // what was kept when the plan was issued.
        Assert.Equal([(plan[3].AdId, "snow-cats", Player, "loaded"), (plan[1].AdId, "spooky-cats", Player, "not_filled")],
            reports.Select(r => (r.AdId, r.Entry, r.UserId, r.Action)).ToList());
    }

    /// <summary>
    /// Wrong, missing or repeated parameters give 400, while well-formed names that match nothing
    /// give 404. In the first creatives case the client's Uri folds ".." before sending, so the
    /// service is asked for seed/mivo.json. The files .hidden.json and notes.txt do exist, written
    /// by Start, so their 404 comes from the rule on names and not from a missing file.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "ads.php?app_id=mivo&user_id=AB", 400, "bad_request" },
        { "ads.php?app_id=mivo&user_id=xyz&var=1", 400, "bad_request" },
        { "ads.php?app=mivo&user_id=AB&var=1", 400, "bad_request" },
        { "ads.php?app_id=mivo&user_id=AB&var=1&var=2", 400, "bad_request" },
        { "ads.php?app_id=nosuchgame&user_id=AB&var=1", 404, "unknown_app" },
        { "ad.php?ad_id=short&action=loaded", 400, "bad_request" },
        { "ad.php?ad_id=AAAAAAAAAAAAAAAAAAAAA%27&action=loaded", 400, "bad_request" },
        { "ad.php?ad_id=AAAAAAAAAAAAAAAAAAAAAA&action=clicked", 400, "bad_request" },
        { "ad.php?ad_id=AAAAAAAAAAAAAAAAAAAAAA", 400, "bad_request" },
        { "banner.php?app_id=mivo&unit_id=../x", 400, "bad_request" },
        { "banner.php?app_id=nosuchgame&unit_id=mivo-banner", 404, "unknown_app" },
        { "creatives/../seed/mivo.json", 404, "not_found" },
        { "creatives/mivo/%2E%2E/%2E%2E/seed/mivo.json", 404, "not_found" },
        { "creatives/mivo/forest-cats/.hidden.json", 404, "not_found" },
        { "creatives/mivo/forest-cats/notes.txt", 404, "not_found" },
        { "creatives/mivo/nothing/manifest.json", 404, "not_found" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Bad_ad_requests_are_refused_in_the_error_shape_and_store_nothing(string request, int status, string code)
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await Start(database);
        using var http = new HttpClient { BaseAddress = service.BaseAddress };

        using var response = await http.GetAsync(request);

        Assert.Equal(status, (int)response.StatusCode);
        using var error = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(code, error.RootElement.GetProperty("error").GetString());
        Assert.Empty(await service.Store.RecentAdReportsAsync("mivo", 10));
        // Served counts issued ads, so zero for each entry shows that a refused ads.php request
        // issued nothing either.
        Assert.All(await service.Store.SummarizeAdsAsync("mivo"), e => Assert.Equal(0, e.Served));
    }

    [Fact]
    public async Task Creatives_and_banner_pictures_are_served_as_files_and_the_banner_reply_names_one()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        await using var service = await Start(database);
        using var http = new HttpClient { BaseAddress = service.BaseAddress };

        using var manifest = await http.GetAsync("creatives/mivo/forest-cats/manifest.json");
        using var frames = await http.GetAsync("creatives/mivo/forest-cats/frames.bin");
        using var banner = JsonDocument.Parse(await http.GetStringAsync("banner.php?app_id=mivo&unit_id=mivo-banner"));

        Assert.Equal("application/json", manifest.Content.Headers.ContentType?.MediaType);
        Assert.Equal("{\"format\":\"mivo-video/1\"}", await manifest.Content.ReadAsStringAsync());
        Assert.Equal([1, 2, 3], await frames.Content.ReadAsByteArrayAsync());
        string image = banner.RootElement.GetProperty("image").GetString()!;
        // The service may pick either banner, so both names are accepted.
        Assert.Contains(image, new[] { "creatives/banners/more-cats.png", "creatives/banners/find-five.png" });
        Assert.StartsWith("https://", banner.RootElement.GetProperty("link").GetString());
        // The image value is a path relative to the base address, which lets the client request it
        // as it stands. The picture holds just two bytes, so only its content type is checked.
        Assert.Equal("image/png", (await http.GetAsync(image)).Content.Headers.ContentType?.MediaType);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_stats_command_shows_the_fill_rate_and_the_watched_videos_and_ads_switches_an_entry(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        // The command line opens the database on its own, so it needs the option that matches the
        // kind under test.
        string[] db = kind == TestDatabase.Postgres ? ["--postgres", database.Options.Postgres!] : ["--db-path", database.Options.DbPath!];
        // The service is disposed at the end of this block, before the command runs, so the counts
        // below must come from the database and not from the service's memory.
        await using (var service = await Start(database))
        {
            using var http = new HttpClient { BaseAddress = service.BaseAddress };
            var plan = await Plan(http, Player);
            // The numbers are positions in the plan: 0 is forest-cats, 1 is spooky-cats and 3 is
            // snow-cats.
            foreach (var (entry, action) in new[] { (0, "loaded"), (0, "watched"), (1, "not_filled"), (3, "loaded") })
            {
                await http.GetStringAsync($"ad.php?ad_id={plan[entry].AdId}&action={action}");
            }
        }

        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, BackendCommandLine.Run([.. db, "stats", "mivo"], output, errors));
        string stats = output.ToString();
        // One plan served five ads. The fill rate leaves out ads without a loaded or not_filled
        // report: 2 loaded / (2 loaded + 1 not filled) = 66.7%.
        Assert.Contains("ads: 5 served, 2 loaded, 1 not filled (fill rate 66.7%), 1 watched", stats);
        Assert.Matches(@"forest-cats\s+admob\s+yes\s+1\s+1\s+0\s+100.0%\s+1", stats);
        Assert.Matches(@"spooky-cats\s+admob\s+yes\s+1\s+0\s+1\s+0.0%\s+0", stats);
        // The columns are name, network, enabled, served, loaded, not filled, fill rate and
        // watched. With nothing loaded or refused there is no rate to work out, so a dash is
        // printed instead of a percentage.
        Assert.Matches(@"broken\s+admob\s+no\s+0\s+0\s+0\s+-\s+0", stats);

        output.GetStringBuilder().Clear();
        Assert.Equal(0, BackendCommandLine.Run([.. db, "ads", "enable", "mivo", "broken"], output, errors));
        Assert.Equal(0, BackendCommandLine.Run([.. db, "ads", "disable", "mivo", "unity-cats"], output, errors));
        Assert.Equal(BackendCommandLine.ExitFailed, BackendCommandLine.Run([.. db, "ads", "enable", "mivo", "nothing"], output, errors));
        await using var store = database.Options.OpenStore();
        var entries = await store.SummarizeAdsAsync("mivo");
        // The switched entries keep their places: unity-cats drops out between spooky-cats and
        // snow-cats, and broken appears at the end.
        Assert.Equal(["forest-cats", "spooky-cats", "snow-cats", "candy-cats", "broken"], entries.Where(e => e.Enabled).Select(e => e.Name));
    }

    [Fact]
    public async Task A_database_made_before_the_ads_gets_the_seeded_entries_and_an_entry_switched_off_stays_off()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        string oldSeed = Directory.CreateTempSubdirectory("mivo-seed-").FullName;
        using (var seed = JsonDocument.Parse(File.ReadAllText(Path.Combine(Settings.Seed.DefaultFolder, "mivo.json"))))
        {
            var root = seed.RootElement;
            // Copies the default seed without its ad entries, so that a service started on this
            // folder leaves a database that knows the app but has no ads.
            File.WriteAllText(Path.Combine(oldSeed, "mivo.json"), JsonSerializer.Serialize(new
            {
                app = root.GetProperty("app").GetString(),
                name = root.GetProperty("name").GetString(),
                settings = root.GetProperty("settings"),
            }));
        }

        await using (var old = await database.StartAsync(o => o with { SeedFolder = oldSeed }))
        {
            Assert.Empty(await old.Store.SummarizeAdsAsync("mivo"));
        }

        await using (var upgraded = await Start(database))
        {
            // The second start uses the default seed on the same database and adds all six
            // entries, counting the disabled one.
            Assert.Equal(6, (await upgraded.Store.SummarizeAdsAsync("mivo")).Count);
            await upgraded.Store.SetAdEntryEnabledAsync("mivo", "forest-cats", false);
        }

        // A third start runs the seeding over entries that already exist; it must leave them
        // alone, or an operator's switch would be undone by each restart.
        await using var again = await Start(database);
        Assert.False((await again.Store.SummarizeAdsAsync("mivo")).Single(e => e.Name == "forest-cats").Enabled);
        Directory.Delete(oldSeed, recursive: true);
    }

    /// <summary>
    /// Writes the files before the service starts. It may be called more than once in a test, since
    /// existing folders are kept and the files are overwritten with the same content. The files
    /// notes.txt and .hidden.json are there to be refused.
    /// </summary>
    private Task<BackendService> Start(TestDatabase database)
    {
        Directory.CreateDirectory(Path.Combine(_creatives, "mivo", "forest-cats"));
        Directory.CreateDirectory(Path.Combine(_creatives, "banners"));
        File.WriteAllText(Path.Combine(_creatives, "mivo", "forest-cats", "manifest.json"), "{\"format\":\"mivo-video/1\"}");
        File.WriteAllBytes(Path.Combine(_creatives, "mivo", "forest-cats", "frames.bin"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(_creatives, "mivo", "forest-cats", "notes.txt"), "not served");
        File.WriteAllText(Path.Combine(_creatives, "mivo", "forest-cats", ".hidden.json"), "{}");
        foreach (string banner in new[] { "more-cats.png", "find-five.png" })
        {
            File.WriteAllBytes(Path.Combine(_creatives, "banners", banner), [0x89, 0x50]);
        }

        return database.StartAsync(o => o with { CreativesFolder = _creatives });
    }

    /// <summary>
    /// Asking for a plan has a side effect: each call issues new ids and raises the served counts.
    /// A refused request throws here and fails the test. The version is sent with %2B because a
    /// bare plus in a query reads as a space. Settings are kept as raw JSON text so that tests can
    /// compare them as strings.
    /// </summary>
    private static async Task<List<IssuedAd>> Plan(HttpClient http, string user)
    {
        using var plan = JsonDocument.Parse(await http.GetStringAsync($"ads.php?app_id=mivo&user_id={user}&var=1.0.0%2Babc"));
        return plan.RootElement.EnumerateArray()
            .Select(e => new IssuedAd(e.GetProperty("ad_id").GetString()!, e.GetProperty("network").GetString()!, e.GetProperty("settings").GetRawText()))
            .ToList();
    }
}
