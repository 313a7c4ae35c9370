namespace Mivo.Game.Progress;

/// <summary>
/// The one way a save file is refused: whatever is wrong with the bytes (cut short, malformed, foreign classes,
/// impossible lengths, dangling or circular references) ends up here, so callers catch exactly this and nothing else.
/// </summary>
public sealed class SaveDecodeException : Exception
{
    public SaveDecodeException(string message)
        : base(message)
    {
    }

    /// <summary>Byte offset in the stream where the problem was found, or -1 when it concerns the whole stream.</summary>
    public long Offset { get; init; } = -1;
}
