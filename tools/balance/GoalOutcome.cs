namespace Mivo.Balance;

/// <summary>How one goal of a finished run went against the plan.</summary>
public readonly record struct GoalOutcome(int Goal, BalanceGloal Plan, int? ActualGameplay)
{
    /// <summary>Gameplays late (positive) or early (negative); absent for a missed goal.</summary>
    public int? Difference => ActualGameplay - Plan.atGameplay;

    public static List<GoalOutcome> Of(BalanceCalculator run) =>
        run.goals.Select((plan, i) => new GoalOutcome(i, plan, run.completedAt[i])).ToList();
}
