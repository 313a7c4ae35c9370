using Microsoft.Xna.Framework.Audio;
using Mivo.Desktop.Diagnostics;

namespace Mivo.Desktop.Audio;

/// <summary>
/// A sound being read on a worker: the level's three 5.6 MB music layers and the 16.9 MB menu music took 29 ms and
/// more on the frame that built their screen. The clip's length comes from the WAV header at once; the sound itself
/// is ready a few frames later, and voices asked to play it start then (<see cref="MonoGameAudioBackend.Poll"/>).
/// </summary>
public sealed class LoadingSound
{
    private readonly Task<SoundEffect?> _load;

    public LoadingSound(string contentPath, string filePath, Action<string> log)
        : this(contentPath, () => SoundEffect.FromFile(filePath), log)
    {
    }

    /// <summary>A sound from WAV bytes that came from elsewhere (a video's sound from the backend), read on a worker too.</summary>
    public LoadingSound(string name, byte[] wav, Action<string> log)
        : this(name, () => SoundEffect.FromStream(new MemoryStream(wav, writable: false)), log)
    {
    }

    private LoadingSound(string contentPath, Func<SoundEffect> read, Action<string> log)
    {
        _load = Task.Run(() =>
        {
            try
            {
                return read();
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException or NotSupportedException
                                           or InvalidOperationException or IOException or FormatException)
            {
                log($"audio: '{contentPath}' is not a WAV sound MonoGame can play ({e.Message})");
                return null;
            }
        });
    }

    public bool Ready => _load.IsCompleted;

    /// <summary>The sound, waiting for the worker if it is not done (a short one-shot is, by the time it is needed).</summary>
    public SoundEffect? Effect
    {
        get
        {
            if (!_load.IsCompleted)
            {
                FrameLog.Note(FrameEvents.SoundLoaded);
            }

            return _load.Result;
        }
    }
}
