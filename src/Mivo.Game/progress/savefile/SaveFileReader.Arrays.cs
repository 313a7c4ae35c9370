namespace Mivo.Game.Progress;

/// <summary>Backing arrays: their slots, runs of empty slots, and lengths checked against the bytes left.</summary>
internal sealed partial class SaveFileReader
{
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
                var element = FindClass(_in.ReadStringBytes()) as SchemaRecord
                    ?? throw _in.Fail("an array of lists does not occur in a save file");
                RequireLibrary(_in.ReadInt32());
                var objects = new RefArrayNode(element, length, _in.Remaining);
                Register(id, objects);
                ReadSlots(objects, depth);
                return id;
            case Nrbf.TypeString:
                var strings = new RefArrayNode(null, length, _in.Remaining);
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
}
