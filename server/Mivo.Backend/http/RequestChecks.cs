using System.Globalization;

namespace Mivo.Backend.Http;

/// <summary>What every value of a request must look like before the service acts on it.</summary>
public static class RequestChecks
{
    public const int MaxIdLength = 64;
    public const int MaxVersionLength = 64;

    /// <summary>An app id: letters, digits, '.', '_' and '-'.</summary>
    public static bool IsAppId(string? value) =>
        value is { Length: > 0 and <= MaxIdLength } && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>A player id: hexadecimal digits and hyphens, as the game's upper-case GUIDs are.</summary>
    public static bool IsUserId(string? value) =>
        value is { Length: > 0 and <= MaxIdLength } && value.All(c => char.IsAsciiHexDigit(c) || c == '-');

    /// <summary>A version text: printable, no control characters.</summary>
    public static bool IsVersion(string? value) =>
        value is { Length: > 0 and <= MaxVersionLength } && !value.Any(char.IsControl);

    /// <summary>An ad id as the plan hands them out: 22 characters of URL-safe base64.</summary>
    public static bool IsAdId(string? value) =>
        value is { Length: 22 } && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>An ad unit id: names of letters, digits, '-' and '_' joined by '/' ("mivo/forest-cats").</summary>
    public static bool IsUnitId(string? value) =>
        value is { Length: > 0 and <= 128 } && value.Split('/').All(part => part.Length > 0 && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'));

    /// <summary>A whole, not negative decimal number that fits 32 bits, as the game sends its counters.</summary>
    public static bool TryCount(string? value, out long count)
    {
        count = 0;
        return value is { Length: > 0 and <= 10 } && value.All(char.IsAsciiDigit)
            && long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count <= int.MaxValue;
    }
}
