using Microsoft.Xna.Framework.Audio;

namespace Mivo.Desktop.Audio;

/// <summary>
/// Asks OpenAL once, at start-up, whether there is a device to play on. Without a sound card every
/// <c>new SoundEffect</c> throws, so the answer decides whether the audio backend plays or stays silent.
/// </summary>
public static class SoundDeviceProbe
{
    public static bool TryOpen(Action<string> log)
    {
        try
        {
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                       or InvalidOperationException)
        {
            log($"audio: no sound device available ({e.GetType().Name}); the game runs silent");
            return false;
        }
    }
}
