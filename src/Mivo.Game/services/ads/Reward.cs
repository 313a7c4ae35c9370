namespace Mivo.Game.Services;

/// <summary>What a rewarded video pays out, as the ad unit names it; the game pays its own amount from its settings.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
