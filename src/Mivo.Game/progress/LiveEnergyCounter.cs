using Mivo.Game.Services;

namespace Mivo.Game.Progress;

/// <summary>
/// Counts a refilled unit in the running game's progress and, for a signed-in player, reports the energy
/// achievement. The data manager hands over its progress here when it loads it.
/// </summary>
public sealed class LiveEnergyCounter : IEnergyCounter
{
    public static LiveEnergyCounter instance { get; } = new();

    /// <summary>The live progress; while absent (before loading), refills are counted nowhere.</summary>
    public SaveGameData? progress;

    public void EnergyRefilled()
    {
        if (progress == null)
        {
            return;
        }

        progress.totalEnergy++;
        var services = PlayServices.instance;
        if (services != null && services.loggedIn)
        {
            services.CheckAndFinishAchievement(PlayServicesKeys.EnergyFlow, progress.totalEnergy);
        }
    }
}
