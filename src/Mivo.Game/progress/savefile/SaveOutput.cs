/*
 * Collects the bytes of a save in one array, with every write reserving room through Ensure before
 * it appends at the current length.
 */
using System.Buffers.Binary;
using System.Text;

namespace Mivo.Game.Progress;

/// <summary>A growable little-endian byte buffer that can be cleared and reused between saves.</summary>
public sealed class SaveOutput
{
    /// <summary>
    /// Only the first _length bytes are meaningful; the rest is spare room or left over from before
    /// a Clear.
    /// </summary>
    private byte[] _buffer = new byte[8192];
    private int _length;

    /// <summary>
    /// A view of the live buffer, not a copy: after Clear, new writes overwrite what it shows.
    /// ToArray gives an independent copy.
    /// </summary>
    public ReadOnlyMemory<byte> WrittenMemory => _buffer.AsMemory(0, _length);

    public void Clear() => _length = 0;

    public byte[] ToArray() => _buffer.AsSpan(0, _length).ToArray();

    internal void WriteByte(byte value)
    {
        Ensure(1);
        _buffer[_length++] = value;
    }

    internal void WriteInt32(int value)
    {
        Ensure(4);
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    internal void WriteUInt64(ulong value)
    {
        Ensure(8);
        BinaryPrimitives.WriteUInt64LittleEndian(_buffer.AsSpan(_length), value);
        _length += 8;
    }

    internal void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(_length));
        _length += bytes.Length;
    }

    /// <summary>A length-prefixed UTF-8 string: the byte count in 7-bit groups, then the bytes.</summary>
    internal void WriteString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        uint length = (uint)byteCount;
        // Low seven bits first, with the high bit set while more follow: 300 is written as 0xAC,
        // 0x02.
        while (length >= 0x80)
        {
            WriteByte((byte)(length | 0x80));
            length >>= 7;
        }

        WriteByte((byte)length);
        Ensure(byteCount);
        _length += Encoding.UTF8.GetBytes(value, _buffer.AsSpan(_length));
    }

    private void Ensure(int count)
    {
        if (_length + count > _buffer.Length)
        {
            // Doubling keeps repeated growth cheap; the exact size wins for a large write, so
            // 20000 bytes onto a full 8192 give 28192, not 16384.
            Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + count));
        }
    }
}
