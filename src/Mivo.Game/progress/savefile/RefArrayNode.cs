namespace Mivo.Game.Progress;

/// <summary>
/// A backing array of references. Only the occupied slots are kept, with their positions, so a run of a billion
/// empty slots costs a few bytes of the file and nothing more here.
/// </summary>
internal sealed class RefArrayNode
{
    // Position and id of each occupied slot, one after the other.
    private int[] _slots;

    /// <param name="element">The record the array's elements are declared as; null for an array of strings.</param>
    /// <param name="bytesLeft">What is left of the stream: each occupied slot takes at least five bytes of it.</param>
    public RefArrayNode(SchemaRecord? element, int length, int bytesLeft)
    {
        Element = element;
        Length = length;
        _slots = new int[2 * Math.Clamp(Math.Min(length, bytesLeft / 5), 1, 256)];
    }

    public SchemaRecord? Element { get; }

    public int Length { get; }

    public int Count { get; private set; }

    /// <summary>Position and id of each occupied slot in turn: [position, id, position, id, ...].</summary>
    public ReadOnlySpan<int> Slots => _slots.AsSpan(0, 2 * Count);

    public void Add(int index, int id)
    {
        if (2 * Count == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        _slots[2 * Count] = index;
        _slots[(2 * Count) + 1] = id;
        Count++;
    }
}
