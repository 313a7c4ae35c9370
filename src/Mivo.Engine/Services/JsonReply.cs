using System.Text;
using System.Text.Json;

namespace Mivo.Engine;

/// <summary>
/// A reply body read as JSON: strict UTF-8 (a byte that is not UTF-8, or a byte-order mark, makes the reply
/// broken), comments and trailing commas allowed, and nesting bounded at <see cref="MaxDepth"/> levels. Without
/// the bound, a small reply nested 100,000 deep takes seconds to read; with it, such a reply is simply broken.
/// </summary>
public static class JsonReply
{
    public const int MaxDepth = 64;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonDocumentOptions Options = new()
    {
        MaxDepth = MaxDepth,
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Throws <see cref="JsonException"/> or <see cref="DecoderFallbackException"/> for a broken reply.</summary>
    public static JsonDocument Parse(byte[] body)
    {
        string text = StrictUtf8.GetString(body);
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            throw new JsonException("The reply starts with a byte-order mark.");
        }

        return JsonDocument.Parse(text, Options);
    }
}
