namespace Mivo.ContentGen.Audio;

/// <summary>
/// A value that moves smoothly through key points over a normalised time 0..1; eased between keys so a glide has
/// no corners the ear would hear as steps.
/// </summary>
public sealed class Curve(params (double At, double Value)[] keys)
{
    public double this[double u]
    {
        get
        {
            if (u <= keys[0].At)
                return keys[0].Value;
            for (int i = 1; i < keys.Length; i++)
            {
                if (u <= keys[i].At)
                {
                    var (a, b) = (keys[i - 1], keys[i]);
                    double s = (u - a.At) / (b.At - a.At);
                    s = s * s * (3 - 2 * s);
                    return a.Value + (b.Value - a.Value) * s;
                }
            }
            return keys[^1].Value;
        }
    }
}
