using System.Data.Common;
using Dapper;

namespace Mivo.Backend.Storage;

/// <summary>
/// Brings a database up to the newest schema at start: the migrations it has not seen yet, in order, in one
/// transaction with the version table, under a lock, so a failed step leaves the database as it was and two
/// instances starting together migrate it once.
/// </summary>
public static class Migrator
{
    public static async Task<int> RunAsync(SqlDialect dialect, IReadOnlyList<Migration> migrations, CancellationToken cancel)
    {
        await using var connection = await dialect.OpenAsync(cancel).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        await dialect.LockForMigrationAsync(connection, transaction, cancel).ConfigureAwait(false);
        await connection.ExecuteAsync(
            "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)",
            transaction: transaction).ConfigureAwait(false);
        int current = await connection.ExecuteScalarAsync<int?>(
            "SELECT MAX(version) FROM schema_version", transaction: transaction).ConfigureAwait(false) ?? 0;
        if (current > migrations.Count)
        {
            throw new InvalidOperationException(
                $"The database is at schema version {current}, newer than this service knows ({migrations.Count}); use a newer service.");
        }

        int applied = 0;
        foreach (var migration in migrations)
        {
            if (migration.Version <= current)
            {
                continue;
            }

            await connection.ExecuteAsync(Expand(migration.Sql, dialect), transaction: transaction).ConfigureAwait(false);
            await connection.ExecuteAsync(
                "INSERT INTO schema_version (version, name, applied_at) VALUES (@Version, @Name, @At)",
                new { migration.Version, migration.Name, At = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() },
                transaction).ConfigureAwait(false);
            applied++;
        }

        await transaction.CommitAsync(cancel).ConfigureAwait(false);
        return applied;
    }

    private static string Expand(string sql, SqlDialect dialect) => sql.Replace("{{row_id}}", dialect.RowIdColumn, StringComparison.Ordinal);
}
