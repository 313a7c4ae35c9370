namespace Mivo.Game.Progress;

/// <summary>
/// Reads a save file's records into nodes: class instances with their primitives set, strings, and backing arrays.
/// References are kept as ids here and resolved afterwards by <see cref="SaveFileBinder"/>, so they may point
/// forwards as well as backwards. Only the classes of <see cref="SaveSchemaTable"/> are accepted.
/// </summary>
internal sealed class SaveFileReader
{
    /// <summary>Records may nest inline inside member values; deeper nesting than any save needs is refused.</summary>
    private const int MaxDepth = 32;

    private static readonly FileClass[] ExactClasses = Array.ConvertAll(SaveSchemaTable.All, FileClass.Exact);

    private readonly SaveInput _in;
    private readonly ObjectTable _objects;
    private readonly Dictionary<int, FileClass> _classes = new();
    // Streams declare one or two libraries; a short list beats a hash set here.
    private readonly List<int> _libraries = new(2);

    public SaveFileReader(SaveInput input)
    {
        _in = input;
        _objects = new ObjectTable(input.Length);
    }

    public ObjectTable Objects => _objects;

    public int RootId { get; private set; }

    public void ReadAll()
    {
        if (_in.Remaining == 0)
        {
            throw _in.Fail("the file is empty");
        }

        if (_in.ReadByte() != Nrbf.SerializedStreamHeader)
        {
            throw _in.Fail("the stream does not start with a serialization header");
        }

        RootId = _in.ReadInt32();
        _in.ReadInt32();
        int major = _in.ReadInt32();
        int minor = _in.ReadInt32();
        if (major != 1 || minor != 0)
        {
            throw _in.Fail($"unsupported format version {major}.{minor}");
        }

        while (true)
        {
            byte type = _in.ReadByte();
            if (type == Nrbf.MessageEnd)
            {
                return;
            }

            if (type == Nrbf.BinaryLibrary)
            {
                ReadLibrary();
                continue;
            }

            ReadObject(type, 0);
        }
    }

    private void ReadLibrary()
    {
        int id = _in.ReadInt32();
        _in.ReadStringBytes();
        if (!_libraries.Contains(id))
        {
            _libraries.Add(id);
        }
    }

    private int ReadObject(byte type, int depth)
    {
        if (depth > MaxDepth)
        {
            throw _in.Fail("records are nested too deeply");
        }

        switch (type)
        {
            case Nrbf.ClassWithMembersAndTypes:
            case Nrbf.SystemClassWithMembersAndTypes:
                return ReadClassDefinition(type == Nrbf.ClassWithMembersAndTypes, depth);
            case Nrbf.ClassWithId:
                int id = _in.ReadInt32();
                int metadataId = _in.ReadInt32();
                if (!_classes.TryGetValue(metadataId, out var known))
                {
                    throw _in.Fail($"object {id} refers to class metadata {metadataId} that was not defined before it");
                }

                ReadValues(known, id, depth);
                return id;
            case Nrbf.BinaryObjectString:
                int stringId = _in.ReadInt32();
                Register(stringId, _in.ReadString());
                return stringId;
            case Nrbf.ArraySinglePrimitive:
                int arrayId = _in.ReadInt32();
                int length = ReadArrayLength();
                byte primitive = _in.ReadByte();
                Register(arrayId, ReadIntArray(primitive, length));
                return arrayId;
            case Nrbf.ArraySingleString:
                int stringsId = _in.ReadInt32();
                var strings = new RefArrayNode(SaveKind.StringArray, ReadArrayLength(), _in.Remaining);
                Register(stringsId, strings);
                ReadSlots(strings, depth);
                return stringsId;
            case Nrbf.BinaryArray:
                return ReadBinaryArray(depth);
            default:
                throw _in.Fail($"record type {type} cannot appear here");
        }
    }

