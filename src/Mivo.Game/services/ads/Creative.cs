using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>A rewarded video that has passed every check: its manifest, every frame decoded once, its sound loaded.</summary>
public sealed class Creative(string unitId, CreativeManifest manifest, byte[] frames, AudioClip? sound)
{
    public string UnitId { get; } = unitId;
    public CreativeManifest Manifest { get; } = manifest;

    /// <summary>The frames back to back, as <see cref="CreativeManifest.FrameSizes"/> cuts them.</summary>
    public byte[] Frames { get; } = frames;

    public AudioClip? Sound { get; } = sound;
}
