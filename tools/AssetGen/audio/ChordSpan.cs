namespace AssetGen;

/// <summary>A chord held from <see cref="Start"/> for <see cref="Length"/> eighths.</summary>
public readonly record struct ChordSpan(double Start, double Length, Chord Chord);
