/*
 * Shows how the economy reacts to the player's luck: Run plays a fresh, silent simulation for each
 * cats value and counts its outcomes into a Row, and Format lays the rows out as a fixed-width
 * text table.
 */
using System.Globalization;
using System.Text;

namespace Mivo.Balance;

/// <summary>Runs the simulation for a range of cats per gameplay and sums up each run in one table row.</summary>
public static class BalanceSweep
{
    public readonly record struct Row(int CatsPerPlay, int OnTime, int Early, int Late, int Missed, int? LastGoalAt);

    public static List<Row> Run(int from, int to)
    {
        var rows = new List<Row>();
        // Both ends are included: 5 to 8 gives four rows.
        for (var cats = from; cats <= to; cats++)
        {
            var run = new BalanceCalculator(TextWriter.Null, cats);
            run.Start();
            var outcomes = GoalOutcome.Of(run);
            // The four counts add up to the number of goals, because a missed goal's null
            // difference fails the first three tests. LastGoalAt follows the final goal in list
            // order, so it is null when that one is missed, even if the others were reached.
            rows.Add(new Row(
                cats,
                outcomes.Count(o => o.Difference == 0),
                outcomes.Count(o => o.Difference < 0),
                outcomes.Count(o => o.Difference > 0),
                outcomes.Count(o => o.ActualGameplay == null),
                outcomes[^1].ActualGameplay));
        }

        return rows;
    }

    public static string Format(IEnumerable<Row> rows)
    {
        var table = new StringBuilder("cats  on time  early  late  missed  last goal at\n");
        foreach (var r in rows)
        {
            var last = r.LastGoalAt?.ToString(CultureInfo.InvariantCulture) ?? "-";
            // The widths equal the lengths of the header's column titles, so change both together.
            table.Append(CultureInfo.InvariantCulture,
                $"{r.CatsPerPlay,4}  {r.OnTime,7}  {r.Early,5}  {r.Late,4}  {r.Missed,6}  {last,12}\n");
        }

        return table.ToString();
    }
}
