namespace Mivo.Game.Progress;

/// <summary>
/// A power-up by name: in the saved list it counts owned units (cost stays 0), in the data manager's price list it
/// carries the price (quantity stays 0).
/// </summary>
public partial class PowerUp
{
    public string? name = "";
    public int quantity;
    public int cost;
}
