using Mivo.Game.Progress;

namespace Mivo.Balance;

/// <summary>
/// Counts refilled units in the simulated progress only: the live game's total and its energy achievement never
/// hear of a simulated player.
/// </summary>
public sealed class SimulatedEnergyCounter : IEnergyCounter
{
    private readonly SaveGameData progress;

    public SimulatedEnergyCounter(SaveGameData progress) => this.progress = progress;

    public void EnergyRefilled() => progress.totalEnergy++;
}
