/*
 * Walks the chunks of a WAV stream until the sound data, then divides that chunk's size by the
 * byte rate from the format chunk. The samples themselves are not read, and the stream is left
 * wherever the walk ended.
 */
namespace Mivo.Engine;

/// <summary>Reads a RIFF/WAVE header far enough to know the sound's length; refuses anything else.</summary>
public static class WavLength
{
    public static bool TryRead(Stream stream, out float seconds)
    {
        seconds = 0f;
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12 ||
            !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            return false;
        }

        // Stays 0 until a format chunk is read, so data that comes before it is refused.
        int byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BitConverter.ToUInt32(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                if (stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                {
                    return false;
                }

                byteRate = BitConverter.ToInt32(format[8..]);
                // Chunks are padded to an even size. Sixteen bytes are already read, so a size of
                // 18 skips 2 more.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate <= 0)
                {
                    return false;
                }

                // 176400 bytes at 88200 a second give 2 seconds.
                seconds = (float)((double)size / byteRate);
                return true;
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }

        return false;
    }

    private static void Skip(Stream stream, long count)
    {
        // Seeking can pass the end without an error; the next chunk read then comes up short and
        // TryRead returns false.
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return;
        }

        Span<byte> buffer = stackalloc byte[256];
        while (count > 0)
        {
            // Without seeking, bytes are read and dropped, never more than remain to be skipped,
            // so the next chunk header stays in place.
            int read = stream.Read(buffer[..(int)Math.Min(buffer.Length, count)]);
            if (read <= 0)
            {
                return;
            }

            count -= read;
        }
    }
}
