/*
 * Runs MelodyMaker over a fixed nine-chord progression, with eight and six steps to the bar and
 * two seeds each, and checks the rules that a written tune must keep. One pass over the notes
 * carries the expected start step along, so gaps, overlaps and a wrong total length all show up. A
 * second test makes one melody twice to show that the seed alone decides the result.
 */
using Mivo.ContentGen.Audio;

namespace Mivo.ContentGen.Tests;

/// <summary>The written menu melodies: a note off the bar grid would drift the tune out of time with its chords.</summary>
public class AudioMelodyTests
{
    /// <summary>
    /// One chord per bar. It ends on F to match the tonic F4, so the last note can be both a chord
    /// tone and the tonic.
    /// </summary>
    private static readonly string[] Chords = ["F", "Dm", "Bb", "C", "F", "Dm", "Gm", "C", "F"];

    [Theory]
    [InlineData(8, 1)]
    [InlineData(8, 7101)]
    [InlineData(6, 2)]
    [InlineData(6, 7201)]
    public void NotesTileEveryBarWithChordTonesOnTheStrongBeatsAndEndOnTheTonic(int stepsPerBar, int seed)
    {
        int tonic = Notes.Midi("F4");
        var notes = MelodyMaker.Make(Chords, tonic, stepsPerBar, endOnTonic: true, seed);

        int expectedStart = 0;
        foreach (var (midi, start, steps) in notes)
        {
            Assert.Equal(expectedStart, start);
            expectedStart += steps;
            int inBar = start % stepsPerBar;
            Assert.True(inBar + steps <= stepsPerBar, $"the note at step {start} runs over its bar line");
            // Adding 120 keeps the remainder positive for notes below the tonic: E4 is 64 against
            // 65, and 119 % 12 gives 11, the seventh of the major scale, where -1 % 12 would stay
            // -1.
            Assert.Contains((midi - tonic + 120) % 12, (int[])[0, 2, 4, 5, 7, 9, 11]);
            if (inBar == 0 || inBar == stepsPerBar / 2)
            {
                // Compared modulo 12, so the chord tone may lie in any octave.
                var chord = Notes.Chord(Chords[start / stepsPerBar], 4).Select(n => n % 12);
                Assert.Contains(midi % 12, chord);
            }
        }
        Assert.Equal(Chords.Length * stepsPerBar, expectedStart);
        Assert.Equal(tonic % 12, notes[^1].Midi % 12);
    }

    [Fact]
    public void TheSameSeedWritesTheSameMelody()
    {
        Assert.Equal(MelodyMaker.Make(Chords, 65, 8, false, 3), MelodyMaker.Make(Chords, 65, 8, false, 3));
    }
}
