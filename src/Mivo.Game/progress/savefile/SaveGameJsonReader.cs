/*
 * Turns canonical JSON text back into a progress tree by walking the parsed document alongside the
 * schema. Record looks up each property's member and picks a converter by its binary type; nested
 * records and list elements lead back into Record, so the recursion follows the shape of the JSON.
 * The small helpers at the end check a value's kind before it is read, and the name passed down
 * serves only their error messages.
 */
using System.Collections;
using System.Text.Json;

namespace Mivo.Game.Progress;

/// <summary>
/// Builds a progress tree from its canonical JSON, by the fields of <see cref="SaveSchemaTable"/>. Fields that are
/// left out take their type's default, exactly as members missing from an older save file do; unknown fields and
/// wrong value kinds are refused with a <see cref="FormatException"/> naming the field.
/// </summary>
internal static class SaveGameJsonReader
{
    public static SaveGameData Read(string json)
    {
        // Elements are views into the document and die with it, so the whole tree is built before
        // this method returns.
        using var document = JsonDocument.Parse(json);
        return (SaveGameData)Record(document.RootElement, SaveSchemaTable.SaveGameData, "document");
    }

    private static object Record(JsonElement e, SchemaClass record, string name)
    {
        // A blank record supplies the defaults: a property that is absent from the JSON is never
        // visited and keeps its blank value. One that occurs twice is set twice, and the last
        // wins.
        var target = record.Blank()!;
        foreach (var p in Object(e, name).EnumerateObject())
        {
            var member = record.Find(p.Name) ?? throw new FormatException($"unknown field \"{p.Name}\"");
            var v = p.Value;
            switch (member.BinaryType)
            {
                case Nrbf.TypePrimitive:
                    member.SetBits(target, Primitive(v, member.Primitive, p.Name));
                    break;
                case Nrbf.TypeString:
                    member.SetReference(target, Str(v, p.Name));
                    break;
                case Nrbf.TypeClass:
                    // Null is accepted for a nested record here, but not for the document itself,
                    // which Object refuses.
                    member.SetReference(target, v.ValueKind == JsonValueKind.Null ? null : Record(v, member.Class!, p.Name));
                    break;
                default:
                    member.SetReference(target, List(v, (SchemaList)member.Class!, p.Name));
                    break;
            }
        }

        return target;
    }

    /// <summary>
    /// Gives the raw bits SetBits takes. The uint casts stop sign extension: -1 becomes
    /// 0x00000000FFFFFFFF, not 64 set bits, and 1.0 as a float becomes 0x3F800000.
    /// </summary>
    private static ulong Primitive(JsonElement e, byte primitive, string name) => primitive switch
    {
        Nrbf.Boolean => Bool(e, name) ? 1UL : 0UL,
        Nrbf.Single => (uint)BitConverter.SingleToInt32Bits(Number(e, name).GetSingle()),
        Nrbf.DateTime => Date(e, name).Raw,
        _ => (uint)Int(e, name),
    };

    /// <summary>
    /// Either part may be left out and then counts as 0, so an empty object is accepted; any other
    /// key is refused.
    /// </summary>
    private static GameDateTime Date(JsonElement e, string name)
    {
        long ticks = 0;
        int kind = 0;
        foreach (var p in Object(e, name).EnumerateObject())
        {
            switch (p.Name)
            {
                case "ticks": ticks = Number(p.Value, name).GetInt64(); break;
                case "kind": kind = Int(p.Value, name); break;
                default: throw new FormatException($"unknown field \"{p.Name}\"");
            }
        }

        // Ticks must fit in 62 bits and the kind in two, which together fill the 64 bits of the
        // raw value.
        if (ticks < 0 || ticks >= 1L << 62 || kind is < 0 or > 3)
        {
            throw new FormatException($"\"{name}\" holds ticks or a kind out of range");
        }

        return GameDateTime.FromTicks(ticks, kind);
    }

    /// <summary>
    /// Null and an empty array stay distinct: the first gives no list, the second a list without
    /// elements.
    /// </summary>
    private static IList? List(JsonElement e, SchemaList schema, string name)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"\"{name}\" must be an array or null");
        }

        var list = schema.Create(e.GetArrayLength());
        foreach (var item in e.EnumerateArray())
        {
            switch (schema.ItemsType)
            {
                case Nrbf.TypePrimitiveArray:
                    // A null slot in an int list reads as 0, though a null in a plain int field is
                    // refused.
                    list.Add(item.ValueKind == JsonValueKind.Null ? 0 : Int(item, name));
                    break;
                case Nrbf.TypeStringArray:
                    list.Add(Str(item, name));
                    break;
                default:
                    // Null elements are added too, so the elements after them keep their
                    // positions.
                    list.Add(item.ValueKind == JsonValueKind.Null ? null : Record(item, schema.Element!, name));
                    break;
            }
        }

        return list;
    }

    private static JsonElement Object(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object ? e : throw new FormatException($"\"{name}\" must be an object");

    private static JsonElement Number(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Number ? e : throw new FormatException($"\"{name}\" must be a number");

    /// <summary>
    /// Refuses fractions and overflow as well as other kinds: 1.5 and 2147483648 both fail.
    /// </summary>
    private static int Int(JsonElement e, string name) =>
        Number(e, name).TryGetInt32(out int value) ? value : throw new FormatException($"\"{name}\" must be a 32-bit integer");

    private static bool Bool(JsonElement e, string name) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{name}\" must be true or false"),
    };

    private static string? Str(JsonElement e, string name) => e.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => e.GetString(),
        _ => throw new FormatException($"\"{name}\" must be a string or null"),
    };
}
