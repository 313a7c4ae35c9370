namespace Mivo.Backend.Http;

/// <summary>
/// The query of a request, read as the game writes it: keys and values percent-decoded, and "+" kept as "+" (it
/// is not a space here), so a version text such as "1.0.0+abc" arrives whole whether or not the sender encoded it.
/// A key given twice makes the query ambiguous and is refused.
/// </summary>
public sealed class QueryValues
{
    private readonly Dictionary<string, string> _values;

    private QueryValues(Dictionary<string, string> values) => _values = values;

    public static bool TryParse(string rawQuery, out QueryValues query, out string error)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        query = new QueryValues(values);
        error = "";
        string text = rawQuery.StartsWith('?') ? rawQuery[1..] : rawQuery;
        foreach (string pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=');
            string key = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            string value = equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..]);
            if (!values.TryAdd(key, value))
            {
                error = $"\"{key}\" is given more than once";
                return false;
            }
        }

        return true;
    }

    public string? this[string key] => _values.GetValueOrDefault(key);
}
