namespace Mivo.Game.Progress;

/// <summary>
/// A backing array of references. Only the occupied slots are kept, with their positions, so a run of a billion
/// empty slots costs a few bytes of the file and nothing more here.
/// </summary>
internal sealed class RefArrayNode
{
    private int[] _indexes;
    private int[] _ids;

    /// <param name="bytesLeft">What is left of the stream: each occupied slot takes at least five bytes of it.</param>
    public RefArrayNode(SaveKind kind, int length, int bytesLeft)
    {
        Kind = kind;
        Length = length;
        int capacity = Math.Clamp(Math.Min(length, bytesLeft / 5), 1, 256);
        _indexes = new int[capacity];
        _ids = new int[capacity];
    }

    public SaveKind Kind { get; }

    public int Length { get; }

    public int Count { get; private set; }

    public ReadOnlySpan<int> Indexes => _indexes.AsSpan(0, Count);

    public ReadOnlySpan<int> Ids => _ids.AsSpan(0, Count);

    public void Add(int index, int id)
    {
        if (Count == _ids.Length)
        {
            Array.Resize(ref _ids, Count * 2);
            Array.Resize(ref _indexes, Count * 2);
        }

        _indexes[Count] = index;
        _ids[Count++] = id;
    }
}
