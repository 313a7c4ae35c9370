using System.Text;

namespace Mivo.Engine;

/// <summary>
/// Builds a request address: the base, then "?", the first key, "=", its value, and "&amp;" before each further
/// key. Every value is percent-encoded, so a value that came from outside (a version text with "+", an id a server
/// sent) cannot change what the address means; letters, digits, "-", "_", "." and "~" stay as they are.
/// </summary>
public static class HttpQuery
{
    public static string Build(string address, params ReadOnlySpan<(string Key, string Value)> pairs)
    {
        var url = new StringBuilder(address, address.Length + 16 * pairs.Length);
        for (int i = 0; i < pairs.Length; i++)
        {
            url.Append(i == 0 ? '?' : '&').Append(pairs[i].Key).Append('=').Append(Uri.EscapeDataString(pairs[i].Value));
        }

        return url.ToString();
    }
}