    private int ReadClassDefinition(bool withLibrary, int depth)
    {
        int id = _in.ReadInt32();
        int definitionStart = _in.Position;
        var schema = FindClass(_in.ReadStringBytes());

        // Files from our writer and from the reference writer describe each class with exactly our bytes; such a
        // definition needs no member-by-member checking.
        var exact = SaveClassMetadata.For(schema.Kind);
        if (_libraries.Contains(SaveClassMetadata.LibraryId) && _in.Matches(definitionStart, exact))
        {
            _in.Skip(definitionStart + exact.Length - _in.Position);
            if (withLibrary)
            {
                RequireLibrary(_in.ReadInt32());
            }

            var known = ExactClasses[(int)schema.Kind - 1];
            _classes[id] = known;
            ReadValues(known, id, depth);
            return id;
        }

        int count = _in.ReadInt32();
        if (count < 0 || count > _in.Remaining)
        {
            throw _in.Fail($"class {schema.Name} claims {count} members");
        }

        var binding = new int[count];
        var seen = new bool[schema.Members.Length];
        for (int i = 0; i < count; i++)
        {
            int index = schema.IndexOf(_in.ReadStringBytes(), i);
            if (index >= 0)
            {
                if (seen[index])
                {
                    throw _in.Fail($"class {schema.Name} names member {schema.Members[index].Name} twice");
                }

                seen[index] = true;
            }

            binding[i] = index;
        }

        var binaryTypes = _in.ReadBytes(count);

        var primitives = new byte[count];
        for (int i = 0; i < count; i++)
        {
            ReadMemberTypeInfo(schema, binding[i], binaryTypes[i], out primitives[i]);
        }

        if (withLibrary)
        {
            RequireLibrary(_in.ReadInt32());
        }

        var fileClass = new FileClass(schema, binding, binaryTypes, primitives);
        _classes[id] = fileClass;
        ReadValues(fileClass, id, depth);
        return id;
    }

    private void ReadMemberTypeInfo(SchemaClass schema, int index, byte binaryType, out byte primitive)
    {
        primitive = 0;
        ReadOnlySpan<byte> typeName = default;
        switch (binaryType)
        {
            case Nrbf.TypePrimitive:
            case Nrbf.TypePrimitiveArray:
                primitive = _in.ReadByte();
                if (Nrbf.PrimitiveSize(primitive) == 0 && primitive != Nrbf.Char && primitive != Nrbf.Decimal)
                {
                    throw _in.Fail($"unknown primitive type {primitive}");
                }

                break;
            case Nrbf.TypeSystemClass:
                typeName = _in.ReadStringBytes();
                break;
            case Nrbf.TypeClass:
                typeName = _in.ReadStringBytes();
                RequireLibrary(_in.ReadInt32());
                break;
            case Nrbf.TypeString:
            case Nrbf.TypeObject:
            case Nrbf.TypeObjectArray:
            case Nrbf.TypeStringArray:
                break;
            default:
                throw _in.Fail($"unknown member type {binaryType}");
        }

        if (index < 0)
        {
            return;
        }

        var member = schema.Members[index];
        bool matches = binaryType == member.BinaryType
            && primitive == member.Primitive
            && (member.TypeNameUtf8 is null || typeName.SequenceEqual(member.TypeNameUtf8));
        if (!matches)
        {
            throw _in.Fail($"member {member.Name} of {schema.Name} has an unexpected type");
        }
    }

    private void ReadValues(FileClass fileClass, int id, int depth)
    {
        var schema = fileClass.Schema;
        var node = new ClassNode(schema, schema.IsSystem ? null : SaveFields.Blank(schema.Kind));
        Register(id, node);
        var binding = fileClass.Binding;
        var sizes = fileClass.Sizes;
        for (int i = 0; i < binding.Length; i++)
        {
            int index = binding[i];
            int size = sizes[i];
            if (size >= 0)
            {
                ulong bits = size switch
                {
                    4 => (uint)_in.ReadInt32(),
                    1 => _in.ReadByte(),
                    _ => _in.ReadPrimitiveBits(fileClass.Primitives[i]),
                };
                if (index < 0)
                {
                    continue;
                }

                if (node.Target is null)
                {
                    if (index == 1)
                    {
                        node.Size = (int)bits;
                    }
                }
                else
                {
                    SaveFields.SetPrimitive(node.Target, schema.Kind, index, bits);
                }
            }
            else
            {
                int refId = ReadMemberValue(depth, index >= 0);
                if (index >= 0)
                {
                    node.Refs[index] = refId;
                }
            }
        }
    }

    /// <summary>The id a non-primitive member points at, 0 for null. Inline records are read and registered first.</summary>
    private int ReadMemberValue(int depth, bool kept)
    {
        byte type = _in.ReadByte();
        while (type == Nrbf.BinaryLibrary)
        {
            ReadLibrary();
            type = _in.ReadByte();
        }

        switch (type)
        {
            case Nrbf.ObjectNull:
                return 0;
            case Nrbf.MemberReference:
                return ReadReferenceId();
            case Nrbf.MemberPrimitiveTyped:
                if (kept)
                {
                    throw _in.Fail("a primitive value stands where an object is expected");
                }

                _in.ReadPrimitiveBits(_in.ReadByte());
                return 0;
            default:
                return ReadObject(type, depth + 1);
        }
    }

