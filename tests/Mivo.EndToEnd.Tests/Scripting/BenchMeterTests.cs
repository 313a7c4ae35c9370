/*
 * Checks BenchMeter directly, without an engine: the percentile arithmetic on fixed samples, and
 * the report line after a full cycle of start, frames and finish.
 */
using Mivo.Engine.Scripting;

namespace Mivo.EndToEnd.Tests.Scripting;

public class BenchMeterTests
{
    /// <summary>
    /// The rank is the fraction times the count, rounded up, in sorted order. For 4, 1, 3, 2 at 0.5
    /// that is rank 2, so the result is the sample 2 and not the average 2.5; at 0.99, 3.96 rounds
    /// up to rank 4.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 0.5, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 0.5, 2)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 0.99, 4)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0.9, 9)]
    public void PercentileIsTheNearestRank(double[] samples, double fraction, double expected)
    {
        Assert.Equal(expected, BenchMeter.Percentile(samples, samples.Length, fraction));
    }

    [Fact]
    public void LineHasEveryFieldInOrderAndCountsOnlyMeasuredFrames()
    {
        var meter = new BenchMeter();
        meter.Start(frames: 3, warmupFrames: 2);
        int frames = 0;
        while (!meter.Done)
        {
            meter.BeginUpdate();
            meter.EndUpdate();
            meter.BeginDraw();
            meter.EndDraw();
            meter.EndFrame();
            frames++;
        }

        string line = meter.Finish(firstFrameMs: 312.34);

        // Two warm-up frames and three measured ones make five turns of the loop, yet the line
        // reports frames=3.
        Assert.Equal(5, frames);
        Assert.Matches(@"^bench: frames=3 update_p50_ms=\d+\.\d{3} update_p99_ms=\d+\.\d{3} draw_p50_ms=\d+\.\d{3} " +
            @"draw_p99_ms=\d+\.\d{3} alloc_bytes_per_frame=\d+ alloc_all_threads_bytes_per_frame=\d+ working_set_mb=\d+\.\d first_frame_ms=312\.3$", line);
        Assert.False(meter.Running);
    }
}
