namespace Mivo.Engine;

/// <summary>
/// Pixel buffers for the big pictures, reused instead of allocated per picture: a level picture is 19.2 MB, and a
/// new array per picture keeps the large-object heap growing between collections. Buffers are handed out at exactly
/// the asked length (a texture's pixels are width x height x 4 bytes); smaller ones are plain arrays. Safe to use
/// from any thread (decoding happens on workers).
/// </summary>
public sealed class PixelPool
{
    /// <summary>Buffers from this size on are pooled; icons and labels stay ordinary arrays.</summary>
    public const int PooledFrom = 1 << 20;

    /// <summary>Free buffers kept per length: the current picture, the next one, and one being decoded.</summary>
    public const int KeptPerLength = 2;

    private readonly Dictionary<int, Stack<byte[]>> _free = [];
    private readonly object _gate = new();

    /// <summary>Buffers handed out over the pool's life that had to be newly allocated.</summary>
    public int Allocated { get; private set; }

    public byte[] Rent(int length)
    {
        if (length < PooledFrom)
        {
            return new byte[length];
        }

        lock (_gate)
        {
            if (_free.TryGetValue(length, out var stack) && stack.Count > 0)
            {
                return stack.Pop();
            }

            Allocated++;
        }

        return GC.AllocateUninitializedArray<byte>(length);
    }

    /// <summary>Gives a buffer back; beyond <see cref="KeptPerLength"/> free ones of its length it is left to the collector.</summary>
    public void Return(byte[] buffer)
    {
        if (buffer.Length < PooledFrom)
        {
            return;
        }

        lock (_gate)
        {
            if (!_free.TryGetValue(buffer.Length, out var stack))
            {
                stack = new Stack<byte[]>();
                _free.Add(buffer.Length, stack);
            }

            if (stack.Count < KeptPerLength && !stack.Contains(buffer))
            {
                stack.Push(buffer);
            }
        }
    }

    /// <summary>Bytes held in free buffers.</summary>
    public long FreeBytes
    {
        get
        {
            lock (_gate)
            {
                long bytes = 0;
                foreach (var (length, stack) in _free)
                {
                    bytes += (long)length * stack.Count;
                }

                return bytes;
            }
        }
    }
}
