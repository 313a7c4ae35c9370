using System.Collections;
using System.Text;
using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Services;

/// <summary>
/// The banner of our ads layer: a strip across the bottom of every screen with a picture and a link from the backend
/// ("banner.php" names them; the picture is a file of its creatives folder). It stays for the rest of the run once
/// made. Loading raises <see cref="OnAdLoaded"/> on a later frame; a failure is retried every
/// <see cref="RetrySeconds"/> real seconds, without end, and never shown. The link is only ever opened as an
/// absolute http(s) address, through the platform's URL opener.
/// </summary>
public sealed class BannerView(AdsLayer layer, string adUnitId, AdSize size, AdPosition position)
{
    public const string Endpoint = "banner.php";

    /// <summary>The smart banner's height on a screen 1080 pixels wide; it scales with the width.</summary>
    public const float ReferenceHeight = 140f;

    public const float ReferenceWidth = 1080f;
    public const float RetrySeconds = 60f;
    public const long MaxReplyBytes = 16 * 1024;
    public const long MaxPictureBytes = 1024 * 1024;

    private bool _loading;

    public string AdUnitId { get; } = adUnitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    /// <summary>The strip on screen, once loaded.</summary>
    public BannerStrip? Strip { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (_loading || Strip != null)
        {
            return;
        }

        _loading = true;
        layer.Host.StartCoroutine(Load());
    }

    /// <summary>The strip's height in screen pixels: the full width times the smart banner's shape.</summary>
    public float GetHeightInPixels() => HeightFor(layer.Engine.ScreenSize.X);

    public static float HeightFor(float screenWidth) => MathF.Round(ReferenceHeight * screenWidth / ReferenceWidth);

    /// <summary>Opens the banner's link when it is an absolute http or https address; anything else is refused.</summary>
    public static bool IsWebAddress(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private IEnumerator Load()
    {
        var wait = new WaitForSecondsRealtime(RetrySeconds);
        while (true)
        {
            yield return null;
            var engine = layer.Engine;
            string url = HttpQuery.Build(Config.backend_url + Endpoint, ("app_id", Config.android_game_id), ("unit_id", AdUnitId));
            var reply = engine.Http.Get(url, MaxReplyBytes);
            yield return reply;
            string? failure = null;
            string link = "";
            HttpRequest? picture = null;
            if (!reply.Succeeded)
            {
                failure = reply.TransportError ?? $"HTTP {reply.StatusCode}";
            }
            else if (!TryRead(reply.Bytes, out string image, out link, out failure))
            {
                failure ??= "the reply is broken";
            }
            else
            {
                picture = engine.Http.Get(Config.backend_url + image, MaxPictureBytes);
                yield return picture;
                failure = picture.Succeeded ? null : "no picture: " + (picture.TransportError ?? $"HTTP {picture.StatusCode}");
            }

            var texture = failure == null ? engine.Resources.DecodeTexture(picture!.Bytes, "of the banner") : null;
            if (texture != null && Show(texture, link))
            {
                _loading = false;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
                yield break;
            }

            failure ??= texture == null ? "the picture is not an image" : "there is no banner in the scene data";
            engine.Log.Warning($"ads: the banner did not load ({failure}); trying again in {RetrySeconds:0} s");
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
            yield return wait;
        }
    }

    private bool Show(Texture texture, string link)
    {
        if (layer.BannerTemplate == null)
        {
            return false;
        }

        var engine = layer.Engine;
        var root = engine.Instantiate(layer.BannerTemplate);
        engine.DontDestroyOnLoad(root);
        Strip = root.GetComponent<BannerStrip>() ?? root.AddComponent<BannerStrip>();
        Strip.Show(new Sprite(texture), link, this);
        return true;
    }

    /// <summary>The reply names a picture under the creatives folder and an http(s) link; anything else is refused.</summary>
    private static bool TryRead(byte[] body, out string image, out string link, out string? error)
    {
        image = link = "";
        error = null;
        try
        {
            using var document = JsonReply.Parse(body);
            var root = document.RootElement;
            image = root.GetProperty("image").GetString() ?? "";
            link = root.GetProperty("link").GetString() ?? "";
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or KeyNotFoundException or InvalidOperationException)
        {
            error = "the reply is broken: " + e.Message;
            return false;
        }

        if (!image.StartsWith(AdsLayer.CreativesPath, StringComparison.Ordinal) || !IsPlainPath(image[AdsLayer.CreativesPath.Length..]))
        {
            error = $"the picture \"{image}\" is not a file of the creatives";
            return false;
        }

        if (!IsWebAddress(link))
        {
            error = $"the link \"{link}\" is not an http(s) address";
            return false;
        }

        return true;
    }

    private static bool IsPlainPath(string path) =>
        path.Length is > 0 and <= 200 && path.Split('/').All(part => part.Length > 0 && part[0] != '.'
            && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'));
}