    private void ReadSlots(RefArrayNode array, int depth)
    {
        int filled = 0;
        while (filled < array.Length)
        {
            byte type = _in.ReadByte();
            while (type == Nrbf.BinaryLibrary)
            {
                ReadLibrary();
                type = _in.ReadByte();
            }

            switch (type)
            {
                case Nrbf.ObjectNull:
                    filled++;
                    break;
                case Nrbf.ObjectNullMultiple256:
                    filled += NullRun(_in.ReadByte(), array.Length - filled);
                    break;
                case Nrbf.ObjectNullMultiple:
                    filled += NullRun(_in.ReadInt32(), array.Length - filled);
                    break;
                case Nrbf.MemberReference:
                    array.Add(filled++, ReadReferenceId());
                    break;
                default:
                    array.Add(filled++, ReadObject(type, depth + 1));
                    break;
            }
        }
    }

    private int NullRun(int count, int slotsLeft)
    {
        if (count < 1 || count > slotsLeft)
        {
            throw _in.Fail($"a run of {count} empty slots does not fit the {slotsLeft} slots left");
        }

        return count;
    }

    private int ReadBinaryArray(int depth)
    {
        int id = _in.ReadInt32();
        byte shape = _in.ReadByte();
        int rank = _in.ReadInt32();
        if ((shape != 0 && shape != 3) || rank != 1)
        {
            throw _in.Fail("only single-dimension arrays occur in a save file");
        }

        int length = ReadArrayLength();
        if (shape == 3 && _in.ReadInt32() != 0)
        {
            throw _in.Fail("an array does not start at index 0");
        }

        byte elementType = _in.ReadByte();
        switch (elementType)
        {
            case Nrbf.TypeClass:
                var element = FindClass(_in.ReadStringBytes());
                RequireLibrary(_in.ReadInt32());
                var arrayKind = ArrayKindOf(element.Kind);
                var objects = new RefArrayNode(arrayKind, length, _in.Remaining);
                Register(id, objects);
                ReadSlots(objects, depth);
                return id;
            case Nrbf.TypeString:
                var strings = new RefArrayNode(SaveKind.StringArray, length, _in.Remaining);
                Register(id, strings);
                ReadSlots(strings, depth);
                return id;
            case Nrbf.TypePrimitive:
                Register(id, ReadIntArray(_in.ReadByte(), length));
                return id;
            default:
                throw _in.Fail($"an array of member type {elementType} does not occur in a save file");
        }
    }

    private IntArrayNode ReadIntArray(byte primitive, int length)
    {
        if (primitive != Nrbf.Int32)
        {
            throw _in.Fail($"an array of primitive type {primitive} does not occur in a save file");
        }

        if (length > _in.Remaining / 4)
        {
            throw _in.Fail($"an array of {length} ints is longer than the rest of the stream");
        }

        var values = new int[length];
        for (int i = 0; i < length; i++)
        {
            values[i] = _in.ReadInt32();
        }

        return new IntArrayNode(values);
    }

    private int ReadArrayLength()
    {
        int length = _in.ReadInt32();
        if (length < 0)
        {
            throw _in.Fail($"an array has negative length {length}");
        }

        return length;
    }

    private int ReadReferenceId()
    {
        int id = _in.ReadInt32();
        if (id == 0)
        {
            throw _in.Fail("a reference to object id 0");
        }

        return id;
    }

    private static SaveKind ArrayKindOf(SaveKind element) => element switch
    {
        SaveKind.HouseData => SaveKind.HouseArray,
        SaveKind.StorageData => SaveKind.StorageArray,
        SaveKind.PowerUp => SaveKind.PowerUpArray,
        SaveKind.StampSetData => SaveKind.StampSetArray,
        SaveKind.ItemsRarity => SaveKind.ItemsRarityArray,
        _ => SaveKind.None,
    };

    private SchemaClass FindClass(ReadOnlySpan<byte> name)
    {
        foreach (var schema in SaveSchemaTable.All)
        {
            if (name.SequenceEqual(schema.NameUtf8))
            {
                return schema;
            }
        }

        throw _in.Fail($"class \"{Printable(name)}\" does not belong in a save file");
    }

    private void RequireLibrary(int libraryId)
    {
        if (!_libraries.Contains(libraryId))
        {
            throw _in.Fail($"library {libraryId} is used before it is declared");
        }
    }

    private void Register(int id, object value)
    {
        if (id == 0 || !_objects.TryAdd(id, value))
        {
            throw _in.Fail($"object id {id} is not unique");
        }
    }

    private static string Printable(ReadOnlySpan<byte> name)
    {
        var text = System.Text.Encoding.UTF8.GetString(name.Length > 80 ? name[..80] : name);
        return string.Create(text.Length, text, (span, s) =>
        {
            for (int i = 0; i < s.Length; i++)
            {
                span[i] = char.IsControl(s[i]) ? '?' : s[i];
            }
        });
    }
}
