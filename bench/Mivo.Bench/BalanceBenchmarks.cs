using BenchmarkDotNet.Attributes;
using Mivo.Balance;

namespace Mivo.Bench;

/// <summary>
/// One whole simulation, set-up and log included. With 11 cats per gameplay the run goes all 150 gameplays;
/// with 14 it reaches the last goal at gameplay 138.
/// </summary>
[MemoryDiagnoser]
public class BalanceBenchmarks
{
    [Params(11, 14)]
    public int CatsPerPlay { get; set; }

    [Benchmark]
    public int WholeRun()
    {
        var log = new StringWriter();
        var sim = new BalanceCalculator(log, CatsPerPlay);
        sim.Start();
        return log.GetStringBuilder().Length;
    }
}
