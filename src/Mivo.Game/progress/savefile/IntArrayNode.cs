namespace Mivo.Game.Progress;

/// <summary>A backing array of ints, read whole (each slot takes four bytes of the file).</summary>
internal sealed class IntArrayNode
{
    public IntArrayNode(int[] values) => Values = values;

    public int[] Values { get; }
}
