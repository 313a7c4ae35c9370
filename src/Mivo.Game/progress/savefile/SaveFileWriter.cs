/*
 * Serialises one progress tree in the binary record format of .NET's BinaryFormatter, driven by
 * the schema table. Write emits the header, library and root, then drains a queue; writing a
 * record or list calls Reference or WriteList, which hand out ids and queue further objects, so an
 * id usually appears in the stream before the object it names. The id map, id counter and class
 * table are shared by all these steps and are not reset, so each save needs a new instance.
 */
using System.Collections;

namespace Mivo.Game.Progress;

/// <summary>
/// Writes the progress tree the way the game's files have always been laid out: header, the game library, the root,
/// then every other object breadth first in the order it is first referred to. A class is described in full at its
/// first instance and referred to by id afterwards; a string object used twice is written once. What a record
/// holds, and in which order, comes from <see cref="SaveSchemaTable"/>.
/// </summary>
internal sealed class SaveFileWriter
{
    private const int RootId = 1;

    private readonly SaveOutput _out;
    /// <summary>
    /// Keyed by identity, so two equal but separate strings or records keep separate ids and only a
    /// truly shared instance becomes a back reference.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Pending> _pending = new();
    /// <summary>
    /// By schema index, the id of the first instance written of that class; 0 means the class has
    /// not been described yet, which works because object ids start at 1.
    /// </summary>
    private readonly int[] _classIds = new int[SaveSchemaTable.All.Length];
    /// <summary>
    /// Starts just past the library's id, so no object numbered from here can collide with it.
    /// </summary>
    private int _nextId = SaveClassMetadata.LibraryId + 1;

    public SaveFileWriter(SaveOutput output) => _out = output;

    /// <summary>The elements of every list written so far, empty slots included.</summary>
    public long ListSlots { get; private set; }

    public void Write(SaveGameData data)
    {
        _out.WriteByte(Nrbf.SerializedStreamHeader);
        _out.WriteInt32(RootId);
        // After the root id the header holds a header id of -1, then major version 1 and minor
        // version 0.
        _out.WriteInt32(-1);
        _out.WriteInt32(1);
        _out.WriteInt32(0);
        _out.WriteByte(Nrbf.BinaryLibrary);
        _out.WriteInt32(SaveClassMetadata.LibraryId);
        _out.WriteString(SaveSchemaTable.GameLibrary);

        // The root does not pass through Reference, so its id is registered by hand; otherwise a
        // reference back to it would queue it a second time.
        _ids[data] = RootId;
        WriteRecord(SaveSchemaTable.SaveGameData, data, RootId);
        // Entries are added while the queue drains; first in, first out is what makes the order
        // breadth first.
        while (_pending.TryDequeue(out var next))
        {
            var schema = SaveSchemaTable.All[next.ClassIndex];
            // Must be tested before the class: a backing array is queued with its list's own value
            // and class index, so only this flag tells the two apart.
            if (next.Items)
            {
                WriteItems((SchemaList)schema, next.Value, next.Id);
            }
            else if (schema is SchemaList list)
            {
                WriteList(list, (ICollection)next.Value, next.Id);
            }
            else
            {
                WriteRecord(schema, next.Value, next.Id);
            }
        }

        _out.WriteByte(Nrbf.MessageEnd);
    }

    /// <summary>
    /// Values follow the class header in member order, and primitives carry no tag, so this order
    /// has to match the metadata BeginClass writes.
    /// </summary>
    private void WriteRecord(SchemaClass record, object value, int id)
    {
        BeginClass(record, id);
        foreach (var member in record.Members)
        {
            switch (member.BinaryType)
            {
                case Nrbf.TypePrimitive:
                    ulong bits = member.GetBits(value);
                    switch (Nrbf.PrimitiveSize(member.Primitive))
                    {
                        case 1: _out.WriteByte((byte)bits); break;
                        case 8: _out.WriteUInt64(bits); break;
                        // The four-byte primitives, ints and floats alike: the low 32 bits go out
                        // unchanged.
                        default: _out.WriteInt32((int)bits); break;
                    }

                    break;
                case Nrbf.TypeString:
                    String((string?)member.GetReference(value));
                    break;
                default:
                    Reference(member.GetReference(value), member.Class!);
                    break;
            }
        }
    }

    /// <summary>A list record; its backing array is written later as its own object, exactly as long as the list.</summary>
    private void WriteList(SchemaList list, ICollection value, int id)
    {
        BeginClass(list, id);
        ListSlots += value.Count;
        // The array's id is not entered in _ids, because only this list record refers to it.
        // Taking it here fixes it before the queued array is reached.
        int arrayId = _nextId++;
        _pending.Enqueue(new Pending(value, arrayId, (short)list.Index, Items: true));
        _out.WriteByte(Nrbf.MemberReference);
        _out.WriteInt32(arrayId);
        // The values match the fields List<T> serialises: the array reference, the size, and a
        // version, written as 0.
        _out.WriteInt32(value.Count);
        _out.WriteInt32(0);
    }

    private void WriteItems(SchemaList list, object value, int id)
    {
        switch (list.ItemsType)
        {
            case Nrbf.TypePrimitiveArray: WriteIntArray((List<int>)value, id); break;
            case Nrbf.TypeStringArray: WriteStringArray((List<string?>)value, id); break;
            default: WriteRecordArray((IList)value, list.Element!, id); break;
        }
    }

