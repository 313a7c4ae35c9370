namespace Mivo.Game.Services;

/// <summary>
/// What an event must look like for our service to take it (the service checks the same): names, parameter names
/// and screens of letters, digits and '_', at most 64 of them; a finite value. The game's own events all pass; one
/// that does not is refused here, with a log line, rather than spoiling the batch it would travel in.
/// </summary>
public static class EventRules
{
    public const int MaxNameLength = 64;

    public static bool IsName(string? text) => text is { Length: > 0 and <= MaxNameLength } && IsWord(text);

    public static bool IsScreen(string? text) => text is { Length: <= MaxNameLength } && IsWord(text);

    /// <summary>A player or run id as the game makes them: hexadecimal digits and hyphens.</summary>
    public static bool IsId(string? text) => text is { Length: <= MaxNameLength } && text.All(c => char.IsAsciiHexDigit(c) || c == '-');

    public static bool IsValid(EventRecord record) =>
        IsName(record.Name) && IsScreen(record.Screen) && IsId(record.User) && record.Session.Length > 0 && IsId(record.Session)
        && (record.Parameter is null || (IsName(record.Parameter) && record.Value is { } value && double.IsFinite(value)));

    private static bool IsWord(string text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
