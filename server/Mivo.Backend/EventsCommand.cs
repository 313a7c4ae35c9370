/*
 * Writes an app's logged events to a text writer, either as a summary or as CSV. RunAsync opens
 * the store, refuses an unknown app before it writes anything, and then goes through the events
 * once. CSV rows are written as they arrive, while the summary is gathered in memory and written
 * at the end. Row builds one CSV line with the help of Time and Text.
 */
using System.Globalization;
using System.Text;
using Mivo.Backend.Storage;

namespace Mivo.Backend;

/// <summary>
/// <c>events APP</c>: the count of each event the app's players logged; <c>events APP --csv</c>: every event, player
/// by player in the order each logged them, as CSV for a spreadsheet or a script. Text fields that a spreadsheet
/// would take for a formula are written with a leading apostrophe.
/// </summary>
public static class EventsCommand
{
    /// <summary>
    /// The columns must stay in the order in which Row joins its fields.
    /// </summary>
    public const string CsvHeader = "user_id,session,seq,time,screen,name,parameter,value,version,received_at";

    public static async Task<int> RunAsync(Func<Task<IBackendStore>> open, string app, bool csv, TextWriter output)
    {
        await using var store = await open().ConfigureAwait(false);
        if (await store.GetSettingsAsync(app).ConfigureAwait(false) is null)
        {
            throw new ArgumentException($"there is no app \"{app}\"");
        }

        var counts = new SortedDictionary<string, long>(StringComparer.Ordinal);
        var players = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        if (csv)
        {
            output.WriteLine(CsvHeader);
        }

        await foreach (var e in store.ReadEventsAsync(app).ConfigureAwait(false))
        {
            if (csv)
            {
                output.WriteLine(Row(e));
                continue;
            }

            total++;
            players.Add(e.UserId);
            counts[e.Name] = counts.GetValueOrDefault(e.Name) + 1;
        }

        if (!csv)
        {
            output.WriteLine(total == 0 ? $"{app}: no events yet" : $"{app}: {total} events from {players.Count} players");
            // Equal counts are ordered by name, so the same log prints the same way each time.
            foreach (var (name, count) in counts.OrderByDescending(c => c.Value).ThenBy(c => c.Key, StringComparer.Ordinal))
            {
                output.WriteLine($"{count,8}  {name}");
            }
        }

        return 0;
    }

    /// <summary>
    /// Numbers use the invariant culture, because a decimal comma would split the column. "R"
    /// writes a double so that it reads back as the same number, and an event without a value gets
    /// an empty field.
    /// </summary>
    public static string Row(EventRow e) => string.Join(',',
        Text(e.UserId), Text(e.Session), e.Seq.ToString(CultureInfo.InvariantCulture), Time(e.LoggedAt), Text(e.Screen), Text(e.Name),
        Text(e.Parameter ?? ""), e.Value?.ToString("R", CultureInfo.InvariantCulture) ?? "", Text(e.Version), Time(e.ReceivedAt));

    private static string Time(DateTimeOffset at) => at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static string Text(string value)
    {
        // The apostrophe goes in before the quoting, so that it ends up inside the quotes: -5,"x"
        // becomes '-5,"x" and then "'-5,""x""".
        if (value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r')
        {
            value = "'" + value;
        }

        if (value.AsSpan().IndexOfAny(",\"\r\n") < 0)
        {
            return value;
        }

        return new StringBuilder(value.Length + 2).Append('"').Append(value.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"').ToString();
    }
}
