namespace Mivo.Game.Progress;

/// <summary>
/// Knuth's subtractive generator in the exact form the stamp draws were made with. Saved draw counters seed it,
/// so it must never change: the same counter has to give the same stamp on every device and every build.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161_803_398;

    private readonly int[] table = new int[56];
    private int inext;
    private int inextp;

    public SubtractiveRandom(int seed)
    {
        var mj = MSEED - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        table[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            var ii = 21 * i % 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += MBIG;
            }

            mj = table[ii];
        }

        for (var k = 0; k < 4; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                table[i] = unchecked(table[i] - table[1 + ((i + 30) % 55)]);
                if (table[i] < 0)
                {
                    table[i] = unchecked(table[i] + MBIG);
                }
            }
        }

        inext = 0;
        inextp = 21;
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/> − 1; <paramref name="min"/> when they are equal.</summary>
    public int Next(int min, int max) => min + (int)(Sample() * ((long)max - min));

    public double Sample() => NextRaw() * (1.0 / MBIG);

    private int NextRaw()
    {
        if (++inext >= 56)
        {
            inext = 1;
        }

        if (++inextp >= 56)
        {
            inextp = 1;
        }

        var v = table[inext] - table[inextp];
        if (v == MBIG)
        {
            v--;
        }

        if (v < 0)
        {
            v += MBIG;
        }

        table[inext] = v;
        return v;
    }
}
