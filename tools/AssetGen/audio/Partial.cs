namespace AssetGen;

/// <summary>One sine component of a struck tone: frequency ratio to the fundamental, level and decay time (s).</summary>
public readonly record struct Partial(double Ratio, double Level, double Decay);
