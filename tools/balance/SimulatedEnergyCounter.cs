using Mivo.Game.Progress;

namespace Mivo.Balance;

/// <summary>
/// Counts refilled units in the simulated progress only: the live game's total and its energy achievement never
/// hear of a simulated player.
/// </summary>
public sealed class SimulatedEnergyCounter : IEnergyCounter
{
    private readonly SaveGameData _progress;

    public SimulatedEnergyCounter(SaveGameData progress) => _progress = progress;

    public void EnergyRefilled() => _progress.totalEnergy++;
}
