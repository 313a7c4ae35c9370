namespace Mivo.Game.Progress;

/// <summary>The last remote settings received, kept in the save so they apply before the next download.</summary>
public partial class GameSettings
{
    public string? rating_text = "Does mivo deserve a rating?";
    public string? rating_title = "You nailed it!";
    public int rate_at_level = 6;
    public int rate_showed_at;
    public GameDateTime free_coins_claimed = GameDateTime.Year1900;
    public int free_coins_time = 300;
    public int free_coins_quantity = 10;
    public int watch_ad_coins_quantity = 100;
    public string? notifications = "";
    public bool admob = true;
}
