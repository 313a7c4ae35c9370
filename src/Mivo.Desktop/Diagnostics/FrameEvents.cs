namespace Mivo.Desktop.Diagnostics;

/// <summary>What a frame did besides its ordinary work, so a slow frame in a report says why it was slow.</summary>
[Flags]
public enum FrameEvents
{
    None = 0,
    SceneBuilt = 1,
    TextureCreated = 2,
    DecodedOnFrame = 4,
    Uploaded = 8,
    SoundLoaded = 16,
    TextureFreed = 32,
    Measuring = 64,
    GarbageCollected = 128,
    WorkerDecoding = 256,
}