    private void WriteRecordArray(IList elements, SchemaRecord element, int id)
    {
        _out.WriteByte(Nrbf.BinaryArray);
        _out.WriteInt32(id);
        // Array kind 0 is a plain single-dimensional array, followed by its rank of 1 and its
        // length.
        _out.WriteByte(0);
        _out.WriteInt32(1);
        _out.WriteInt32(elements.Count);
        _out.WriteByte(Nrbf.TypeClass);
        _out.WriteBytes(SaveClassMetadata.ClassName(element));
        _out.WriteInt32(SaveClassMetadata.LibraryId);
        // Empty slots are only counted until an occupied slot or the end is met. For null, null, A
        // the output is one run record with count 2, then the reference to A.
        int nulls = 0;
        for (int i = 0; i < elements.Count; i++)
        {
            object? value = elements[i];
            if (value is null)
            {
                nulls++;
                continue;
            }

            NullRun(ref nulls);
            Reference(value, element);
        }

        // Flushes empty slots at the end; without it the array would hold fewer slots than its
        // declared length.
        NullRun(ref nulls);
    }

    private void WriteStringArray(List<string?> strings, int id)
    {
        _out.WriteByte(Nrbf.ArraySingleString);
        _out.WriteInt32(id);
        _out.WriteInt32(strings.Count);
        int nulls = 0;
        foreach (var s in strings)
        {
            if (s is null)
            {
                nulls++;
                continue;
            }

            // The pending run has to go out before the string, or the string would land in an
            // earlier slot.
            NullRun(ref nulls);
            String(s);
        }

        NullRun(ref nulls);
    }

    private void WriteIntArray(List<int> values, int id)
    {
        _out.WriteByte(Nrbf.ArraySinglePrimitive);
        _out.WriteInt32(id);
        _out.WriteInt32(values.Count);
        // The element type is given once, so the ints follow as bare four-byte values.
        _out.WriteByte(Nrbf.Int32);
        foreach (int value in values)
        {
            _out.WriteInt32(value);
        }
    }

    /// <summary>
    /// Picks the shortest record for the run: 1 gives a lone null, 2 to 255 a one-byte count, 256
    /// and up a four-byte count, since 256 would wrap to 0 in a byte. Zero writes nothing, and the
    /// counter is reset for the next run.
    /// </summary>
    private void NullRun(ref int nulls)
    {
        if (nulls == 1)
        {
            _out.WriteByte(Nrbf.ObjectNull);
        }
        else if (nulls > 1 && nulls < 256)
        {
            _out.WriteByte(Nrbf.ObjectNullMultiple256);
            _out.WriteByte((byte)nulls);
        }
        else if (nulls >= 256)
        {
            _out.WriteByte(Nrbf.ObjectNullMultiple);
            _out.WriteInt32(nulls);
        }

        nulls = 0;
    }

    private void BeginClass(SchemaClass schema, int id)
    {
        int metadataId = _classIds[schema.Index];
        if (metadataId != 0)
        {
            _out.WriteByte(Nrbf.ClassWithId);
            _out.WriteInt32(id);
            _out.WriteInt32(metadataId);
            return;
        }

        // Later instances name this id instead of repeating the member names and types, so it must
        // be set at the first instance.
        _classIds[schema.Index] = id;
        _out.WriteByte(schema.IsSystem ? Nrbf.SystemClassWithMembersAndTypes : Nrbf.ClassWithMembersAndTypes);
        _out.WriteInt32(id);
        _out.WriteBytes(SaveClassMetadata.For(schema));
        // A system class record has no library field, so writing the id there would shift
        // everything after it.
        if (!schema.IsSystem)
        {
            _out.WriteInt32(SaveClassMetadata.LibraryId);
        }
    }

    /// <summary>
    /// Unlike other objects, a string is written in place at first use rather than queued; later
    /// uses of the same instance become a reference to its id.
    /// </summary>
    private void String(string? value)
    {
        if (value is null)
        {
            _out.WriteByte(Nrbf.ObjectNull);
        }
        else if (_ids.TryGetValue(value, out int known))
        {
            _out.WriteByte(Nrbf.MemberReference);
            _out.WriteInt32(known);
        }
        else
        {
            int id = _nextId++;
            _ids[value] = id;
            _out.WriteByte(Nrbf.BinaryObjectString);
            _out.WriteInt32(id);
            _out.WriteString(value);
        }
    }

    private void Reference(object? value, SchemaClass schema)
    {
        if (value is null)
        {
            _out.WriteByte(Nrbf.ObjectNull);
            return;
        }

        if (!_ids.TryGetValue(value, out int id))
        {
            id = _nextId++;
            // Registered before the object is written, so a second mention, even from within the
            // object itself, finds the id and does not queue it again.
            _ids[value] = id;
            _pending.Enqueue(new Pending(value, id, (short)schema.Index, Items: false));
        }

        _out.WriteByte(Nrbf.MemberReference);
        _out.WriteInt32(id);
    }

    /// <summary>
    /// An object still to write, with its class by position in the table; <c>Items</c> marks a list's backing array
    /// rather than the list itself. Kept to 16 bytes: a save queues every object it writes.
    /// </summary>
    private readonly record struct Pending(object Value, int Id, short ClassIndex, bool Items);
}
