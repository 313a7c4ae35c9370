using System.Globalization;
using Mivo.Game.Presentation;

namespace Mivo.Game.Map;

/// <summary>The map's number texts: energy as "7/10" and the wait for the next unit as "01:05".</summary>
public static class EnergyText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string OfMax(int current, int max) => Number(current) + "/" + Number(max);

    /// <summary>Minutes and seconds, two digits each; a wait of an hour or more shows only its minutes part.</summary>
    public static string Countdown(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return MinutesSeconds.Of(seconds / 60 % 60, seconds % 60);
    }
}
