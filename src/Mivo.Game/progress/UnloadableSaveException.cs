namespace Mivo.Game.Progress;

/// <summary>
/// A save that was not written because the game could not load the file again: too large, or lists claiming more
/// elements than the file has bytes. Writing it would have replaced the last good file with one that starts fresh.
/// </summary>
public sealed class UnloadableSaveException : IOException
{
    public UnloadableSaveException(long bytes, long listSlots)
        : base($"the progress would make a file of {bytes} bytes with lists of {listSlots} elements, which could not be loaded again")
    {
    }
}
