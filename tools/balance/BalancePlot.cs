/*
 * Turns a run's outcomes into one PNG chart, with the goal's index across and gameplays upward.
 * Save draws the planned line first, then splits the outcomes by the sign of their difference and
 * hands each group to AddPoints for its own colour and legend entry. Missed goals are marked
 * separately, as they have no gameplay to plot.
 */
using ScottPlot;

namespace Mivo.Balance;

/// <summary>Planned against actual gameplay per goal, so a designer sees at a glance where the economy drifts.</summary>
public static class BalancePlot
{
    public static void Save(IReadOnlyList<GoalOutcome> outcomes, int catsPerPlay, string path)
    {
        var plot = new Plot();
        plot.Title("Goals against the plan, " + catsPerPlay + " cats per gameplay");
        plot.XLabel("goal");
        plot.YLabel("gameplay");

        var planned = plot.Add.Scatter(
            outcomes.Select(o => (double)o.Goal).ToArray(),
            outcomes.Select(o => (double)o.Plan.atGameplay).ToArray());
        planned.LegendText = "planned";
        planned.Color = Colors.Gray;
        planned.MarkerSize = 4;

        // A missed goal's Difference is null, and null compared with 0 by ==, < or > is false, so
        // it lands in none of these three groups.
        AddPoints(plot, outcomes.Where(o => o.Difference == 0).ToList(), "on time", Colors.SteelBlue);
        AddPoints(plot, outcomes.Where(o => o.Difference < 0).ToList(), "early", Colors.SeaGreen);
        AddPoints(plot, outcomes.Where(o => o.Difference > 0).ToList(), "late", Colors.OrangeRed);

        // A missed goal has no gameplay of its own: it sits on the last gameplay the run reached.
        var missed = outcomes.Where(o => o.ActualGameplay == null).ToList();
        var missedMarks = plot.Add.Markers(
            missed.Select(o => (double)o.Goal).ToArray(),
            missed.Select(_ => (double)BalanceCalculator.LastGameplay).ToArray(),
            MarkerShape.Eks, 12, Colors.DarkRed);
        missedMarks.LegendText = "missed";

        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1000, 600);
    }

    private static void AddPoints(Plot plot, List<GoalOutcome> points, string label, Color color)
    {
        // Reading Value throws on null, so the caller must leave missed goals out.
        var marks = plot.Add.Markers(
            points.Select(o => (double)o.Goal).ToArray(),
            points.Select(o => (double)o.ActualGameplay!.Value).ToArray(),
            MarkerShape.FilledCircle, 9, color);
        marks.LegendText = label;
    }
}
