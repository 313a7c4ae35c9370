namespace Mivo.ContentGen.Audio;

/// <summary>
/// Writes a singable melody over a chord progression: chord tones on the strong beats, steps of the scale between
/// them, a rhythm chosen per bar from patterns that suit the metre. Seeded, so a section repeats note for note
/// wherever the tune calls for it again.
/// </summary>
public static class MelodyMaker
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    private static readonly int[][] Common = [[2, 2, 2, 2], [3, 1, 2, 2], [2, 1, 1, 4], [4, 2, 2], [1, 1, 2, 4]];
    private static readonly int[][] Waltz = [[2, 2, 2], [3, 1, 2], [4, 2], [2, 4], [1, 1, 2, 2]];

    /// <param name="tonic">midi note of the key's tonic in the melody's middle octave</param>
    /// <param name="stepsPerBar">8 for 4/4 in eighths, 6 for 3/4</param>
    /// <param name="endOnTonic">close the phrase on the tonic with a long last note</param>
    public static List<(int Midi, int Start, int Steps)> Make(string[] chords, int tonic, int stepsPerBar,
        bool endOnTonic, int seed)
    {
        var random = new Random(seed);
        var patterns = stepsPerBar == 6 ? Waltz : Common;
        var notes = new List<(int, int, int)>();
        const int Low = 3, High = 12;
        int degree = 7;
        for (int bar = 0; bar < chords.Length; bar++)
        {
            bool last = bar == chords.Length - 1;
            // Each phrase arches: it climbs towards its middle and comes home at its end.
            int target = 5 + (int)Math.Round(4 * Math.Sin(Math.PI * (bar + 0.5) / chords.Length));
            int[] rhythm = last ? [stepsPerBar / 2, stepsPerBar / 2] : patterns[random.Next(patterns.Length)];
            var chordClasses = Notes.Chord(chords[bar], 4).Select(n => n % 12).ToHashSet();
            int step = 0;
            for (int n = 0; n < rhythm.Length; n++)
            {
                bool strong = step == 0 || step == stepsPerBar / 2;
                int previous = degree;
                if (last && endOnTonic && n == rhythm.Length - 1)
                    degree = Nearest(7, d => d % 7 == 0, Low, High);
                else if (strong)
                    degree = Nearest(target + random.Next(-1, 2), d => chordClasses.Contains(Midi(tonic, d) % 12), Low,
                        High);
                else
                {
                    int direction = degree == target ? (random.Next(2) == 0 ? -1 : 1) : Math.Sign(target - degree);
                    degree = Math.Clamp(degree + direction * (random.Next(4) == 0 ? 2 : 1), Low, High);
                }
                if (degree == previous && !strong)
                    degree = Math.Clamp(degree + 1, Low, High);
                notes.Add((Midi(tonic, degree), bar * stepsPerBar + step, rhythm[n]));
                step += rhythm[n];
            }
        }
        return notes;
    }

    private static int Midi(int tonic, int degree) => tonic + 12 * (degree / 7) + Major[degree % 7];

    private static int Nearest(int around, Func<int, bool> fits, int low, int high)
    {
        around = Math.Clamp(around, low, high);
        for (int distance = 0; distance <= high - low; distance++)
        {
            foreach (int d in (int[])[around - distance, around + distance])
            {
                if (d >= low && d <= high && fits(d))
                    return d;
            }
        }
        return around;
    }
}
