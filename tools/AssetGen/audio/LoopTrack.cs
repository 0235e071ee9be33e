namespace AssetGen;

/// <summary>
/// A music loop being mixed, with a send to the reverb beside it. Sound that runs past the end wraps round to
/// the start, so the loop plays on without a seam.
/// </summary>
public sealed class LoopTrack(int length)
{
    public float[] Samples { get; } = new float[length];

    /// <summary>What goes to the reverb.</summary>
    public float[] Send { get; } = new float[length];

    public void Add(float[] sound, int start, Mix mix)
    {
        AddInto(Samples, sound, start, mix.Gain);
        if (mix.Send > 0) AddInto(Send, sound, start, mix.Gain * mix.Send);
    }

    /// <summary>Plays every note with <paramref name="instrument"/> (frequency, held seconds) for the given part of its written length.</summary>
    public void Play(List<NoteEvent> notes, Groove groove, Func<double, double, float[]> instrument, Mix mix, double heldPart = 1)
    {
        foreach (var note in notes)
        {
            var held = groove.SecondsBetween(note.Start, note.Start + note.Length) * heldPart;
            Add(instrument(Pitch.Hz(note.Midi), held), groove.SampleAt(note.Start), mix);
        }
    }

    /// <summary>Adds the room's answer to everything sent to it (see <see cref="Reverb.OfLoop"/>) at <paramref name="level"/>.</summary>
    public void AddReverb(double size, double damping, double preDelaySeconds, float level)
    {
        var wet = Reverb.OfLoop(Send, size, damping, preDelaySeconds);
        for (var i = 0; i < Samples.Length; i++) Samples[i] += level * wet[i];
    }

    /// <summary>
    /// The loop turned round to start at a zero crossing shortly before its downbeat, the one followed by the
    /// quietest couple of milliseconds, so playback that begins from silence does not click either.
    /// </summary>
    public float[] StartingNearSilence(double searchSeconds = 0.05)
    {
        const int quietSpan = 96;
        var length = Samples.Length;
        var best = 0;
        var bestEnergy = double.MaxValue;
        for (var i = length - 1; i > length - searchSeconds * WavWriter.SampleRate; i--)
        {
            if (Samples[i - 1] * Samples[i] > 0) continue;
            var energy = 0.0;
            for (var k = 0; k < quietSpan; k++) energy += Samples[(i + k) % length] * Samples[(i + k) % length];
            if (energy < bestEnergy) { best = i; bestEnergy = energy; }
        }
        var turned = new float[length];
        for (var i = 0; i < length; i++) turned[i] = Samples[(best + i) % length];
        return turned;
    }

    private static void AddInto(float[] target, float[] sound, int start, float gain)
    {
        var length = target.Length;
        for (var i = 0; i < sound.Length; i++) target[((start + i) % length + length) % length] += gain * sound[i];
    }
}
