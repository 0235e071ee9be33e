namespace AssetGen;

/// <summary>
/// A music loop being mixed. Sound that runs past the end wraps round to the start, so the loop
/// plays on without a seam.
/// </summary>
public sealed class LoopTrack(int length)
{
    public float[] Samples { get; } = new float[length];

    public void Add(float[] sound, int start, float gain)
    {
        var length = Samples.Length;
        for (var i = 0; i < sound.Length; i++) Samples[((start + i) % length + length) % length] += gain * sound[i];
    }

    /// <summary>Plays every note with <paramref name="instrument"/> (frequency, held seconds) for the given part of its written length.</summary>
    public void Play(List<NoteEvent> notes, Groove groove, Func<double, double, float[]> instrument, float gain, double heldPart = 1)
    {
        foreach (var note in notes)
        {
            var held = groove.SecondsBetween(note.Start, note.Start + note.Length) * heldPart;
            Add(instrument(Pitch.Hz(note.Midi), held), groove.SampleAt(note.Start), gain);
        }
    }
}
