/*
 * Plays the balance simulation from start to end and checks its log, its CSV and its sweep
 * summary. Run is the shared entry: it builds a calculator over an in-memory log, starts it, and
 * returns the text along with the finished calculator for tests that look at its state.
 * GoalOutcome.Of turns such a calculator into outcomes per goal, which the CSV and sweep tests
 * check.
 */
using Mivo.Game.Progress;

namespace Mivo.Balance.Tests;

/// <summary>Whole runs, and the reports made from them.</summary>
public class RunTests
{
    private static string Run(int catsPerPlay, out BalanceCalculator sim)
    {
        // A fixed newline keeps the text equal to the golden log whatever the platform's own line
        // ending is.
        var log = new StringWriter { NewLine = "\n" };
        sim = new BalanceCalculator(log, catsPerPlay);
        sim.Start();
        return log.ToString();
    }

    [Fact]
    public void The_log_for_fourteen_cats_is_the_reviewed_one()
    {
        var golden = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "TestData", "balance-14-cats.log"));

        Assert.Equal(golden.ReplaceLineEndings("\n"), Run(14, out _));
    }

    [Fact]
    public void Refills_are_counted_in_the_simulated_progress_and_never_in_the_live_one()
    {
        // LiveEnergyCounter.instance is shared by the whole process, so the finally block clears
        // its progress even when an assertion fails.
        var live = new SaveGameData();
        LiveEnergyCounter.instance.progress = live;
        try
        {
            Run(14, out var sim);

            Assert.Equal(0, live.totalEnergy);
            Assert.InRange(sim.data.totalEnergy, 100, 1000);
        }
        finally
        {
            LiveEnergyCounter.instance.progress = null;
        }
    }

    [Fact]
    public void The_clock_moves_on_by_one_tick_at_every_read()
    {
        var start = new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Local);
        var clock = new TickingClock(start);

        // Reading Now advances the clock, so the three reads must stay separate.
        Assert.Equal([start, start.AddTicks(1), start.AddTicks(2)], new[] { clock.Now, clock.Now, clock.Now });
    }

    [Fact]
    public void The_csv_has_one_row_per_goal_and_leaves_a_missed_goal_empty()
    {
        Run(11, out var sim);
        var rows = BalanceCsv.Format(GoalOutcome.Of(sim)).Split('\n');

        Assert.Equal(BalanceCsv.Header, rows[0]);
        // 35 goals, the header and the empty piece after the final newline make 37.
        Assert.Equal(35 + 2, rows.Length);
        Assert.Equal("", rows[^1]);
        Assert.Equal("34,3,9,125,,", rows[^2]);
        Assert.Matches(@"^0,0,2,2,\d+,-?\d+$", rows[1]);
    }

    [Fact]
    public void A_sweep_row_sums_up_its_run()
    {
        var row = Assert.Single(BalanceSweep.Run(14, 14));
        Run(14, out var sim);
        var outcomes = GoalOutcome.Of(sim);

        Assert.Equal(35, row.OnTime + row.Early + row.Late + row.Missed);
        Assert.Equal(outcomes.Count(o => o.Difference > 0), row.Late);
        Assert.Equal(sim.completedAt[^1], row.LastGoalAt);
        Assert.Contains("  14  ", BalanceSweep.Format([row]));
    }

    /// <summary>
    /// Zeros stand for a refused range, because an attribute cannot hold a null tuple; a range that
    /// is accepted starts at 1 or more.
    /// </summary>
    [Theory]
    [InlineData("10..20", 10, 20)]
    [InlineData("7..7", 7, 7)]
    [InlineData("5..2", 0, 0)]
    [InlineData("0..3", 0, 0)]
    [InlineData("-1..3", 0, 0)]
    [InlineData("1..1001", 0, 0)]
    [InlineData("10", 0, 0)]
    [InlineData("a..b", 0, 0)]
    [InlineData("1..2..3", 0, 0)]
    [InlineData(null, 0, 0)]
    public void Sweep_ranges_are_read_as_A_dot_dot_B(string? text, int from, int to) =>
        Assert.Equal(from == 0 ? null : (from, to), SweepRange.Parse(text));
}
