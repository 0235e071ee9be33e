namespace AssetGen;

/// <summary>How a part sits in the mix: its level, and how much of it goes to the reverb.</summary>
public readonly record struct Mix(float Gain, float Send = 0);
