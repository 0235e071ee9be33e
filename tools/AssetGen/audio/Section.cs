namespace AssetGen;

/// <summary>One part of a tune's form: its chord chart, its melody and the answering line, bar for bar.</summary>
public sealed record Section(string Name, string Chords, string Melody, string Answer);
