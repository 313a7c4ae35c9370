using System.Buffers.Binary;
using System.Text;

namespace Mivo.Game.Progress;

/// <summary>
/// A bounds-checked cursor over the save file's bytes. Every read that would pass the end, and every length that
/// claims more bytes than are left, is a decode failure, so no value from the file can drive an allocation larger
/// than the file itself.
/// </summary>
internal sealed class SaveInput
{
    private readonly byte[] _bytes;
    private readonly int _end;
    private int _pos;

    public SaveInput(byte[] bytes, int length)
    {
        _bytes = bytes;
        _end = length;
    }

    public int Position => _pos;

    public int Remaining => _end - _pos;

    public int Length => _end;

    public SaveDecodeException Fail(string message) => new(message) { Offset = _pos };

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public byte ReadByte()
    {
        if (_pos >= _end)
        {
            throw Fail("the stream ends early");
        }

        return _bytes[_pos++];
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public int ReadInt32()
    {
        if (_end - _pos < 4)
        {
            throw Fail("the stream ends early");
        }

        int value = BinaryPrimitives.ReadInt32LittleEndian(new ReadOnlySpan<byte>(_bytes, _pos, 4));
        _pos += 4;
        return value;
    }

    /// <summary>A primitive's raw little-endian bits, zero-extended; variable-width primitives are skipped and read as 0.</summary>
    public ulong ReadPrimitiveBits(byte type)
    {
        switch (Nrbf.PrimitiveSize(type))
        {
            case 1:
                return ReadByte();
            case 2:
                Need(2);
                _pos += 2;
                return BinaryPrimitives.ReadUInt16LittleEndian(_bytes.AsSpan(_pos - 2));
            case 4:
                return (uint)ReadInt32();
            case 8:
                Need(8);
                _pos += 8;
                return BinaryPrimitives.ReadUInt64LittleEndian(_bytes.AsSpan(_pos - 8));
        }

        switch (type)
        {
            case Nrbf.Char:
                SkipUtf8Char();
                return 0;
            case Nrbf.Decimal:
                Skip(ReadLength());
                return 0;
            default:
                throw Fail($"unknown primitive type {type}");
        }
    }

    /// <summary>The bytes of a length-prefixed string, without turning them into text.</summary>
    public ReadOnlySpan<byte> ReadStringBytes()
    {
        int length = ReadLength();
        Need(length);
        _pos += length;
        return _bytes.AsSpan(_pos - length, length);
    }

    public string ReadString()
    {
        int length = ReadLength();
        Need(length);
        string text = Encoding.UTF8.GetString(_bytes, _pos, length);
        _pos += length;
        return text;
    }

    /// <summary>Whether the bytes from <paramref name="position"/> on begin with <paramref name="expected"/>.</summary>
    public bool Matches(int position, ReadOnlySpan<byte> expected) =>
        _bytes.AsSpan(position, _end - position).StartsWith(expected);

    public byte[] ReadBytes(int count)
    {
        Need(count);
        _pos += count;
        return _bytes.AsSpan(_pos - count, count).ToArray();
    }

    public void Skip(int count)
    {
        Need(count);
        _pos += count;
    }

    /// <summary>The 7-bit encoded length of a string: at most five bytes and never negative.</summary>
    private int ReadLength()
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = ReadByte();
            if (shift == 28 && b > 0x07)
            {
                throw Fail("a string length is out of range");
            }

            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return (int)value;
            }
        }

        throw Fail("a string length is out of range");
    }

    private void SkipUtf8Char()
    {
        byte lead = ReadByte();
        int extra = lead < 0x80 ? 0 : lead >= 0xF0 ? 3 : lead >= 0xE0 ? 2 : 1;
        Skip(extra);
    }

    private void Need(int count)
    {
        if (count < 0 || count > _end - _pos)
        {
            throw Fail("a length runs past the end of the stream");
        }
    }
}
