/*
 * Checks that a creative the game cannot use never becomes a video on offer. The theory runs one
 * plan entry against a backend whose files are absent or damaged in one way per row, then looks at
 * the reports and at the state of the ads. Two further tests cover a unit id that must not reach
 * the file server and a download that stays open past its deadline. Each test sets up its backend
 * before building the rig, then moves time on past the plan request at 3 s.
 */
using Mivo.Game.Tests.Data;

namespace Mivo.Game.Tests.Ads;

/// <summary>Every way a creative can be unfit leaves its entry unfilled: one "not_filled" report, no video offered.</summary>
[Collection(nameof(LiveProgressCollection))]
public sealed class CreativeCheckTests
{
    private const string Plan = """[{"network":"admob","ad_id":"e1","settings":{"reward_ad_unit_id":"mivo/forest"}}]""";

    public static TheoryData<string, Action<AdBackend>> Unfit => new()
    {
        { "missing", _ => { } },
        { "a broken frame", b => b.Serve("mivo/forest", TestCreative.Make(brokenFrame: 13)) },
        { "frames of another size", b => b.Serve("mivo/forest", TestCreative.Make(manifest: m => m["width"] = 40)) },
        { "too large by its manifest", b => b.Serve("mivo/forest", TestCreative.Make(manifest: m => m["frame_sizes"] = Enumerable.Repeat(1024 * 1024, 25).ToList())) },
        { "frames larger than the manifest says", b => b.Serve("mivo/forest", Spoil(TestCreative.Make(), "frames.bin", f => [.. f, .. f])) },
        { "frames shorter than the manifest says", b => b.Serve("mivo/forest", Spoil(TestCreative.Make(), "frames.bin", f => f[..^9])) },
        { "too long", b => b.Serve("mivo/forest", TestCreative.Make(seconds: 31f, fps: 1)) },
        { "too short", b => b.Serve("mivo/forest", TestCreative.Make(seconds: 4f)) },
        { "a sound that is not a WAV", b => b.Serve("mivo/forest", Spoil(TestCreative.Make(), "sound.wav", _ => "meow"u8.ToArray())) },
        { "a manifest that is not JSON", b => b.Serve("mivo/forest", Spoil(TestCreative.Make(), "manifest.json", _ => "<html>"u8.ToArray())) },
        { "a manifest of another format", b => b.Serve("mivo/forest", TestCreative.Make(manifest: m => m["format"] = "mp4")) },
        { "a frames file that is a path", b => b.Serve("mivo/forest", TestCreative.Make(manifest: m => m["frames_file"] = "../../seed/mivo.json")) },
    };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void An_unfit_creative_is_reported_not_filled_and_never_offered(string what, Action<AdBackend> serve)
    {
        var backend = new AdBackend().Plan(Plan);
        serve(backend);
        using var rig = new AdRig(backend);
        rig.Seconds(3.2f);
        rig.Until(() => backend.Reports.Count > 0);
        // The extra second gives a second report or a late offer time to show up.
        rig.Seconds(1f);

        Assert.True(backend.Reports.SequenceEqual(["e1 not_filled"]), what);
        Assert.False(rig.Ads.isAvailable);
        Assert.False(rig.Ads.rewardedAd!.IsLoaded());
        Assert.True(rig.PlanPending);
    }

    [Theory]
    [InlineData("mivo/../settings")]
    [InlineData("mivo/forest?x=1")]
    [InlineData("")]
    public void A_unit_id_that_is_not_a_plain_name_fetches_nothing(string unit)
    {
        // Replace is case-sensitive, so only the capital UNIT changes and the key
        // reward_ad_unit_id stays whole.
        var backend = new AdBackend().Plan("""[{"network":"admob","ad_id":"e1","settings":{"reward_ad_unit_id":"UNIT"}}]""".Replace("UNIT", unit));
        using var rig = new AdRig(backend);
        rig.Seconds(3.2f);
        rig.Until(() => backend.Reports.Count > 0);

        Assert.Equal(["e1 not_filled"], backend.Reports);
        Assert.Empty(backend.FileRequests);
    }

    [Fact]
    public void A_creative_that_does_not_come_within_the_deadline_is_not_filled()
    {
        var backend = new AdBackend().Plan(Plan);
        backend.Files.Clear();
        var creative = TestCreative.Make();
        // With the table emptied, the manifest is the one file answered, so loading gets as far as
        // the frames and waits there.
        backend.Files["creatives/mivo/forest/manifest.json"] = creative.Files["manifest.json"];
        // No frames file in the table of a backend that never answers it: the request stays open.
        backend.Stall("creatives/mivo/forest/frames.bin");
        using var rig = new AdRig(backend);
        rig.Seconds(3.2f);
        // The plan goes out at 3 s, so this stops about 29.2 s into the wait; the next step brings
        // it to about 30.7 s, past a limit of 30 s.
        rig.Seconds(29f);
        Assert.Empty(backend.Reports);
        rig.Seconds(1.5f);

        Assert.Equal(["e1 not_filled"], backend.Reports);
    }

    /// <summary>
    /// Changes the creative in place and returns the same object; the file must already be in its
    /// table, or the lookup throws.
    /// </summary>
    private static TestCreative Spoil(TestCreative creative, string file, Func<byte[], byte[]> change)
    {
        creative.Files[file] = change(creative.Files[file]);
        return creative;
    }
}
