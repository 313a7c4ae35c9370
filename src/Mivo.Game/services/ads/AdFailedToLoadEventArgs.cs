namespace Mivo.Game.Services;

/// <summary>Why an ad did not load, in words for the developer log.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
