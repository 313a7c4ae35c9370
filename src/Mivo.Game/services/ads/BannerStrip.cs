using Mivo.Engine;
using Mivo.Game.Presentation;

namespace Mivo.Game.Services;

/// <summary>
/// The banner on screen: its own canvas over every scene, a strip across the bottom as tall as the banner says at
/// the window's width (it follows the window as it is resized), the picture fitted inside, and a tap that opens the
/// link. The scene data builds its looks and fills in the fields.
/// </summary>
public sealed class BannerStrip : Component
{
    public const string ObjectName = "AdBanner";

    public RectTransform? strip;
    public Image? picture;

    private BannerView? _view;
    private string _link = "";
    private float _shownHeight = -1f;

    public string Link => _link;

    internal void Show(Sprite sprite, string link, BannerView view)
    {
        _view = view;
        _link = link;
        if (picture != null)
        {
            picture.Sprite = sprite;
        }

        Fit();
    }

    public override void LateUpdate() => Fit();

    /// <summary>The strip's tap: the link, if it is a web address (it was checked when it came, and is again here).</summary>
    public void Click()
    {
        SoundManager.instance?.PlayClick();
        if (BannerView.IsWebAddress(_link))
        {
            Engine.UrlOpener.Open(_link);
        }
    }

    private void Fit()
    {
        if (strip == null || _view == null || strip.Canvas is not { } canvas)
        {
            return;
        }

        float pixels = _view.GetHeightInPixels();
        if (pixels == _shownHeight)
        {
            return;
        }

        _shownHeight = pixels;
        strip.SizeDelta = new System.Numerics.Vector2(strip.SizeDelta.X, pixels / canvas.ScaleFactor);
        if (picture != null && picture.Sprite is { } sprite)
        {
            // The picture fills the strip's height less its edge and keeps its own shape.
            float height = strip.Height * 0.86f;
            picture.RectTransform.SizeDelta = new System.Numerics.Vector2(height * sprite.PixelSize.X / sprite.PixelSize.Y, height);
        }
    }
}
