namespace Mivo.Game.Tests.Data;

/// <summary>
/// Tests that start a data manager: refilled energy is counted through one process-wide counter that follows the
/// last manager to load, so two of them running at once would count into each other's progress.
/// </summary>
[CollectionDefinition(nameof(LiveProgressCollection), DisableParallelization = true)]
public sealed class LiveProgressCollection
{
}
