/*
 * Drives simulated players against the statistics endpoint and reduces their timings to one
 * result. RunAsync sends an uncounted warm-up round and then a timed one through the same client.
 * RoundAsync runs one loop per player, and the loops share a request budget and an error count,
 * both changed through Interlocked. Each player fills its own latency list, and the lists are
 * merged only after every loop has ended.
 */
using System.Diagnostics;

namespace Mivo.LoadBench;

/// <summary>What one run measured: uploads answered, over how long, their latencies and the failures.</summary>
public sealed record LoadResult(long Uploads, double Seconds, double PerSecond, double P50, double P99, double Max, long Errors);

/// <summary>
/// The players: each one a loop of statistics uploads with its own id and growing counters, the next sent as soon
/// as the last is answered. A warm-up round is not counted.
/// </summary>
public static class Load
{
    public static async Task<LoadResult> RunAsync(Uri service, LoadSettings settings)
    {
        // One connection per player is allowed, so a player's request does not wait inside the
        // client for another's connection, which would inflate its latency.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = settings.Players, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
        {
            BaseAddress = service,
            Timeout = TimeSpan.FromSeconds(30),
        };

        // The warm-up passes null for the latencies and drops the error count, so nothing from it
        // reaches the result.
        await RoundAsync(http, settings.Players, LoadSettings.WarmUp, TimeSpan.FromSeconds(30), null);
        var latencies = new List<double>[settings.Players];
        var clock = Stopwatch.StartNew();
        long errors = await RoundAsync(http, settings.Players, settings.Requests, TimeSpan.FromSeconds(settings.Seconds), latencies);
        double seconds = clock.Elapsed.TotalSeconds;

        var all = latencies.SelectMany(l => l).Order().ToArray();
        // Uploads and the rate count only successful answers, since failed requests leave no
        // latency; they appear in Errors alone.
        return new LoadResult(all.Length, seconds, all.Length / seconds, Percentile(all, 0.50), Percentile(all, 0.99), all.Length > 0 ? all[^1] : 0, errors);
    }

    private static async Task<long> RoundAsync(HttpClient http, int players, int requests, TimeSpan limit, List<double>[]? latencies)
    {
        long issued = 0;
        long errors = 0;
        var stop = Stopwatch.StartNew();
        var tasks = Enumerable.Range(0, players).Select(async player =>
        {
            var mine = new List<double>();
            if (latencies is not null)
            {
                // Each loop stores its list before its first await and in its own slot, so no slot
                // stays null and no lock is needed.
                latencies[player] = mine;
            }

            string user = Guid.NewGuid().ToString().ToUpperInvariant();
            int level = 0;
            // The increment claims one request of the shared budget, failures included. Time is
            // checked only before sending, so a request under way may end after the limit.
            while (Interlocked.Increment(ref issued) <= requests && stop.Elapsed < limit)
            {
                level++;
                long started = Stopwatch.GetTimestamp();
                try
                {
                    using var response = await http.GetAsync($"stats.php?app=mivo&user_id={user}&ver=1.0.0&duration={level * 60}&level={level}&rated=0");
                    await response.Content.ReadAsByteArrayAsync();
                    if (!response.IsSuccessStatusCode)
                    {
                        Interlocked.Increment(ref errors);
                        continue;
                    }
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref errors);
                    continue;
                }

                mine.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        });
        await Task.WhenAll(tasks);
        return errors;
    }

    /// <summary>
    /// Nearest rank on an ascending array: with 10 values, 0.50 gives index 4 and 0.99 gives
    /// ceil(9.9) - 1 = 9, the last.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
