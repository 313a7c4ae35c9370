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

    public static void Apply(Mix mix, double wet, double room = 0.82, double damp = 0.35)
    {
        ApplyChannel(mix.Left, mix.Loop, (float)wet, (float)room, (float)damp, 0);
        if (mix.Stereo)
            ApplyChannel(mix.Right, mix.Loop, (float)wet, (float)room, (float)damp, 23);
    }

    private static void ApplyChannel(float[] x, bool loop, float wet, float room, float damp, int spread)
    {
        var tail = new float[x.Length];
        foreach (int delay in Combs)
            Comb(x, tail, delay + spread, loop, room, damp);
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
