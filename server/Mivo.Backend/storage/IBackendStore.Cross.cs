namespace Mivo.Backend.Storage;

/// <summary>The "More games" list of each app.</summary>
public partial interface IBackendStore
{
    /// <summary>Adds the entry at <paramref name="position"/> unless the app has one of that name; true when it was added.</summary>
    Task<bool> AddCrossGameAsync(string appId, CrossGame game, int position, CancellationToken cancel = default);

    /// <summary>The app's enabled entries in their order.</summary>
    Task<IReadOnlyList<CrossGame>> CrossGamesAsync(string appId, CancellationToken cancel = default);
}
