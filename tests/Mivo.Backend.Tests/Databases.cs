/*
 * Gives each test its own database, on SQLite or PostgreSQL, and starts services on it.
 * TestDatabase makes a temporary folder for SQLite, or asks the shared PostgresFixture for a new
 * database, then applies settings suited to tests. Dispose services before their TestDatabase,
 * which deletes the SQLite folder.
 */
using Mivo.Backend;
using Mivo.Tests.Shared;
using Npgsql;

namespace Mivo.Backend.Tests;

/// <summary>The one PostgreSQL cluster of a test run, started on first use; every test takes a fresh database in it.</summary>
public sealed class PostgresFixture : IDisposable
{
    /// <summary>
    /// Starts on the first NewDatabase call, so a run that touches only SQLite starts no cluster.
    /// </summary>
    private readonly Lazy<PostgresCluster> _cluster = new(PostgresCluster.Start);
    private int _databases;

    public string NewDatabase()
    {
        // Process 4242 gets t4242_1, then t4242_2. The leading letter is needed because an
        // unquoted SQL name cannot begin with a digit.
        string name = $"t{Environment.ProcessId}_{Interlocked.Increment(ref _databases)}";
        using (var connection = new NpgsqlConnection(_cluster.Value.ConnectionString()))
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = $"CREATE DATABASE {name}";
            create.ExecuteNonQuery();
        }

        return _cluster.Value.ConnectionString(name);
    }

    public void Dispose()
    {
        // Reading Value on an unused Lazy would start a cluster just to stop it.
        if (_cluster.IsValueCreated)
        {
            NpgsqlConnection.ClearAllPools();
            _cluster.Value.Dispose();
        }
    }
}

/// <summary>
/// Test classes in this collection share one fixture and do not run in parallel with each other.
/// </summary>
[CollectionDefinition(nameof(DatabaseCollection))]
public sealed class DatabaseCollection : ICollectionFixture<PostgresFixture>;

/// <summary>A database of either kind for one test, and services started on it with the test's settings.</summary>
public sealed class TestDatabase : IDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    private readonly string? _folder;

    public TestDatabase(string kind, PostgresFixture postgres)
    {
        Kind = kind;
        if (kind == Postgres)
        {
            Options = new BackendOptions { Postgres = postgres.NewDatabase() };
        }
        else
        {
            _folder = Directory.CreateTempSubdirectory("mivo-backend-").FullName;
            Options = new BackendOptions { DbPath = Path.Combine(_folder, BackendOptions.DatabaseFileName) };
        }

        // Port 0 lets the system choose a free port, so tests must take the address from the
        // service's BaseAddress.
        Options = Options with { Urls = ["http://127.0.0.1:0"], RateLimitPerMinute = 0, ConsoleLog = false, SettingsLifetime = TimeSpan.Zero };
    }

    public string Kind { get; }

    public BackendOptions Options { get; }

    public Task<BackendService> StartAsync(Func<BackendOptions, BackendOptions>? change = null) =>
        BackendService.StartAsync(change is null ? Options : change(Options));

    public void Dispose()
    {
        if (_folder is not null)
        {
            // Pooled connections keep the database file open, and Windows refuses to delete an
            // open file.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(_folder, recursive: true);
        }
    }
}
