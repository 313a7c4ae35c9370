/*
 * Holds the record of a generated content folder and converts it to and from JSON. ContentRunner
 * loads the old manifest to decide whether a run is needed and which stale files to delete, then
 * writes the new one after the assets. ToJson and TryLoad must agree on property names, since a
 * manifest lacking an expected property is read as null.
 */
using System.Text;
using System.Text.Json;

namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// "manifest.json" at the top of the content folder: the generator inputs it was made from and every file written.
/// Written with sorted entries and no clock so that two generations give the same bytes.
/// </summary>
public sealed record Manifest(string Inputs, IReadOnlyList<ManifestEntry> Entries)
{
    public const string FileName = "manifest.json";

    /// <summary>
    /// Scans the entries in order with an exact, case-sensitive match; null when no path matches.
    /// </summary>
    public ManifestEntry? Find(string path) => Entries.FirstOrDefault(e => e.Path == path);

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer before
        // the newline is added.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("inputs", Inputs);
            json.WriteStartArray("files");
            // Sorting again here makes the bytes independent of the order the caller passed.
            foreach (var entry in Entries.OrderBy(e => e.Path, StringComparer.Ordinal))
            {
                json.WriteStartObject();
                json.WriteString("path", entry.Path);
                json.WriteNumber("size", entry.Size);
                json.WriteString("sha256", entry.Sha256);
                json.WriteString("category", entry.Category);
                // Empty notes are left out, and TryLoad turns the missing property back into an
                // empty dictionary.
                if (entry.Notes.Count > 0)
                {
                    json.WriteStartObject("notes");
                    foreach (var (name, value) in entry.Notes.OrderBy(n => n.Key, StringComparer.Ordinal))
                    {
                        json.WriteString(name, value);
                    }

                    json.WriteEndObject();
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a manifest; a missing or unreadable one is null, which callers treat as "generate everything".</summary>
    public static Manifest? TryLoad(string contentDir)
    {
        string file = System.IO.Path.Combine(contentDir, FileName);
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            // The strings and numbers are copied out, so the entries outlive the disposed
            // document.
            using var doc = JsonDocument.Parse(File.ReadAllText(file, Encoding.UTF8));
            var root = doc.RootElement;
            var entries = new List<ManifestEntry>();
            foreach (var item in root.GetProperty("files").EnumerateArray())
            {
                var notes = new Dictionary<string, string>();
                if (item.TryGetProperty("notes", out var n))
                {
                    foreach (var p in n.EnumerateObject())
                    {
                        notes[p.Name] = p.Value.GetString() ?? "";
                    }
                }

                entries.Add(new ManifestEntry(
                    item.GetProperty("path").GetString()!,
                    item.GetProperty("size").GetInt64(),
                    item.GetProperty("sha256").GetString()!,
                    item.GetProperty("category").GetString()!,
                    notes));
            }

            return new Manifest(root.GetProperty("inputs").GetString()!, entries);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // Malformed JSON, a missing property and a value of the wrong kind all end here, while
            // file errors reach the caller. With null, ContentRunner knows no old entries, so it
            // regenerates and deletes nothing as stale.
            return null;
        }
    }
}
