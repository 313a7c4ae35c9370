/*
 * Runs the game's DataManager without a display against a real backend, to check that both sides
 * agree on settings and statistics. HeadlessGame points the game's static configuration at the
 * service, steps the engine until a condition holds, and reads the save file back. The main test
 * changes a setting in the database through the command line, sends statistics, and waits for the
 * new value to arrive. The other test needs no game or service and checks that a bad setting is
 * refused.
 */
using System.Diagnostics;
using Mivo.Engine;
using Mivo.Game.Progress;
using Mivo.Game.Services;

namespace Mivo.Backend.Tests;

/// <summary>
/// The game's data manager, headless, against the real service over a real loopback socket: the settings at start,
/// a change made with the service's command, and the statistics upload that brings it.
/// </summary>
[Collection(nameof(DatabaseCollection))]
public sealed class GameAgainstServiceTests(PostgresFixture postgres)
{
    /// <summary>
    /// A limit in real time on each wait, so that a reply that never comes fails the test and does
    /// not hang the run.
    /// </summary>
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    public static TheoryData<string> Kinds => [TestDatabase.Sqlite, TestDatabase.Postgres];

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task The_game_gets_the_seeded_settings_then_a_changed_value_with_its_next_upload(string kind)
    {
        using var database = new TestDatabase(kind, postgres);
        await using var service = await database.StartAsync();
        using var game = new HeadlessGame(service.BaseAddress.ToString());

        // Notifications that are no longer empty are the sign that the settings have arrived. The
        // checks that follow read the save file, so they also show that the settings were written
        // to disk.
        game.StepUntil(() => game.Manager.data.gameSettings.notifications!.Length > 0);
        var saved = game.Saved();
        Assert.Equal((300, 10, 100, true), (saved.free_coins_time, saved.free_coins_quantity, saved.watch_ad_coins_quantity, saved.admob));
        Assert.Contains("\"title\":\"Your cats miss you!\"", saved.notifications);

        var output = new StringWriter();
        var errors = new StringWriter();
        string[] database_ = kind == TestDatabase.Postgres ? ["--postgres", database.Options.Postgres!] : ["--db-path", database.Options.DbPath!];
        // The command writes straight to the database while the service is running, so the service
        // has to pick up a change it did not make itself.
        Assert.Equal(0, BackendCommandLine.Run([.. database_, "settings", "set", "mivo", "free_coins_quantity", "25"], output, errors));
        Assert.Equal("mivo: free_coins_quantity = 25", output.ToString().Trim());

        game.Manager.data.timeTotal = 125.7f;
        game.Manager.data.totalLevels = 3;
        game.Manager.SendStats();
        // The game learns the new value from its exchange with the service after SendStats, so the
        // wait must come after that call.
        game.StepUntil(() => game.Manager.data.gameSettings.free_coins_quantity == 25);

        Assert.Equal(25, game.Saved().free_coins_quantity);
        var row = Assert.Single(await service.Store.RecentStatsAsync("mivo", 10));
        // The play time of 125.7 seconds is stored as the whole number 125, with the fraction
        // dropped.
        Assert.Equal((game.Manager.data.user_id, HeadlessGame.Version, 125L, 3L, 0L), (row.UserId, row.Version, row.Duration, row.Level, row.Rated));

        output.GetStringBuilder().Clear();
        Assert.Equal(0, BackendCommandLine.Run([.. database_, "stats", "mivo"], output, errors));
        Assert.StartsWith("mivo: 1 uploads from 1 players", output.ToString());
        Assert.Contains($"versions: {HeadlessGame.Version} (1 players)", output.ToString());
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public async Task A_settings_change_that_would_break_the_game_is_refused_by_the_command_and_not_stored()
    {
        using var database = new TestDatabase(TestDatabase.Sqlite, postgres);
        var output = new StringWriter();
        var errors = new StringWriter();

        int exit = BackendCommandLine.Run(["--db-path", database.Options.DbPath!, "settings", "set", "mivo", "free_coins_time", "-5"], output, errors);

        Assert.Equal(BackendCommandLine.ExitFailed, exit);
        Assert.Contains("not changed", errors.ToString());
        await using var store = database.Options.OpenStore();
        // The seeded value is still 5, as -5 would not match this text. The game in the test above
        // holds 300 for the same setting, which is 60 times the stored number.
        Assert.Contains("\"free_coins_time\":5", await store.GetSettingsAsync("mivo"));
    }

    /// <summary>A data manager on its own engine with the real HTTP client, stepped at 60 frames a second of game time.</summary>
    private sealed class HeadlessGame : IDisposable
    {
        public const string Version = "1.0.0+test";

        private readonly string _folder = Directory.CreateTempSubdirectory("mivo-game-").FullName;
        /// <summary>
        /// Field initializers run before the constructor body, so this keeps the address from
        /// before it is overwritten, for Dispose to put back.
        /// </summary>
        private readonly string _deployed = Config.backend_url;
        private readonly SystemHttpClient _http = new(TimeSpan.FromSeconds(5));
        private readonly GameEngine _engine;

        /// <summary>
        /// The address is static, so only one HeadlessGame may exist at a time. It is set before
        /// the engine and the scene are created, so the data manager finds it from its first
        /// request on. Manager relies on the instance being there once the constructor is done.
        /// </summary>
        public HeadlessGame(string backend)
        {
            Config.backend_url = backend;
            _engine = new GameEngine(new EngineOptions { PersistentDataDirectory = _folder, Log = new MemoryLogSink(), Http = _http, AppVersion = Version });
            _engine.RegisterScene("First", scene => scene.CreateObject("DataManager").AddComponent<DataManager>());
            _engine.LoadScene("First");
            _engine.Step(0f, null);
        }

        public DataManager Manager => DataManager.instance!;

        public GameSettings Saved() => SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(_folder, DataManager.SaveFileName))).gameSettings;

        public void StepUntil(Func<bool> done)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                Assert.True(clock.Elapsed < Guard, "the game did not hear from the service");
                // Each pass moves game time on by a sixtieth of a second, while the short sleep
                // gives the real network time to answer.
                _engine.Step(1f / 60f, null);
                Thread.Sleep(1);
            }
        }

        public void Dispose()
        {
            _engine.Shutdown();
            // Clears the static instance only if it belongs to this engine, so that a data manager
            // of another engine is left in place.
            if (DataManager.instance?.Engine == _engine)
            {
                DataManager.instance = null;
            }

            Config.backend_url = _deployed;
            _http.Dispose();
            // The folder goes last, after the engine that keeps its save file there has been shut
            // down.
            Directory.Delete(_folder, recursive: true);
        }
    }
}
