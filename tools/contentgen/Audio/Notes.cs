namespace Mivo.ContentGen.Audio;

/// <summary>
/// Note names for writing tunes readably: "C5", "F#4", "Bb3" (C4 is middle C), melody lines such as
/// "E5:2 G5:1 r:1" (a pitch or r for a rest, then its length in steps), and chord names such as "Am", "G7".
/// </summary>
public static class Notes
{
    public static int Midi(string name)
    {
        int pitchClass = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (pitchClass < 0)
            throw new FormatException($"not a note name: {name}");
        int i = 1;
        if (i < name.Length && name[i] is '#' or 'b')
            pitchClass += name[i++] == '#' ? 1 : -1;
        int octave = int.Parse(name.AsSpan(i));
        return 12 * (octave + 1) + pitchClass;
    }

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    /// <summary>Parses a melody line into (midi note or −1 for a rest, start step, length in steps).</summary>
    public static List<(int Midi, int Start, int Steps)> Line(string line)
    {
        var notes = new List<(int, int, int)>();
        int step = 0;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            int steps = int.Parse(parts[1]);
            notes.Add((parts[0] == "r" ? -1 : Midi(parts[0]), step, steps));
            step += steps;
        }
        return notes;
    }

    /// <summary>
    /// The midi notes of a chord name rooted in <paramref name="octave"/>: major, "m" minor, "7" dominant seventh,
    /// "maj7", "m7", "sus4".
    /// </summary>
    public static int[] Chord(string name, int octave)
    {
        int split = name.Length > 1 && name[1] is '#' or 'b' ? 2 : 1;
        int root = Midi(name[..split] + octave);
        int[] intervals = name[split..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            "sus4" => [0, 5, 7],
            var q => throw new FormatException($"unknown chord quality: {q}"),
        };
        return intervals.Select(v => root + v).ToArray();
    }
}
