namespace CakeStrike.Engine;

/// <summary>What the recording backend remembers of a channel's clip: whether it loops and when it ends.</summary>
internal sealed record RecordedPlay(bool Loop, double EndTime);
