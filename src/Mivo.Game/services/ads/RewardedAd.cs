using System.Collections;
using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>
/// One rewarded video of our ads layer, for one unit id ("mivo/forest-cats"). Loading fetches the creative from the
/// backend's creatives folder (its manifest, its frames, its sound), checks all of it, decodes every frame once on a
/// worker, and then raises <see cref="OnAdLoaded"/>, or <see cref="OnAdFailedToLoad"/> with the reason: a creative
/// that is missing, broken, too large or too long, or not all there within <see cref="LoadDeadline"/> seconds.
/// <see cref="Show"/> plays it over everything; <see cref="OnAdRewarded"/> comes when it has been watched to its end
/// and <see cref="OnAdClosed"/> when the player goes back to the game. Each video is shown once.
/// Events are raised on the main thread, never during the call that asked for them.
/// </summary>
public sealed class RewardedAd(AdsLayer layer, string adUnitId)
{
    /// <summary>Real seconds from the load call to a creative checked and ready.</summary>
    public const float LoadDeadline = 30f;

    private Creative? _creative;
    private bool _loading;
    private bool _shown;

    public string AdUnitId { get; } = adUnitId;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>The creative, once loaded.</summary>
    public Creative? Creative => _creative;

    public void LoadAd(AdRequest request)
    {
        if (_loading || _creative != null)
        {
            return;
        }

        _loading = true;
        layer.Host.StartCoroutine(Load());
    }

    public bool IsLoaded() => _creative != null && !_shown;

    public void Show()
    {
        if (!IsLoaded())
        {
            return;
        }

        _shown = true;
        if (!layer.OpenVideo(_creative!, this))
        {
            RaiseClosed();
        }
    }

    internal void RaiseRewarded(Reward reward) => OnAdRewarded?.Invoke(this, reward);

    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    private IEnumerator Load()
    {
        // Never within the call: the caller may be in the middle of handling the previous video's event.
        yield return null;
        var engine = layer.Engine;
        double deadline = engine.Time.UnscaledTimeExact + LoadDeadline;
        if (!AdsLayer.TryCreativeAddress(AdUnitId, out string address))
        {
            Fail($"\"{AdUnitId}\" is not a video unit id");
            yield break;
        }

        var manifestRequest = engine.Http.Get(address + CreativeManifest.FileName, CreativeManifest.MaxManifestBytes);
        while (!manifestRequest.IsDone)
        {
            if (engine.Time.UnscaledTimeExact > deadline)
            {
                Fail(TooSlow);
                yield break;
            }

            yield return null;
        }

        if (!manifestRequest.Succeeded)
        {
            Fail("no manifest: " + Why(manifestRequest));
            yield break;
        }

        if (!CreativeManifest.TryRead(manifestRequest.Bytes, out var manifest, out string error))
        {
            Fail(error);
            yield break;
        }

        var framesRequest = engine.Http.Get(address + manifest!.FramesFile, manifest.FramesBytes);
        var soundRequest = manifest.Sound is { } sound ? engine.Http.Get(address + sound, CreativeManifest.MaxSoundBytes) : null;
        while (!framesRequest.IsDone || soundRequest is { IsDone: false })
        {
            if (engine.Time.UnscaledTimeExact > deadline)
            {
                Fail(TooSlow);
                yield break;
            }

            yield return null;
        }

        if (!framesRequest.Succeeded)
        {
            Fail("no frames: " + Why(framesRequest));
            yield break;
        }

        if (framesRequest.Bytes.Length != manifest.FramesBytes)
        {
            Fail($"the frames are {framesRequest.Bytes.Length} bytes; the manifest says {manifest.FramesBytes}");
            yield break;
        }

        AudioClip? clip = null;
        if (soundRequest != null)
        {
            clip = soundRequest.Succeeded ? engine.Audio.CreateClip(AdUnitId, soundRequest.Bytes) : null;
            if (clip == null)
            {
                Fail(soundRequest.Succeeded ? "the sound is not a WAV sound" : "no sound: " + Why(soundRequest));
                yield break;
            }
        }

        // Every frame decoded once, away from the frames, so a broken one is found now and not in front of the player.
        byte[] frames = framesRequest.Bytes;
        var decoder = engine.FrameDecoder;
        using var cancel = new CancellationTokenSource();
        var check = Task.Run(() => FrameStream.FirstBroken(frames, manifest.FrameSizes, manifest.Width, manifest.Height, decoder, cancel.Token));
        while (!check.IsCompleted)
        {
            if (engine.Time.UnscaledTimeExact > deadline)
            {
                cancel.Cancel();
                Fail(TooSlow);
                yield break;
            }

            yield return null;
        }

        if (!check.IsCompletedSuccessfully || check.Result >= 0)
        {
            Fail(check.IsCompletedSuccessfully
                ? $"frame {check.Result} is not a {manifest.Width}x{manifest.Height} picture"
                : "its frames could not be checked: " + check.Exception?.GetBaseException().Message);
            yield break;
        }

        _creative = new Creative(AdUnitId, manifest, frames, clip);
        _loading = false;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    private static string TooSlow => $"the creative was not all there within {LoadDeadline:0} s";

    private static string Why(HttpRequest request) => request.TransportError ?? $"HTTP {request.StatusCode}";

    private void Fail(string reason)
    {
        _loading = false;
        layer.Engine.Log.Warning($"ads: the video \"{AdUnitId}\" did not load: {reason}");
        OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(reason));
    }
}
