namespace Mivo.ContentGen.Audio;

/// <summary>
/// The instruments of one track, by midi note, each note rendered once: a tune plays the same few hundred notes
/// again and again, and reusing them makes a track several times faster. Notes are shared, so callers never change
/// one in place.
/// </summary>
public sealed class Band
{
    private readonly Dictionary<string, float[]> _notes = [];

    public float[] Pluck(int midi, double hold, double bright) =>
        Get($"pluck {midi} {hold} {bright}", () => Tones.Pluck(Notes.Hz(midi), hold, bright));

    public float[] Bell(int midi, double length, double bright) =>
        Get($"bell {midi} {length} {bright}", () => Tones.Bell(Notes.Hz(midi), length, bright));

    public float[] Pad(int midi, double hold, double detuneCents, double release) =>
        Get($"pad {midi} {hold} {detuneCents} {release}",
            () => Tones.Pad(Notes.Hz(midi), hold, detuneCents, release));

    public float[] Bass(int midi, double hold, double decay) =>
        Get($"bass {midi} {hold} {decay}", () => Tones.Bass(Notes.Hz(midi), hold, decay));

    private float[] Get(string key, Func<float[]> make)
    {
        if (!_notes.TryGetValue(key, out var note))
            _notes[key] = note = make();
        return note;
    }
}
