using Mivo.ContentGen.Audio;

namespace Mivo.ContentGen.Ads;

/// <summary>
/// The cartoon's sound: a bouncy plucked tune over a soft bass for the whole clip, a chime when the title pops, a
/// meow for every cat found, and a little fanfare on the end card. Mono, like the game's effects.
/// </summary>
public static class CartoonSound
{
    public static byte[] Make(CartoonTheme theme)
    {
        var mix = new Mix(Osc.Samples(Cartoon.Seconds), stereo: false, loop: false);
        var band = new Band();
        string[] chords = ["C", "Am", "F", "G"];
        const double Step = 0.25;
        int bar = Osc.Samples(Step * 8);
        int bars = (int)(Cartoon.Seconds / (Step * 8));
        int shift = theme.Seed % 5 - 2;
        for (int b = 0; b < bars; b++)
        {
            var tones = Notes.Chord(chords[b % chords.Length], 4);
            int root = Notes.Chord(chords[b % chords.Length], 2)[0] + shift;
            mix.Add(band.Bass(root, Step * 3, 1), b * bar, 0.3);
            mix.Add(band.Bass(root + 7, Step * 3, 1), b * bar + Osc.Samples(Step * 4), 0.22);
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            for (int s = 0; s < 8; s++)
            {
                mix.Add(band.Pluck(tones[pattern[s]] + 12 + shift, Step * 1.4, 0.6), b * bar + Osc.Samples(Step * s), s % 2 == 0 ? 0.12 : 0.09);
            }
        }

        mix.Add(Tones.Bell(Notes.Hz("C6"), 1.2, 0.8), Osc.Samples(0.2), 0.35);
        mix.Add(Tones.Bell(Notes.Hz("G6"), 1.2, 0.8), Osc.Samples(0.55), 0.3);
        var voice = new Random(theme.Seed);
        for (int i = 0; i < Cartoon.FoundAt.Length; i++)
        {
            mix.Add(MeowVoice.Make(760 + 90 * i, 0.5, voice), Osc.Samples(Cartoon.FoundAt[i]), 0.55);
            mix.Add(Tones.Bell(Notes.Hz("E6") + 40 * i, 0.6, 0.7), Osc.Samples(Cartoon.FoundAt[i] + 0.05), 0.2);
        }

        string[] fanfare = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < fanfare.Length; i++)
        {
            mix.Add(Tones.Horn(Notes.Hz(fanfare[i]), i == fanfare.Length - 1 ? 1.2 : 0.18), Osc.Samples(Cartoon.SceneEnd + 0.2 + 0.2 * i), 0.3);
        }

        Reverb.Apply(mix, 0.2);
        return Master.Music(mix, -18);
    }
}
