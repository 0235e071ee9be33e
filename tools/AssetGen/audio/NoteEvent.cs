namespace AssetGen;

/// <summary>A note of a score, placed and measured in eighth notes.</summary>
public readonly record struct NoteEvent(double Start, double Length, int Midi);
