namespace Mivo.Game.Progress;

/// <summary>
/// Reads a save file's records into nodes: class instances with their primitives set, strings, and backing arrays.
/// References are kept as ids here and resolved afterwards by <see cref="SaveFileBinder"/>, so they may point
/// forwards as well as backwards. Only the classes of <see cref="SaveSchemaTable"/> are accepted.
/// </summary>
internal sealed partial class SaveFileReader
{
    /// <summary>Records may nest inline inside member values; deeper nesting than any save needs is refused.</summary>
    private const int MaxDepth = 32;

    private readonly SaveInput _in;
    private readonly ObjectTable _objects;
    // A save holds fourteen classes at most.
    private readonly Dictionary<int, FileClass> _classes = new(16);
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
                var strings = new RefArrayNode(null, ReadArrayLength(), _in.Remaining);
                Register(stringsId, strings);
                ReadSlots(strings, depth);
                return stringsId;
            case Nrbf.BinaryArray:
                return ReadBinaryArray(depth);
            default:
                throw _in.Fail($"record type {type} cannot appear here");
        }
    }

    private void ReadValues(FileClass fileClass, int id, int depth)
    {
        var schema = fileClass.Schema;
        var node = new ClassNode(schema, schema.Blank());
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
                    schema.Members[index].SetBits(node.Target, bits);
                }
            }
            else
            {
                int refId = ReadMemberValue(depth, index >= 0);
                if (index >= 0)
                {
                    node.SetRef(schema.ReferenceSlots[index], refId);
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

    private void Register(int id, object value)
    {
        if (id == 0 || !_objects.TryAdd(id, value))
        {
            throw _in.Fail($"object id {id} is not unique");
        }
    }
}
