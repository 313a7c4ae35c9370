namespace Mivo.Game.Progress;

/// <summary>Class definitions: which save-file class a record names and whether its members are the ones we know.</summary>
internal sealed partial class SaveFileReader
{
    private int ReadClassDefinition(bool withLibrary, int depth)
    {
        int id = _in.ReadInt32();
        int definitionStart = _in.Position;
        var schema = FindClass(_in.ReadStringBytes());

        // Files from our writer and from the reference writer describe each class with exactly our bytes; such a
        // definition needs no member-by-member checking.
        var exact = SaveClassMetadata.For(schema);
        if (_libraries.Contains(SaveClassMetadata.LibraryId) && _in.Matches(definitionStart, exact))
        {
            _in.Skip(definitionStart + exact.Length - _in.Position);
            if (withLibrary)
            {
                RequireLibrary(_in.ReadInt32());
            }

            var known = schema.Exact;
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
