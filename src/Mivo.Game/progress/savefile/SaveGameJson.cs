using System.Collections;

namespace Mivo.Game.Progress;

/// <summary>
/// The canonical JSON form of a progress tree: every saved field under its own name in file order, lists as their
/// elements in use, date-times as ticks and kind, absent values as null. Not-saved fields never appear. The fields
/// and their order are those of <see cref="SaveSchemaTable"/>.
/// </summary>
public static class SaveGameJson
{
    public static string Write(SaveGameData d)
    {
        var w = new CanonicalJsonWriter();
        Record(w, SaveSchemaTable.SaveGameData, d);
        return w.ToString();
    }

    /// <summary>Reads a document in the form <see cref="Write"/> produces; a field left out takes its type's default.</summary>
    public static SaveGameData Read(string json) => SaveGameJsonReader.Read(json);

    private static void Record(CanonicalJsonWriter w, SchemaClass record, object value)
    {
        w.BeginObject();
        foreach (var member in record.Members)
        {
            w.Key(member.Name);
            switch (member.BinaryType)
            {
                case Nrbf.TypePrimitive:
                    Primitive(w, member.Primitive, member.GetBits(value));
                    break;
                case Nrbf.TypeString:
                    w.Value((string?)member.GetReference(value));
                    break;
                case Nrbf.TypeClass:
                    Nested(w, member.Class!, member.GetReference(value));
                    break;
                default:
                    List(w, (SchemaList)member.Class!, (IList?)member.GetReference(value));
                    break;
            }
        }

        w.EndObject();
    }

    private static void Primitive(CanonicalJsonWriter w, byte primitive, ulong bits)
    {
        switch (primitive)
        {
            case Nrbf.Boolean:
                w.Value(bits != 0);
                break;
            case Nrbf.Single:
                w.Value(BitConverter.Int32BitsToSingle((int)bits));
                break;
            case Nrbf.DateTime:
                var date = new GameDateTime(bits);
                w.BeginObject();
                w.Key("ticks");
                w.Value(date.Ticks);
                w.Key("kind");
                w.Value(date.Kind);
                w.EndObject();
                break;
            default:
                w.Value((int)bits);
                break;
        }
    }

    private static void Nested(CanonicalJsonWriter w, SchemaClass record, object? value)
    {
        if (value is null)
        {
            w.Null();
        }
        else
        {
            Record(w, record, value);
        }
    }

    private static void List(CanonicalJsonWriter w, SchemaList list, IList? elements)
    {
        if (elements is null)
        {
            w.Null();
            return;
        }

        w.BeginArray();
        foreach (var element in elements)
        {
            switch (list.ItemsType)
            {
                case Nrbf.TypePrimitiveArray: w.Value((int)element!); break;
                case Nrbf.TypeStringArray: w.Value((string?)element); break;
                default: Nested(w, list.Element!, element); break;
            }
        }

        w.EndArray();
    }
}
