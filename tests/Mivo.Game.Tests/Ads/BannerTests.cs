/*
 * Runs the game's own screens through AdRig with a scripted banner reply and measures where things
 * end up on screen. A test usually steps frames until bannerLoaded, then loads a screen or resizes
 * the window and compares viewports and pixel rectangles with BannerView.HeightFor. Where no
 * banner is expected there is nothing to wait for, so a fixed time is stepped instead. Each rig
 * must be disposed, because it changes the static backend address and puts it back only then.
 */
using Mivo.Engine;
using Mivo.Game.Presentation;
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Ads;

/// <summary>
/// The banner at the bottom of every screen: the cameras and the interface move above it, no button lies under it at
/// either window size, the level end moves its two interface cameras instead of the main one, nothing is asked for
/// when the ads are removed, and a tap opens only a web address.
/// </summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class BannerTests
{
    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        // Sorted so the cases come in the same order on each run, whatever order the dictionary
        // gives.
        foreach (string screen in MivoGame.Builders.Keys.Order(StringComparer.Ordinal))
        {
            data.Add(screen, 540, 960);
            data.Add(screen, 405, 720);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void On_every_screen_the_interface_lies_above_the_banner_and_no_button_is_under_it(string screen, int width, int height)
    {
        using var rig = new AdRig(AdRig.WithBanner(new AdBackend()), width: width, height: height);
        rig.Until(() => rig.Ads.bannerLoaded);
        rig.Load(screen);
        rig.Frame();

        float banner = BannerView.HeightFor(width);
        // Width 540 gives 70 pixels; width 405 gives 52.5, which MathF.Round takes to the even 52.
        Assert.Equal(MathF.Round(140f * width / 1080f), banner);
        var strip = rig.Engine.Find(BannerStrip.ObjectName + "/Strip")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new Rect(0, 0, width, banner), strip, RectNear);
        var canvas = rig.Engine.Find("Canvas")!.GetComponent<Canvas>()!;
        // Y counts up from the bottom here, so the canvas starts where the banner ends and loses
        // that much height.
        Assert.Equal(banner, canvas.PixelRect.Y, 0.5f);
        Assert.Equal(height - banner, canvas.PixelRect.Height, 0.5f);
        // A button counts as under the banner when its lower edge is below the banner's top, with
        // half a pixel allowed for rounding.
        var under = ActiveButtons(canvas.gameObject).Where(b => b.ScreenRect.Y < banner - 0.5f).Select(b => b.gameObject.Name).ToList();
        Assert.Empty(under);
    }

    [Fact]
    public void On_the_level_end_the_two_interface_cameras_move_above_the_banner_and_the_main_camera_keeps_the_screen()
    {
        using var rig = new AdRig(AdRig.WithBanner(new AdBackend()));
        rig.Until(() => rig.Ads.bannerLoaded);
        rig.Load(Screens.LevelEnd);

        // Viewports are fractions of the screen, so 70 of 960 pixels is about 0.073.
        float f = BannerView.HeightFor(540) / 960f;
        Assert.Equal(new Rect(0, f, 1, 1 - f), Camera(rig, AdController.GuiCamera).Viewport);
        Assert.Equal(new Rect(0, f, 1, 1 - f), Camera(rig, AdController.GuiParticleCamera).Viewport);
        Assert.Equal(new Rect(0, 0, 1, 1), Camera(rig, "Main Camera").Viewport);
    }

    [Fact]
    public void With_the_ads_removed_no_banner_is_asked_for_and_every_camera_keeps_the_whole_screen()
    {
        // The reply and picture are on offer, so the missing request below comes from the saved
        // adsRemoved flag and not from an empty backend.
        var backend = AdRig.WithBanner(new AdBackend());
        using var rig = new AdRig(backend, d => d.adsRemoved = true);
        rig.Seconds(2f);
        Assert.Null(rig.Ads.bannerView);
        foreach (string screen in new[] { Screens.Maps, Screens.LevelEnd, Screens.MainMenu })
        {
            rig.Load(screen);
            rig.Seconds(1f);
            // hintCamera is left out, so this says nothing about its viewport.
            Assert.All(rig.Engine.World.Cameras.Where(c => c.gameObject.Name != "hintCamera"), c => Assert.Equal(new Rect(0, 0, 1, 1), c.Viewport));
        }

        Assert.DoesNotContain(backend.Urls, u => u.Contains("banner.php", StringComparison.Ordinal));
        Assert.Null(rig.Engine.Find(BannerStrip.ObjectName));
    }

    [Fact]
    public void The_screens_follow_the_banner_when_the_window_changes_size()
    {
        using var rig = new AdRig(AdRig.WithBanner(new AdBackend()));
        rig.Until(() => rig.Ads.bannerLoaded);
        // The size changes in place with no scene load, so the screen already shown has to adapt
        // within the next two frames.
        rig.Engine.ScreenSize = new System.Numerics.Vector2(405, 720);
        rig.Frame();
        rig.Frame();

        float banner = BannerView.HeightFor(405);
        Assert.Equal(banner / 720f, rig.Engine.World.MainCamera!.Viewport.Y, 4);
        Assert.Equal(banner, rig.Engine.Find(BannerStrip.ObjectName + "/Strip")!.GetComponent<RectTransform>()!.ScreenRect.Height, 0.5f);
    }

    [Fact]
    public void The_tutorial_mask_over_a_screen_above_the_banner_lets_taps_through_where_it_is_drawn()
    {
        // With no tutorial marked as done, the popup is expected on the maps screen; the lookup
        // below fails without it.
        using var rig = new AdRig(AdRig.WithBanner(new AdBackend()), d => d.doneTutorial = []);
        rig.Until(() => rig.Ads.bannerLoaded);
        rig.Load(Screens.Maps);
        var mask = rig.Engine.Find(TutorialPopup.ObjectName)!.GetComponent<TutorialPopup>()!.tutorialMask!;
        var drawn = mask.GetComponent<RectTransform>()!.ScreenRect;

        // Points 10 pixels inside and outside the top and bottom edges are tried. A mask tested at
        // a place shifted by the banner's 70 pixels would get some of them wrong.
        Assert.True(mask.PassesTap(new System.Numerics.Vector2(drawn.Center.X, drawn.YMax - 10f)));
        Assert.False(mask.PassesTap(new System.Numerics.Vector2(drawn.Center.X, drawn.YMax + 10f)));
        Assert.True(mask.PassesTap(new System.Numerics.Vector2(drawn.Center.X, drawn.Y + 10f)));
        Assert.False(mask.PassesTap(new System.Numerics.Vector2(drawn.Center.X, drawn.Y - 10f)));
    }

    [Theory]
    [InlineData("https://mivo.example/cats", true)]
    [InlineData("http://mivo.example/cats", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=com.mivo.cats", false)]
    public void A_tap_on_the_banner_opens_its_link_only_when_it_is_a_web_address(string link, bool shown)
    {
        using var rig = new AdRig(AdRig.WithBanner(new AdBackend(), link));
        // A refused link never sets bannerLoaded, so waiting for it would time out; two seconds
        // are 20 frames of the rig.
        rig.Seconds(2f);

        // A link that is not http or https keeps the whole banner away, even though its picture
        // could be served.
        Assert.Equal(shown, rig.Ads.bannerLoaded);
        Assert.Equal(shown, rig.Engine.Find(BannerStrip.ObjectName) != null);
        if (shown)
        {
            rig.Host.Click(rig.Engine.Find(BannerStrip.ObjectName + "/Strip")!);
            Assert.Equal([link], ((RecordingDevices)rig.Engine.UrlOpener).OpenedUrls);
        }
        else
        {
            // With no banner shown, no room is set aside for it.
            Assert.Equal(new Rect(0, 0, 1, 1), rig.Engine.World.MainCamera!.Viewport);
        }
    }

    /// <summary>
    /// Rectangles match when each part differs by less than half a pixel. No hash function is
    /// supplied, so use this for comparing only, not as the comparer of a set or dictionary.
    /// </summary>
    private static readonly IEqualityComparer<Rect> RectNear = EqualityComparer<Rect>.Create((a, b) =>
        MathF.Abs(a.X - b.X) < 0.5f && MathF.Abs(a.Y - b.Y) < 0.5f && MathF.Abs(a.Width - b.Width) < 0.5f && MathF.Abs(a.Height - b.Height) < 0.5f);

    private static Camera Camera(AdRig rig, string name) => rig.Engine.Find(name)!.GetComponent<Camera>()!;

    /// <summary>
    /// Walks the tree depth first and drops the whole branch below an inactive object, since its
    /// children are not shown even if they are active themselves. The parents of the root are not
    /// looked at.
    /// </summary>
    private static IEnumerable<RectTransform> ActiveButtons(GameObject root)
    {
        if (!root.ActiveSelf)
        {
            yield break;
        }

        if (root.GetComponent<Button>() != null)
        {
            yield return root.GetComponent<RectTransform>()!;
        }

        foreach (var child in root.Children)
        {
            foreach (var button in ActiveButtons(child))
            {
                yield return button;
            }
        }
    }
}
