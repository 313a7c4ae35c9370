using Mivo.Backend;
using Mivo.EndToEnd.Tests.Window;
using Mivo.Game.Progress;
using SkiaSharp;

namespace Mivo.EndToEnd.Tests;

/// <summary>
/// The ads in the real window on the game's embedded service: the banner on the menu, the map and a play; from the
/// shop a rewarded video played in the window to its end, its countdown, its end card; the coins grow by the
/// video's reward once, and the service holds "loaded" and "watched" for that video's ad id. At two window sizes.
/// </summary>
[Collection(WindowCollection.Name)]
public class AdWindowTests
{
    private const string TutorialPlay = """
        wait 1
        play-house 0
        tap-cat
        tap-cat
        tap-cat
        wait 2.5
        expect-scene LevelEnd
        quit
        """;

    // The clock is skipped forward only past the middle of the clip: the countdown, the end and the reward still come
    // from the player's own frames.
    private const string WatchPlay = """
        wait 2
        screenshot ads-menu-SIZE
        tap-object btnPlay
        wait 1.5
        expect-scene Maps
        screenshot ads-map-SIZE
        play-house 0
        wait 3
        screenshot ads-play-SIZE
        wait-video 30
        tap-object btnShop
        wait 1
        expect-active ShopPopup/Background/buttonWatchAds
        tap-object buttonWatchAds
        wait 1.5
        expect-active AdVideo
        screenshot ads-video-SIZE
        wait 4
        screenshot ads-countdown-SIZE
        tap-object AdVideo/buttonClose
        wait 0.5
        screenshot ads-confirm-SIZE
        tap-object AdVideo/ConfirmClose/Background/buttonKeepWatching
        wait 0.5
        video-skip 12
        wait 0.5
        expect-active AdVideo/EndCard
        screenshot ads-endcard-SIZE
        tap-object AdVideo/EndCard/Background/buttonCollect
        wait 1
        screenshot ads-shop-after-SIZE
        quit
        """;

    [Fact]
    public async Task A_video_watched_from_the_shop_pays_its_reward_once_and_the_service_holds_its_reports()
    {
        string dir = MivoProcess.TempDir();
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var tutorial = Run(dir, data, "tutorial.mivo", TutorialPlay, "540x960");
        Assert.True(tutorial.ExitCode == 0, tutorial.All);

        foreach (var (size, bannerHeight) in new[] { ("540x960", 70), ("1280x720", 53) })
        {
            int coins = Saved(data).coins;
            int reward = Saved(data).gameSettings.watch_ad_coins_quantity;
            var run = Run(dir, data, $"watch-{size}.mivo", WatchPlay.Replace("SIZE", size), size);
            Assert.True(run.ExitCode == 0, run.All);
            Assert.Equal(coins + reward, Saved(data).coins);

            foreach (string screen in new[] { "menu", "map", "play" })
            {
                var shot = Screenshot.Load(Path.Combine(dir, $"ads-{screen}-{size}.png"));
                // The strip is white to its edge, with the amber line along its top.
                Assert.Equal(SKColors.White, shot.Pixel(1, shot.Height - bannerHeight / 2));
                Assert.True(shot.Pixel(1, shot.Height - bannerHeight + 1).Red > 230 && shot.Pixel(1, shot.Height - bannerHeight + 1).Blue < 140, $"{screen} {size}");
            }

            foreach (string screen in new[] { "video", "countdown", "confirm", "endcard" })
            {
                Assert.True(Screenshot.Load(Path.Combine(dir, $"ads-{screen}-{size}.png")).DistinctColours() > 16, screen);
            }
        }

        await using var store = new BackendOptions { DbPath = Path.Combine(data, BackendOptions.DatabaseFileName) }.OpenStore();
        var reports = await store.RecentAdReportsAsync("mivo", 100);
        var watched = reports.Where(r => r.Action == "watched").ToList();
        Assert.Equal(2, watched.Count);
        Assert.All(watched, w => Assert.Contains(reports, r => r.AdId == w.AdId && r.Action == "loaded"));
        Assert.All(reports, r => Assert.Equal(Saved(data).user_id, r.UserId));
    }

    private static SaveGameData Saved(string data) => SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(data, DataManager.SaveFileName)));

    private static MivoProcess.Outcome Run(string dir, string data, string name, string script, string window)
    {
        string file = Path.Combine(dir, name);
        File.WriteAllText(file, script);
        return MivoProcess.Run(["--script", file, "--window", window, "--screenshot-dir", dir, "--data-dir", data, "--seed", "7"]);
    }
}
