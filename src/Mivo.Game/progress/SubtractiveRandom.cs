namespace Mivo.Game.Progress;

/// <summary>
/// Knuth's subtractive generator in the exact form the stamp draws were made with. Saved draw counters seed it,
/// so it must never change: the same counter has to give the same stamp on every device and every build.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161_803_398;

    private readonly int[] _table = new int[56];
    private int _inext;
    private int _inextp;

    public SubtractiveRandom(int seed)
    {
        var mj = MSEED - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        _table[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            var ii = 21 * i % 55;
            _table[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += MBIG;
            }

            mj = _table[ii];
        }

        for (var k = 0; k < 4; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                _table[i] = unchecked(_table[i] - _table[1 + ((i + 30) % 55)]);
                if (_table[i] < 0)
                {
                    _table[i] = unchecked(_table[i] + MBIG);
                }
            }
        }

        _inext = 0;
        _inextp = 21;
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/> − 1; <paramref name="min"/> when they are equal.</summary>
    public int Next(int min, int max) => min + (int)(Sample() * ((long)max - min));

    public double Sample() => NextRaw() * (1.0 / MBIG);

    private int NextRaw()
    {
        if (++_inext >= 56)
        {
            _inext = 1;
        }

        if (++_inextp >= 56)
        {
            _inextp = 1;
        }

        var v = _table[_inext] - _table[_inextp];
        if (v == MBIG)
        {
            v--;
        }

        if (v < 0)
        {
            v += MBIG;
        }

        _table[_inext] = v;
        return v;
    }
}
