/*
 * Runs short scripts against a headless engine and checks both the script's result and what
 * reached the game. Each test builds its own ScriptFixture, whose Run parses the text and steps
 * the engine until the script ends. The fixture records screenshots, printed lines and quits, and
 * its InputProbe records the pointer, wheel and key input frame by frame.
 */
using System.Numerics;
using Mivo.Engine.Scripting;

namespace Mivo.EndToEnd.Tests.Scripting;

public class ScriptRunnerTests
{
    [Fact]
    public void TapsAimedAtObjectsOrCanvasPointsClickTheButton()
    {
        var fixture = new ScriptFixture();

        // The canvas is 1080x1920 units on a 540x960 area, so the point 540 960 is its centre,
        // where the button sits. The label proves that each of the two taps clicked exactly once.
        var result = fixture.Run("""
            expect-scene Test
            tap-object Canvas/Button
            expect-text Canvas/Count 1
            # the button's centre in canvas units, from the top-left
            tap 540 960
            expect-text Canvas/Count 2
            expect-active Canvas/Button
            screenshot after-two
            quit
            frames 100
            """);

        Assert.True(result.Succeeded, result.ToString());
        Assert.Equal(["after-two"], fixture.Screenshots);
        Assert.Equal(1, fixture.Quits);
        Assert.Equal(2, fixture.Probe.Releases);
    }

    [Theory]
    [InlineData("frames 1\nexpect-text Canvas/Count 5", 2, "expect-text", "reads \"0\", not \"5\"")]
    [InlineData("tap-object Canvas/Hidden", 1, "tap-object", "inactive")]
    [InlineData("expect-active Canvas/Hidden", 1, "expect-active", "inactive")]
    [InlineData("tap-object Canvas/Nothing", 1, "tap-object", "no object 'Canvas/Nothing'")]
    [InlineData("tap-object FarCat", 1, "tap-object", "outside the main camera's view")]
    [InlineData("expect-text Cat hello", 1, "expect-text", "has no label")]
    [InlineData("expect-scene Level", 1, "expect-scene", "active scene is 'Test'")]
    [InlineData("screenshot ../escape", 1, "screenshot", "plain file name")]
    [InlineData("screenshot /tmp/x", 1, "screenshot", "plain file name")]
    [InlineData("key Banana", 1, "key", "not a key")]
    [InlineData("wait soon", 1, "wait", "not a number")]
    [InlineData("tap 100", 1, "tap", "y as argument 2")]
    [InlineData("bench 0", 1, "bench", "at least one frame")]
    [InlineData("frames 2.5", 1, "frames", "not a whole number")]
    public void AFailingLineStopsTheScriptWithItsNumberCommandAndReason(string script, int line, string command, string reason)
    {
        var fixture = new ScriptFixture();

        // The added screenshot comes after the failing line, so an empty screenshot list shows
        // that the script stopped there.
        var result = fixture.Run(script + "\nscreenshot never\n");

        Assert.False(result.Succeeded);
        Assert.Equal((line, command), (result.LineNumber, result.Command));
        Assert.Contains(reason, result.Reason);
        Assert.Empty(fixture.Screenshots);
        Assert.StartsWith($"script: line {line}: {command}: ", result.ToString());
    }

    [Fact]
    public void AnUnknownCommandFailsBeforeAnythingRuns()
    {
        var fixture = new ScriptFixture();
        // The fixture has already stepped the engine once, so the count is compared with this
        // value and not with zero.
        int framesBefore = fixture.Engine.Time.FrameCount;

        var result = fixture.Run("tap-object Canvas/Button\n\nfly 3\n");

        Assert.Equal((false, 3, "fly"), (result.Succeeded, result.LineNumber, result.Command));
        Assert.Equal(framesBefore, fixture.Engine.Time.FrameCount);
        Assert.Empty(fixture.Probe.Presses);
    }

    [Fact]
    public void WaitAndFramesCountFrameSteps()
    {
        var fixture = new ScriptFixture();
        int before = fixture.Engine.Time.FrameCount;

        Assert.True(fixture.Run("wait 1\nframes 5\nwait 0.5\n").Succeeded);

        // A second is 60 frame steps, so wait 1 takes 60 and wait 0.5 takes 30, with the 5 counted
        // frames between them.
        Assert.Equal(60 + 5 + 30, fixture.Engine.Time.FrameCount - before);
    }

    [Fact]
    public void DragHoldsThePointerAndMovesItFromStartToEnd()
    {
        var fixture = new ScriptFixture();

        Assert.True(fixture.Run("drag 0 1920 1080 0 0.5").Succeeded);

        // Canvas (0,1920) is the bottom-left corner of the 540x960 area; (1080,0) the top-right.
        var held = fixture.Probe.HeldPositions;
        Assert.Equal(new Vector2(0f, 0f), held[0]);
        Assert.Equal(new Vector2(540f, 960f), held[^1]);
        // One frame for the press at the start point and 30 for the half second of movement.
        Assert.Equal(1 + 30, held.Count);
        // Compares each position with the next: both coordinates must grow on every frame, so the
        // pointer neither rests nor jumps straight to the end.
        Assert.All(held.Zip(held.Skip(1)), pair => Assert.True(pair.Second.X > pair.First.X && pair.Second.Y > pair.First.Y));
        Assert.Equal(1, fixture.Probe.Releases);
    }

    [Fact]
    public void WheelAndKeyReachTheGameOnceEach()
    {
        var fixture = new ScriptFixture();

        // The extra frames give the key's release time to reach the probe, and the lower-case name
        // shows that key names ignore case here.
        Assert.True(fixture.Run("wheel -2\nkey escape\nframes 3\n").Succeeded);

        // The probe adds up the wheel over all frames, so a movement delivered twice would read
        // -4.
        Assert.Equal(-2f, fixture.Probe.Wheel);
        Assert.Equal((1, 1), (fixture.Probe.EscapePresses, fixture.Probe.EscapeReleases));
    }

    [Fact]
    public void TheGameCanAddCommandsThatAimAtWorldObjects()
    {
        var fixture = new ScriptFixture();

        // The command is registered through the extend callback, which Run calls after parsing and
        // before the first step. It has to be known by then, because unknown commands fail the
        // script before it starts.
        var result = fixture.Run("tap-cat Cat\n", runner =>
            runner.Register("tap-cat", (context, line) => context.Tap(context.AimAt(ScriptContext.Word(line, 0, "a cat")))));

        // The camera shows 10 units over 960 pixels: the cat at (1, 2) is 96 and 192 pixels off the centre.
        Assert.True(result.Succeeded, result.ToString());
        Assert.Equal([new Vector2(270f + 96f, 480f + 192f)], fixture.Probe.Presses);
    }

    [Fact]
    public void BenchPrintsOneLineOverTheFramesItMeasured()
    {
        var fixture = new ScriptFixture();

        Assert.True(fixture.Run("bench 20\n").Succeeded);

        Assert.Single(fixture.Printed);
        Assert.StartsWith("bench: frames=20 ", fixture.Printed[0]);
        // The measured frames of this scene must not allocate at all, so an allocation added to
        // the engine's frame path can fail this test.
        Assert.Contains(" alloc_bytes_per_frame=0 ", fixture.Printed[0]);
    }
}
