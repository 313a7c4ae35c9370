/*
 * Turns the command line into the bounds of a load run. Parse starts from the defaults and
 * replaces one property per name and value pair, so a repeated option takes its last value; an
 * unknown name or a bad value throws ArgumentException.
 */
namespace Mivo.LoadBench;

/// <summary>The bounds of one run: players, the most uploads and seconds per database, and which databases.</summary>
public sealed record LoadSettings(int Players, int Requests, int Seconds, IReadOnlyList<string> Databases)
{
    /// <summary>
    /// Uploads shared by all the players together, not sent by each: with 64 players about 15
    /// apiece.
    /// </summary>
    public const int WarmUp = 1000;

    public static LoadSettings Parse(string[] args)
    {
        var settings = new LoadSettings(64, 50_000, 60, ["sqlite", "postgres"]);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            settings = args[i] switch
            {
                "--players" => settings with { Players = Positive(value, 1000) },
                "--requests" => settings with { Requests = Positive(value, 10_000_000) },
                "--seconds" => settings with { Seconds = Positive(value, 600) },
                "--db" => settings with { Databases = value == "both" ? ["sqlite", "postgres"] : value is "sqlite" or "postgres" ? [value] : throw new ArgumentException("--db is sqlite, postgres or both") },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }

        return settings;
    }

    /// <summary>
    /// Both ends are allowed: with max 600, "1" and "600" pass, while "0", "601" and "abc" throw.
    /// </summary>
    private static int Positive(string text, int max) =>
        int.TryParse(text, out int n) && n > 0 && n <= max ? n : throw new ArgumentException($"expected a number from 1 to {max}, got {text}");
}
