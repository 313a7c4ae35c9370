/*
 * Reads the command line and plays the economy simulation for one cats value, for a range of them,
 * or both. The validators turn bad values into parse errors, so the action only sees usable ones.
 * The action prints the sweep's table first, then makes the single run whose outcomes feed the CSV
 * and the plot.
 */
using System.CommandLine;
using Mivo.Balance;

var catsOption = new Option<int>("--cats-per-play")
{
    Description = "Cats the simulated player finds in every gameplay, in every house",
    DefaultValueFactory = _ => BalanceCalculator.DefaultCatsPerPlay,
};
catsOption.Validators.Add(result =>
{
    if (result.GetValueOrDefault<int>() < 1)
    {
        result.AddError("--cats-per-play must be at least 1.");
    }
});
var csvOption = new Option<FileInfo?>("--csv") { Description = "Write one row per goal to this CSV file" };
var plotOption = new Option<FileInfo?>("--plot") { Description = "Draw planned against actual gameplay per goal into this PNG file" };
var sweepOption = new Option<string?>("--sweep")
{
    Description = "Run every cats-per-play value from A to B (written A..B) and print a table of the outcomes",
};
sweepOption.Validators.Add(result =>
{
    if (SweepRange.Parse(result.GetValueOrDefault<string?>()) == null)
    {
        result.AddError("--sweep takes a range A..B of whole numbers with 1 <= A <= B <= " + SweepRange.Max + ".");
    }
});

var root = new RootCommand("Plays the game's economy against the plan of goals and logs where it runs early or late.")
{
    catsOption, csvOption, plotOption, sweepOption,
};
root.SetAction(result =>
{
    var cats = result.GetValue(catsOption);
    // Without --sweep the text is null and so is the result, so a non-null sweep means a table was
    // asked for.
    var sweep = SweepRange.Parse(result.GetValue(sweepOption));
    // The positional pattern does not match null, so this both tests for a range and unpacks it.
    if (sweep is var (from, to))
    {
        Console.Write(BalanceSweep.Format(BalanceSweep.Run(from, to)));
    }

    var csv = result.GetValue(csvOption);
    var plot = result.GetValue(plotOption);
    // A sweep alone ends here. With --csv or --plot as well, a single run follows, using the
    // --cats-per-play value and not one from the range.
    if (sweep != null && csv == null && plot == null)
    {
        return 0;
    }

    // With a sweep the table is the report; the single run then only feeds the files.
    var run = new BalanceCalculator(sweep == null ? Console.Out : TextWriter.Null, cats);
    // The outcomes are read from the run's completedAt, so the run has to finish first.
    run.Start();
    var outcomes = GoalOutcome.Of(run);
    if (csv != null)
    {
        File.WriteAllText(csv.FullName, BalanceCsv.Format(outcomes));
    }

    if (plot != null)
    {
        BalancePlot.Save(outcomes, cats, plot.FullName);
    }

    return 0;
});
return root.Parse(args).Invoke();
