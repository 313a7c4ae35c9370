namespace Mivo.ContentGen.Audio;

/// <summary>
/// A state-variable filter (the trapezoidal form, stable at any cutoff): shapes the noise of drums, breath and
/// shimmer. One instance per voice, because it keeps state between samples.
/// </summary>
public sealed class Svf
{
    private double _g, _k, _ic1, _ic2;

    public Svf(double cutoff, double q) => Tune(cutoff, q);

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public void Tune(double cutoff, double q)
    {
        cutoff = Math.Clamp(cutoff, 20, WavFile.SampleRate * 0.45);
        _g = Math.Tan(Math.PI * cutoff / WavFile.SampleRate);
        _k = 1 / q;
    }

    public void Process(double x)
    {
        double v3 = x - _ic2;
        double v1 = (_g * v3 + _ic1) / (1 + _g * (_g + _k));
        double v2 = _ic2 + _g * v1;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }
}
