using System.Text;

namespace Mivo.Game.Services;

/// <summary>
/// The rule our games service holds a player's chosen name to: 3 to 16 letters, digits and single spaces, and '-',
/// '_', '.' or an apostrophe, starting with a letter or digit. The game checks it first, so the player reads what is
/// wrong without a round trip; the service compiles this same file in and checks again.
/// </summary>
public static class PlayerNameRules
{
    public const int MinLength = 3;
    public const int MaxLength = 16;

    public const string Rule = "3 to 16 letters, digits and spaces";

    /// <summary>The name trimmed, when it follows the rule; null otherwise.</summary>
    public static string? Check(string? text)
    {
        string name = (text ?? "").Normalize(NormalizationForm.FormC).Trim();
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
