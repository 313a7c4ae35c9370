namespace Mivo.Game.Progress;

/// <summary>
/// Told of every energy unit a house refills. The running game counts the unit in the live progress and reports
/// the energy achievement; a simulation counts it elsewhere so the live game never sees it.
/// </summary>
public interface IEnergyCounter
{
    void EnergyRefilled();
}
