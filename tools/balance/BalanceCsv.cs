using System.Globalization;
using System.Text;

namespace Mivo.Balance;

/// <summary>One row per goal, for a spreadsheet: the plan beside what the simulated player achieved.</summary>
public static class BalanceCsv
{
    public const string Header = "goal,house,level,planned_gameplay,actual_gameplay,difference";

    public static string Format(IEnumerable<GoalOutcome> outcomes)
    {
        var csv = new StringBuilder(Header).Append('\n');
        foreach (var o in outcomes)
        {
            csv.Append(CultureInfo.InvariantCulture,
                $"{o.Goal},{o.Plan.houseId},{o.Plan.upgradeLevel},{o.Plan.atGameplay},{o.ActualGameplay},{o.Difference}\n");
        }

        return csv.ToString();
    }
}
