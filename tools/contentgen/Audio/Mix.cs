namespace Mivo.ContentGen.Audio;

/// <summary>
/// A mono or stereo float buffer that notes are mixed into. A looping mix wraps whatever runs past its end back to
/// its start, so a note or echo that rings over the loop point is heard at the beginning of the next pass instead
/// of being cut off with a click.
/// </summary>
public sealed class Mix
{
    public Mix(int length, bool stereo, bool loop)
    {
        Left = new float[length];
        Right = stereo ? new float[length] : Left;
        Stereo = stereo;
        Loop = loop;
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public bool Stereo { get; }
    public bool Loop { get; }
    public int Length => Left.Length;

    public IEnumerable<float[]> Channels => Stereo ? [Left, Right] : [Left];

    /// <summary>Adds a mono sound at <paramref name="start"/>; pan −1 is left, +1 right, at equal power.</summary>
    public void Add(float[] sound, int start, double gain, double pan = 0)
    {
        if (!Stereo)
        {
            AddTo(Left, sound, start, (float)gain);
            return;
        }
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        AddTo(Left, sound, start, (float)(gain * Math.Cos(angle) * Math.Sqrt(2)));
        AddTo(Right, sound, start, (float)(gain * Math.Sin(angle) * Math.Sqrt(2)));
    }

    /// <summary>Adds a sound to one channel only, for voices that are detuned apart in stereo.</summary>
    public void AddToChannel(bool right, float[] sound, int start, double gain) =>
        AddTo(right && Stereo ? Right : Left, sound, start, (float)gain);

    private void AddTo(float[] channel, float[] sound, int start, float gain)
    {
        int n = channel.Length;
        for (int i = 0; i < sound.Length; i++)
        {
            int j = start + i;
            if (j >= n)
            {
                if (!Loop)
                    return;
                j %= n;
            }
            channel[j] += sound[i] * gain;
        }
    }
}
