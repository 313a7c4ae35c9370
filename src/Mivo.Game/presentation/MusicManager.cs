using Mivo.Engine;

namespace Mivo.Game.Presentation;

/// <summary>
/// A playlist player that lives for the whole run: each track starts silent, swells to full volume over 2 s, falls
/// silent again in the first 2 of its last 3 s, and the next track (wrapping to the first) follows when it ends.
/// It does not consult the music switch.
/// </summary>
public sealed class MusicManager : Component
{
    private const float FirstTrackDelay = 3f;
    private const float FadeOutWindow = 3f;
    private const float FadeSpeed = 0.5f;

    public static MusicManager? instance;

    public List<AudioClip> musicTracks = new();
    public AudioSource? audioSource;
    public int curTrack;

    public override void Awake()
    {
        if (!Singleton.Register(ref instance, this))
        {
            return;
        }
        audioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        if (!IsInvoking(nameof(StartPlaying)))
        {
            Invoke(nameof(StartPlaying), FirstTrackDelay);
        }
    }

    public override void Update()
    {
        if (audioSource?.Clip == null)
        {
            return;
        }
        var step = FadeSpeed * Engine.Time.DeltaTime;
        if (audioSource.Time >= audioSource.Clip.Length - FadeOutWindow)
        {
            audioSource.Volume = MathF.Max(0f, audioSource.Volume - step);
            if (!audioSource.IsPlaying)
            {
                PlayNextTrack();
            }
        }
        else if (audioSource.Volume < 1f)
        {
            audioSource.Volume = MathF.Min(1f, audioSource.Volume + step);
        }
    }

    /// <summary>Starts the track at <see cref="curTrack"/> from silence. An empty playlist plays nothing.</summary>
    public void StartPlaying()
    {
        if (audioSource == null || curTrack < 0 || curTrack >= musicTracks.Count)
        {
            return;
        }
        audioSource.Volume = 0f;
        audioSource.Clip = musicTracks[curTrack];
        audioSource.Play();
    }

    public void PlayNextTrack()
    {
        curTrack = curTrack + 1 >= musicTracks.Count ? 0 : curTrack + 1;
        StartPlaying();
    }
}
