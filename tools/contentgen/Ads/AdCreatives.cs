using Mivo.ContentGen.Art;
using Mivo.ContentGen.Pipeline;
using SkiaSharp;

namespace Mivo.ContentGen.Ads;

/// <summary>
/// What the game's backend serves to its ads layer, under "Ads/" (the service's creatives folder): one rewarded video
/// per house, "Ads/mivo/NAME/" with its manifest, frames and sound (an 18 s cartoon of cats at 360x640, 12 fps), a
/// deliberately broken one, "Ads/mivo/broken/", whose frame 40 is not a picture (the tests point a plan at it), and
/// the banner pictures under "Ads/banners/".
/// </summary>
public sealed class AdCreatives : IGenerator, IAssetNotes, ISheetDrawer
{
    public const string FramesFile = "frames.bin";
    public const string SoundFile = "sound.wav";

    /// <summary>The broken creative's frame that is garbage: the manifest and the file sizes still agree.</summary>
    public const int BrokenFrame = 40;

    private const int BrokenFrames = 8 * Cartoon.Fps;

    private readonly Dictionary<string, Lazy<FrameReel>> _reels = CartoonTheme.All.ToDictionary(
        theme => theme.Name,
        theme => new Lazy<FrameReel>(() => FrameReel.Draw(Cartoon.FrameCount, (c, i) => Cartoon.Draw(c, theme, (float)i / Cartoon.Fps))));

    private readonly Lazy<FrameReel> _broken = new(Broken);

    public string Category => "ads";

    public SKBitmap DrawSheet(IReadOnlyList<MadeAsset> assets) => AdSheet.Draw(Category, assets);

    public IEnumerable<Asset> Assets()
    {
        foreach (var theme in CartoonTheme.All)
        {
            string folder = $"Ads/mivo/{theme.Name}/";
            var reel = _reels[theme.Name];
            yield return new Asset(folder + FramesFile, () => reel.Value.Frames);
            yield return new Asset(folder + "manifest.json", () => reel.Value.Manifest(theme.Title, SoundFile));
            yield return new Asset(folder + SoundFile, () => CartoonSound.Make(theme));
        }

        yield return new Asset("Ads/mivo/broken/" + FramesFile, () => _broken.Value.Frames);
        yield return new Asset("Ads/mivo/broken/manifest.json", () => _broken.Value.Manifest("A broken creative", null));
        yield return Png.Pixels("Ads/banners/more-cats.png", BannerArt.Width, BannerArt.Height, BannerArt.MoreCats);
        yield return Png.Pixels("Ads/banners/find-five.png", BannerArt.Width, BannerArt.Height, BannerArt.FindFive);
    }

    public IReadOnlyDictionary<string, string>? NotesFor(string path) => path.EndsWith("manifest.json", StringComparison.Ordinal)
        ? new Dictionary<string, string> { ["plays"] = "the rewarded video of the ad unit mivo/" + path.Split('/')[2] }
        : null;

    /// <summary>Eight seconds of the forest cartoon with one frame's bytes turned to noise, its length kept.</summary>
    private static FrameReel Broken()
    {
        var theme = CartoonTheme.All[0];
        var reel = FrameReel.Draw(BrokenFrames, (c, i) => Cartoon.Draw(c, theme, 3f + (float)i / Cartoon.Fps));
        var frames = reel.Frames.ToArray();
        int start = reel.Sizes.Take(BrokenFrame).Sum();
        var noise = new Random(4040);
        for (int i = start; i < start + reel.Sizes[BrokenFrame]; i++)
        {
            frames[i] = (byte)noise.Next(256);
        }

        return new FrameReel(frames, reel.Sizes);
    }
}
