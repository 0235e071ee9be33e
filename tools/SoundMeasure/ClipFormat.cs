namespace SoundMeasure;

/// <summary>The format of the game's clips: the filters and the loudness windows are set for it.</summary>
public static class ClipFormat
{
    public const int SampleRate = 44100;
}
