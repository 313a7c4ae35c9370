namespace Mivo.ContentGen.Audio;

/// <summary>
/// A small Schroeder room (parallel damped combs into series all-passes), the soft space around every instrument.
/// In a looping mix each stage runs over the loop twice and keeps only the second pass: it then already holds the
/// echo of the loop's end when the start comes round, so the tail wraps seamlessly.
/// </summary>
public static class Reverb
{
    private static readonly int[] Combs = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPasses = [556, 441, 341];

    /// <remarks>
    /// The channels, and two halves of the comb bank within each, run on their own threads: the long music tracks are
    /// the last files a full generation finishes, when the other cores are already idle.
    /// </remarks>
    public static void Apply(Mix mix, double wet, double room = 0.82, double damp = 0.35)
    {
        Parallel.For(0, mix.Stereo ? 2 : 1, c => ApplyChannel(c == 0 ? mix.Left : mix.Right, mix.Loop, (float)wet,
            (float)room, (float)damp, 23 * c));
    }

    private static void ApplyChannel(float[] x, bool loop, float wet, float room, float damp, int spread)
    {
        var halves = new float[2][];
        Parallel.For(0, 2, h =>
        {
            halves[h] = new float[x.Length];
            for (int c = h; c < Combs.Length; c += 2)
                Comb(x, halves[h], Combs[c] + spread, loop, room, damp);
        });
        var tail = halves[0];
        for (int i = 0; i < tail.Length; i++)
            tail[i] += halves[1][i];
        foreach (int delay in AllPasses)
            AllPass(tail, delay + spread, loop);
        for (int i = 0; i < x.Length; i++)
            x[i] += tail[i] * wet;
    }

    private static void Comb(float[] input, float[] output, int delay, bool loop, float room, float damp)
    {
        var line = new float[delay];
        int at = 0;
        float low = 0;
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
        {
            bool keep = pass == 1;
            for (int i = 0; i < input.Length; i++)
            {
                float y = line[at];
                low = y * (1 - damp) + low * damp;
                line[at] = input[i] * 0.05f + low * room;
                if (++at == delay)
                    at = 0;
                if (keep)
                    output[i] += y;
            }
        }
    }

    private static void AllPass(float[] x, int delay, bool loop)
    {
        var input = (float[])x.Clone();
        var line = new float[delay];
        int at = 0;
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < input.Length; i++)
            {
                float buffered = line[at];
                line[at] = input[i] + buffered * 0.5f;
                if (++at == delay)
                    at = 0;
                x[i] = buffered - input[i] * 0.5f;
            }
        }
    }
}
