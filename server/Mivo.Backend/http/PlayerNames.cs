namespace Mivo.Backend.Http;

/// <summary>
/// The names players show each other: a friendly one made up at the first sign-in ("Tabby 4821"), and the rule a
/// name the player picks must follow, because other players read it on the leaderboards.
/// </summary>
public static class PlayerNames
{
    public const int MinLength = 3;
    public const int MaxLength = 16;

    public const string Rule = "a name is 3 to 16 letters, digits and spaces (and - _ . '), starting with a letter or digit, with no two spaces together";

    private static readonly string[] Coats =
    [
        "Tabby", "Calico", "Tuxedo", "Ginger", "Siamese", "Marble", "Mittens", "Whiskers", "Pumpkin", "Shadow",
        "Biscuit", "Pebble", "Maple", "Sooty", "Snowy", "Tiger", "Button", "Cookie", "Pepper", "Mochi",
    ];

    public static string MakeUp(Random random) => $"{Coats[random.Next(Coats.Length)]} {random.Next(1000, 10000)}";

    /// <summary>The name trimmed, when it follows the rule; null otherwise.</summary>
    public static string? Check(string? text)
    {
        string name = (text ?? "").Normalize(System.Text.NormalizationForm.FormC).Trim();
        if (name.Length is < MinLength or > MaxLength || !char.IsLetterOrDigit(name[0]))
        {
            return null;
        }

        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            bool allowed = char.IsLetterOrDigit(c) || c is '-' or '_' or '.' or '\'' || (c == ' ' && name[i - 1] != ' ');
            if (!allowed || char.IsSurrogate(c))
            {
                return null;
            }
        }

        return name;
    }
}
