/*
 * Checks the cross-promotion list of cross.php, the pictures served under cross/, and the rules by
 * which its entries are seeded and validated. The HTTP tests start a service on a fresh
 * TestDatabase, with a temporary picture folder from Pictures where files matter, and read its
 * JSON replies. The seeding test works on the Store across two starts of one database, and the
 * validation test calls CrossSeed.Problem directly with no service. Titles, names and their order
 * are those of the default seed.
 */
using System.Net;
using System.Text.Json;
using Mivo.Backend.Settings;
using Mivo.Backend.Storage;

namespace Mivo.Backend.Tests;

/// <summary>"cross.php" and the pictures it names, over a real loopback socket, on SQLite and on PostgreSQL.</summary>
[Collection(nameof(DatabaseCollection))]
public sealed class CrossServiceTests(PostgresFixture postgres)
{
    public static TheoryData<string> Kinds => [TestDatabase.Sqlite, TestDatabase.Postgres];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_seeded_list_comes_in_order_with_the_pictures_on_the_host_that_was_asked(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        string pictures = Pictures();
        await using var service = await database.StartAsync(o => o with { CrossPictureFolder = pictures });
        using var http = new HttpClient { BaseAddress = service.BaseAddress };

        using var list = JsonDocument.Parse(await http.GetStringAsync("cross.php?app=mivo"));

        var games = list.RootElement.EnumerateArray().ToList();
        Assert.Equal(["Frosty Paws", "Candy Whiskers", "Spooky Tails"], games.Select(g => g.GetProperty("title").GetString()));
        Assert.Equal("new", games[0].GetProperty("flag").GetString());
        // A value the entry lacks is left out of the reply altogether, not sent as null, so the
        // test looks for the absence of the property.
        Assert.False(games[1].TryGetProperty("flag", out _));
        Assert.False(games[2].TryGetProperty("image", out _));
        Assert.All(games, g => Assert.StartsWith("https://", g.GetProperty("link").GetString()));
        string image = games[0].GetProperty("image").GetString()!;
        // The service listens on a port chosen at start, so the full address cannot have been in
        // the seed; it is built from the address the request came to.
        Assert.Equal(service.BaseAddress + "cross/frosty_paws.png", image);

        using var picture = await http.GetAsync(image);
        Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        Assert.Equal(File.ReadAllBytes(Path.Combine(pictures, "frosty_paws.png")), await picture.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("cross.php", 400, "bad_request")]
    [InlineData("cross.php?app=", 400, "bad_request")]
    [InlineData("cross.php?app=mivo&app=mivo", 400, "bad_request")]
    [InlineData("cross.php?app=nobody", 404, "unknown_app")]
    [InlineData("cross/missing.png", 404, "not_found")]
    [InlineData("cross/..%2Fbackend.db", 404, "not_found")]
    [InlineData("cross/.hidden.png", 404, "not_found")]
    [InlineData("cross/frosty_paws.txt", 404, "not_found")]
    public async Task Bad_requests_are_refused_in_the_one_error_shape(string request, int status, string code)
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        string pictures = Pictures();
        // The file really exists, so the 404 for frosty_paws.txt shows that the kind of file is
        // refused, not that it is missing.
        File.WriteAllText(Path.Combine(pictures, "frosty_paws.txt"), "not a picture");
        await using var service = await database.StartAsync(o => o with { CrossPictureFolder = pictures });
        using var http = new HttpClient { BaseAddress = service.BaseAddress };

        using var response = await http.GetAsync(request);

        Assert.Equal(status, (int)response.StatusCode);
        using var error = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(code, error.RootElement.GetProperty("error").GetString());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task An_entry_switched_off_stays_off_and_the_seed_adds_only_what_the_app_lacks(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using (var service = await database.StartAsync())
        {
            // The seed already holds frosty-paws, so adding that name returns false and changes
            // nothing. The name "hidden" is new and is stored, but switched off.
            Assert.False(await service.Store.AddCrossGameAsync("mivo", new CrossGame("frosty-paws", null, "Other", null, null, null, null), 9));
            Assert.True(await service.Store.AddCrossGameAsync("mivo", new CrossGame("hidden", null, "Hidden", null, null, null, null, Enabled: false), 9));
        }

        // The second start seeds the same database again. The list leaves out the disabled entry,
        // shows no doubles, and still has the title "Frosty Paws" and not "Other".
        await using var again = await database.StartAsync();
        var games = await again.Store.CrossGamesAsync("mivo");
        Assert.Equal(["frosty-paws", "candy-whiskers", "spooky-tails"], games.Select(g => g.Name));
        Assert.Equal("Frosty Paws", games[0].Title);
    }

    [Theory]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://mivo.example/x", "file:///etc/passwd")]
    [InlineData("https://mivo.example/x", "cross/../backend.db")]
    public void The_seed_refuses_links_and_pictures_the_game_must_not_open(string link, string? image)
    {
        // Problem returns null for an acceptable entry and something else for a refused one. The
        // cases cover a script link, a picture with a file address, and a relative picture path
        // that climbs out of its folder.
        Assert.NotNull(CrossSeed.Problem(new CrossGame("bad", null, "Bad", null, null, link, image)));
        // The good entry guards against a check that simply refuses everything.
        Assert.Null(CrossSeed.Problem(new CrossGame("good", "new", "Good", null, null, "https://mivo.example/x", "cross/good.png")));
    }

    /// <summary>
    /// Makes a new folder holding one picture. Its bytes begin like a PNG but do not form a whole
    /// image, which is enough because the tests compare bytes and content type and decode nothing.
    /// </summary>
    private static string Pictures()
    {
        string folder = Directory.CreateTempSubdirectory("mivo-cross-").FullName;
        File.WriteAllBytes(Path.Combine(folder, "frosty_paws.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        return folder;
    }
}
