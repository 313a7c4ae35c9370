/*
 * Write builds the whole JSON in memory, then swaps it in under the final name. Read checks the
 * size and hands the bytes to Parse, which throws at the first broken rule; Read turns that
 * exception into an empty list and a reason. Write has no such catch, so its I/O failures reach
 * the caller. Both sides share the entry and text limits: the writer trims to what the reader
 * refuses to exceed, so a changed limit concerns both.
 */
using System.Globalization;
using System.Text.Json;

namespace Mivo.Game.Services;

/// <summary>
/// The notifications still due when the game quit, with their moments, for the agent that shows them: a small JSON
/// file in the data folder, replaced atomically. Reading checks everything: at most <see cref="MaxEntries"/> entries,
/// texts of at most <see cref="MaxText"/> characters, relative icon paths, UTC moments; a file that breaks any of it
/// gives no notification at all, with the reason.
/// </summary>
public static class DueNotificationsFile
{
    public const string FileName = "notify-due.json";
    public const int MaxEntries = 64;
    public const int MaxText = 500;
    /// <summary>
    /// Compared with the file's length before any byte is loaded; a file of exactly 262144 bytes
    /// still passes.
    /// </summary>
    public const int MaxFileBytes = 256 * 1024;

    public static void Write(string path, IReadOnlyList<DueNotification> notifications)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer, which is read below.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("notifications");
            // The caller's order decides who stays: of 70 notifications the last 6 are left out,
            // however soon they are due.
            foreach (var n in notifications.Take(MaxEntries))
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", n.Id);
                // ToUniversalTime takes a moment of unspecified kind as local time, so callers
                // should pass UTC ones.
                writer.WriteString("due", n.DueUtc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
                writer.WriteString("title", Cut(n.Title));
                writer.WriteString("text", Cut(n.Text));
                writer.WriteString("data", Cut(n.Data));
                writer.WriteString("icon", Cut(n.Icon));
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            // GetBuffer gives the whole backing array, often longer than the content, so Length
            // bounds the write.
            stream.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            // The bytes must be on the disk before the rename, or a power cut could leave the
            // final name on an incomplete file.
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>The file's notifications, soonest first; empty with <paramref name="problem"/> set when there is none to show.</summary>
    public static List<DueNotification> Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "there is no list";
                return [];
            }

            if (info.Length > MaxFileBytes)
            {
                problem = $"the list is {info.Length} bytes long";
                return [];
            }

            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or FormatException
            or KeyNotFoundException or InvalidOperationException)
        {
            // Covers a missing key (KeyNotFoundException), a value of the wrong JSON kind
            // (InvalidOperationException) and a malformed moment or an id that does not fit an int
            // (FormatException).
            problem = e.Message;
            return [];
        }
    }

    private static List<DueNotification> Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        var list = document.RootElement.GetProperty("notifications");
        if (list.GetArrayLength() > MaxEntries)
        {
            throw new InvalidDataException($"more than {MaxEntries} notifications");
        }

        var result = new List<DueNotification>();
        foreach (var entry in list.EnumerateArray())
        {
            // A text with an offset is converted and one without a zone is read as UTC, so the
            // moments sorted below share one scale.
            var due = DateTime.ParseExact(Text(entry, "due"), "O", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            string icon = Text(entry, "icon");
            // Both separators split the path, so "icons\..\x.png" is refused on every platform,
            // while "icons/a..b.png" passes because only a whole ".." segment counts. An empty
            // icon is allowed.
            if (icon.Length > 0 && (Path.IsPathRooted(icon) || icon.Split('/', '\\').Contains("..")))
            {
                throw new InvalidDataException($"the icon \"{icon}\" is not a content path");
            }

            result.Add(new DueNotification(entry.GetProperty("id").GetInt32(), due, Text(entry, "title"), Text(entry, "text"), Text(entry, "data"), icon));
        }

        // OrderBy is stable: notifications due at the same moment keep the file's order.
        return [.. result.OrderBy(n => n.DueUtc)];
    }

    private static string Text(JsonElement entry, string key)
    {
        var element = entry.GetProperty(key);
        string value = element.ValueKind == JsonValueKind.String ? element.GetString()! : throw new InvalidDataException($"\"{key}\" is not a text");
        return value.Length <= MaxText ? value : throw new InvalidDataException($"\"{key}\" is longer than {MaxText} characters");
    }

    private static string Cut(string text) => text.Length <= MaxText ? text : text[..MaxText];
}
