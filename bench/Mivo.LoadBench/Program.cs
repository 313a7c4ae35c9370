using System.Diagnostics;
using System.Globalization;
using Mivo.Backend;
using Mivo.LoadBench;
using Mivo.Tests.Shared;

// The backend under load: N simulated players upload statistics as fast as the service answers them, against a
// service on a loopback address, on SQLite and on PostgreSQL with every commit synced to the disk. Bounded in
// requests and in time, it stops by itself and prints one line per database.
//   dotnet run -c Release --project bench/Mivo.LoadBench -- [--players N] [--requests N] [--seconds S] [--db sqlite|postgres|both]
var settings = LoadSettings.Parse(args);
Console.WriteLine($"load: {settings.Players} players, at most {settings.Requests} uploads or {settings.Seconds} s per database, loopback only");
Console.WriteLine("database     uploads  seconds  uploads/s  p50_ms  p99_ms  max_ms  errors  players_at_1/min");
foreach (string database in settings.Databases)
{
    string folder = Directory.CreateTempSubdirectory("mivo-load-").FullName;
    PostgresCluster? cluster = null;
    try
    {
        var options = new BackendOptions
        {
            Urls = ["http://127.0.0.1:0"],
            ConsoleLog = false,
            // The limiter stays in the path, as in production, with room for the whole load from one address.
            RateLimitPerMinute = 100_000_000,
        };
        if (database == "postgres")
        {
            cluster = PostgresCluster.Start();
            options = options with { Postgres = cluster.ConnectionString() + $";Maximum Pool Size={settings.Players + 10}" };
        }
        else
        {
            options = options with { DbPath = Path.Combine(folder, BackendOptions.DatabaseFileName) };
        }

        await using var service = await BackendService.StartAsync(options);
        var result = await Load.RunAsync(service.BaseAddress, settings);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{database,-10} {result.Uploads,9} {result.Seconds,8:0.0} {result.PerSecond,10:0} {result.P50,7:0.00} {result.P99,7:0.00} {result.Max,7:0.0} {result.Errors,7} {result.PerSecond * 60,17:0}"));
    }
    finally
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Npgsql.NpgsqlConnection.ClearAllPools();
        cluster?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
