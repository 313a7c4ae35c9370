/*
 * Tests how the ad service works through a plan: it passes over entries it cannot use, tries the
 * others in order, and stops at the first that loads or at the end. Most tests script the
 * backend's replies, start a rig on it, let time pass and compare the requests and reports the
 * backend recorded. Timing is checked from both sides, just before and just after a request is
 * due. The last test calls the event handlers directly instead, to see what one frame makes of two
 * events.
 */
using Mivo.Game.Services;
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Ads;

/// <summary>The ad plan walk: which entries load, what is reported for each, where the walk ends and when the next plan comes.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class PlanWalkTests
{
    private const string Unit = "mivo/forest";

    /// <summary>
    /// The unit goes into the JSON as it stands, so a caller must escape backslashes itself; the
    /// backslash test relies on this to choose the exact JSON text.
    /// </summary>
    private static string Admob(string id, string unit = Unit) =>
        "{\"network\":\"admob\",\"ad_id\":\"" + id + "\",\"settings\":{\"reward_ad_unit_id\":\"" + unit + "\"}}";

    /// <summary>The plan reply, whether the unit's creative is served, the reports in order, where the walk stops, and whether a video is ready.</summary>
    public static TheoryData<string, string, bool, string[], int, bool> Walks => new()
    {
        { "an empty plan", "[]", true, [], -1, false },
        { "a reply that is not an array", """{"network":"admob"}""", true, [], -1, false },
        { "three entries whose videos all fail", $"[{Admob("a", "mivo/one")},{Admob("b", "mivo/two")},{Admob("c", "mivo/three")}]", false,
            ["a not_filled", "b not_filled", "c not_filled"], 2, false },
        { "another network first, then ours", """[{"network":"unityads","ad_id":"u","settings":{"game_id":"5201314"}},""" + Admob("b") + "]", true,
            ["b loaded"], 1, true },
        { "an entry lacking its settings, then ours", """[{"network":"admob","ad_id":"x"},""" + Admob("b") + "]", true, ["b loaded"], 1, true },
        { "an entry that is not an object, then ours", $"[5,{Admob("b")}]", true, ["b loaded"], 1, true },
        { "only another network", """[{"network":"unityads","ad_id":"u","settings":{"game_id":"1"}}]""", true, [], 0, false },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_walk_loads_only_our_entries_reports_each_outcome_and_asks_again_30_s_after_it_ends(
        string what, string plan, bool served, string[] reports, int lastEntry, bool available)
    {
        var backend = new AdBackend().Plan(plan);
        if (served)
        {
            backend.Serve(Unit, TestCreative.Make());
        }

        using var rig = new AdRig(backend);
        rig.Seconds(3f);
        Assert.Single(backend.PlanRequests);
        // A plan with nothing to report satisfies the count at once, so the second condition is
        // what waits for the end of its walk.
        rig.Until(() => backend.Reports.Count >= reports.Length && (available ? rig.Ads.isAvailable : rig.PlanPending));
        rig.Seconds(0.5f);

        Assert.True(reports.SequenceEqual(backend.Reports), $"{what}: {string.Join(", ", backend.Reports)}");
        Assert.Equal(lastEntry, rig.Ads.curAd);
        Assert.Equal(available, rig.Ads.isAvailable);
        // A ready video and a waiting plan request exclude each other here: no new plan is due
        // while a video is on offer.
        Assert.Equal(!available, rig.PlanPending);
        if (!available)
        {
            // With the 0.5 s above this makes about 29 s since the walk ended, still too early;
            // 1.5 s more makes 30.5 s and the second request must be out.
            rig.Seconds(28.5f);
            Assert.Single(backend.PlanRequests);
            rig.Seconds(1.5f);
            Assert.Equal(2, backend.PlanRequests.Count);
        }
    }

    [Fact]
    public void The_plan_is_asked_for_at_the_documented_address_3_s_after_start_and_a_report_names_the_entry()
    {
        var backend = new AdBackend().Plan($"[{Admob("K7dQ-x_2")}]").Serve(Unit, TestCreative.Make());
        using var rig = new AdRig(backend);
        rig.Seconds(2.8f);
        Assert.Empty(backend.PlanRequests);
        rig.Seconds(0.4f);
        rig.UntilAvailable();
        // One more frame after the video is ready lets its loaded report go out before the
        // addresses are checked.
        rig.Frame();

        // The plus sign in the version must arrive as %2B, since a bare plus in a query is
        // commonly read as a space.
        Assert.Equal($"{AdBackend.Address}ads.php?app_id=mivo&user_id={AdRig.Player}&var=1.4.0%2B7d3f00a", Assert.Single(backend.PlanRequests));
        Assert.Contains($"{AdBackend.Address}ad.php?ad_id=K7dQ-x_2&action=loaded", backend.Urls);
        // The order counts: the manifest comes first because it names the other two files.
        Assert.Equal(["mivo/forest/manifest.json", "mivo/forest/frames.bin", "mivo/forest/sound.wav"], backend.FileRequests);
    }

    [Theory]
    [InlineData("mivo\\\\/forest", "a backslash before the slash, as the text of the unit id")]
    [InlineData("mivo\\/forest", "the slash escaped in the JSON")]
    [InlineData("\\\\mivo\\\\/fo\\\\rest", "backslashes all over")]
    public void Every_backslash_is_taken_out_of_the_unit_id(string unitInJson, string what)
    {
        var backend = new AdBackend().Plan($"[{Admob("a", unitInJson)}]").Serve(Unit, TestCreative.Make());
        using var rig = new AdRig(backend);
        rig.Seconds(3.2f);
        rig.UntilAvailable();

        Assert.True(backend.FileRequests.Contains("mivo/forest/manifest.json"), what);
        Assert.Equal(Unit, rig.Ads.rewardedAd!.AdUnitId);
    }

    [Fact]
    public void A_failed_plan_request_asks_again_30_s_later_and_two_failures_leave_one_pending()
    {
        var backend = new AdBackend().PlanFails().PlanFails();
        using var rig = new AdRig(backend);
        rig.Seconds(3.2f);
        Assert.True(rig.PlanPending);
        // A second call while a request is already waiting must not add another: one request in 29
        // s, two after 30 s, and three, not four, a further 30.2 s on.
        rig.Ads.StartTimerForNewPlan();
        rig.Seconds(29f);
        Assert.Single(backend.PlanRequests);
        rig.Seconds(1f);

        Assert.Equal(2, backend.PlanRequests.Count);
        Assert.True(rig.PlanPending);
        rig.Seconds(30.2f);
        Assert.Equal(3, backend.PlanRequests.Count);
    }

    [Fact]
    public void Two_events_between_two_frames_report_only_the_later()
    {
        var backend = new AdBackend();
        using var rig = new AdRig(backend);
        // No plan has been walked yet, so the id that the report will name is set by hand.
        rig.Ads.ad_id = "z";
        rig.Ads.HandleRewardBasedVideoLoaded(null, EventArgs.Empty);
        // This comes before a frame has run, so it overwrites the action noted by the loaded
        // event, and the offer is withdrawn too.
        rig.Ads.HandleRewardBasedVideoFailedToLoad(null, new AdFailedToLoadEventArgs("gone"));
        rig.Frame();
        rig.Frame();

        Assert.Equal(["z not_filled"], backend.Reports);
        Assert.False(rig.Ads.isAvailable);
        // The flag is down again once the report is sent, so later frames do not repeat it.
        Assert.False(rig.Ads.report);
        Assert.Equal("", rig.Ads.reportAction);
    }
}
