/*
 * Stores and lists the games an app promotes, one row per app and name in cross_games. Each call
 * opens its own connection, so the table is the only thing the two methods share.
 */
using Dapper;

namespace Mivo.Backend.Storage;

public sealed partial class SqlBackendStore
{
    /// <summary>
    /// False means the name was already taken: the conflict touches no row, and the older entry
    /// keeps its position, texts and enabled flag.
    /// </summary>
    public async Task<bool> AddCrossGameAsync(string appId, CrossGame game, int position, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        int added = await connection.ExecuteAsync(new CommandDefinition(
            "INSERT INTO cross_games (app_id, name, position, flag, title, tag, button, link, image, enabled) " +
            "VALUES (@appId, @Name, @position, @Flag, @Title, @Tag, @Button, @Link, @Image, @enabled) ON CONFLICT (app_id, name) DO NOTHING",
            new { appId, game.Name, position = (long)position, game.Flag, game.Title, game.Tag, game.Button, game.Link, game.Image, enabled = game.Enabled ? 1L : 0L },
            cancellationToken: cancel)).ConfigureAwait(false);
        return added == 1;
    }

    /// <summary>
    /// Entries with an equal position come in id order. The query filters on enabled, so the
    /// record's default of true fits each row it builds.
    /// </summary>
    public async Task<IReadOnlyList<CrossGame>> CrossGamesAsync(string appId, CancellationToken cancel = default)
    {
        await using var connection = await _dialect.OpenAsync(cancel).ConfigureAwait(false);
        var rows = await connection.QueryAsync<(string Name, string? Flag, string? Title, string? Tag, string? Button, string? Link, string? Image)>(
            new CommandDefinition(
                "SELECT name, flag, title, tag, button, link, image FROM cross_games WHERE app_id = @appId AND enabled = 1 ORDER BY position, id",
                new { appId }, cancellationToken: cancel)).ConfigureAwait(false);
        return [.. rows.Select(r => new CrossGame(r.Name, r.Flag, r.Title, r.Tag, r.Button, r.Link, r.Image))];
    }
}
