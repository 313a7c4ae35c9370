namespace Mivo.Engine;

/// <summary>A loaded sound: its content path, its length, and whatever the audio backend keeps to play it.</summary>
public sealed class AudioClip(string name, float length, object? hostHandle)
{
    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = length;

    public object? HostHandle { get; } = hostHandle;
}
