namespace Mivo.Backend.Http;

/// <summary>
/// The names players show each other: a friendly one made up at the first sign-in ("Tabby 4821"), and the rule a
/// name the player picks must follow, because other players read it on the leaderboards.
/// </summary>
public static class PlayerNames
{
    public const string Rule = "a name is 3 to 16 letters, digits and spaces (and - _ . '), starting with a letter or digit, with no two spaces together";

    private static readonly string[] Coats =
    [
        "Tabby", "Calico", "Tuxedo", "Ginger", "Siamese", "Marble", "Mittens", "Whiskers", "Pumpkin", "Shadow",
        "Biscuit", "Pebble", "Maple", "Sooty", "Snowy", "Tiger", "Button", "Cookie", "Pepper", "Mochi",
    ];

    public static string MakeUp(Random random) => $"{Coats[random.Next(Coats.Length)]} {random.Next(1000, 10000)}";

    /// <summary>The name trimmed, when it follows the rule (the game checks the same before it asks); null otherwise.</summary>
    public static string? Check(string? text) => Mivo.Game.Services.PlayerNameRules.Check(text);
}
