using Mivo.Backend.Settings;
using Mivo.Backend.Storage;

namespace Mivo.Backend;

/// <summary>How the service runs: where it listens, which database it keeps, how hard it lets one address push.</summary>
public sealed record BackendOptions
{
    public const string DefaultUrl = "http://127.0.0.1:8787";
    public const string DatabaseFileName = "backend.db";
    public const int DefaultRateLimitPerMinute = 120;

    /// <summary>http addresses to listen on; an IP address with port 0 takes a free port.</summary>
    public IReadOnlyList<string> Urls { get; init; } = [DefaultUrl];

    /// <summary>The SQLite file; <see cref="DefaultDatabasePath"/> when neither it nor <see cref="Postgres"/> is set.</summary>
    public string? DbPath { get; init; }

    /// <summary>An Npgsql connection string; when set, the service keeps its data in PostgreSQL.</summary>
    public string? Postgres { get; init; }

    /// <summary>Requests a minute one address may make, in bursts of up to as many; 0 switches the limit off.</summary>
    public int RateLimitPerMinute { get; init; } = DefaultRateLimitPerMinute;

    public string SeedFolder { get; init; } = Seed.DefaultFolder;

    /// <summary>The pictures "cross/..." serves for the "More games" list.</summary>
    public string CrossPictureFolder { get; init; } = Http.CrossEndpoints.DefaultPictureFolder;

    /// <summary>The files "creatives/..." serves: the rewarded videos and the banner pictures.</summary>
    public string CreativesFolder { get; init; } = DefaultCreativesFolder;

    /// <summary>The creatives tools/contentgen makes, as the build links them beside the service ("Content/Ads").</summary>
    public static string DefaultCreativesFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Ads");

    /// <summary>How long a settings document is answered from memory before it is read again (0: every request reads it).</summary>
    public TimeSpan SettingsLifetime { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Warnings and errors of the web host on the console; the embedded service keeps quiet.</summary>
    public bool ConsoleLog { get; init; } = true;

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The per-user data folder the game uses too ($XDG_DATA_HOME/mivo or ~/.local/share/mivo on Linux).</summary>
    public static string DefaultDatabasePath
    {
        get
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string folder = OperatingSystem.IsLinux()
                ? !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? Path.Combine(xdg, "mivo")
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "mivo")
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "mivo");
            return Path.Combine(folder, DatabaseFileName);
        }
    }

    public IBackendStore OpenStore() =>
        new SqlBackendStore(Postgres is { Length: > 0 } connection ? SqlDialect.Postgres(connection) : SqlDialect.Sqlite(DbPath ?? DefaultDatabasePath), SettingsLifetime);

    /// <summary>Where the data is, for the log: the file, or the PostgreSQL host and database without the password.</summary>
    public string DescribeDatabase()
    {
        if (Postgres is not { Length: > 0 } connection)
        {
            return "SQLite " + Path.GetFullPath(DbPath ?? DefaultDatabasePath);
        }

        var builder = new Npgsql.NpgsqlConnectionStringBuilder(connection);
        return $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
    }
}
