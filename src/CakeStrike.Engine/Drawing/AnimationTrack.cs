namespace CakeStrike.Engine;

/// <summary>One keyframed property of an animation state, on the controller's object or a named child.</summary>
internal sealed class AnimationTrack(string? target, AnimatedProperty property, Keyframe[] keys, Sprite?[]? frames)
{
    public string? Target { get; } = target;
    public AnimatedProperty Property { get; } = property;
    public Sprite?[]? Frames { get; } = frames;

    /// <summary>The value at <paramref name="time"/>: the first before the first key, the last after the last, linear between.</summary>
    public float ValueAt(float time)
    {
        if (keys.Length == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            if (time >= key.Time) continue;
            var previous = keys[i - 1];
            if (Frames is not null) return previous.Value;
            var span = key.Time - previous.Time;
            return span <= 0 ? key.Value : previous.Value + (key.Value - previous.Value) * (time - previous.Time) / span;
        }
        return keys[^1].Value;
    }

    /// <summary>The picture a sprite track shows at <paramref name="time"/>, none outside its frames.</summary>
    public Sprite? FrameAt(float time)
    {
        var index = (int)MathF.Round(ValueAt(time));
        return Frames is not null && index >= 0 && index < Frames.Length ? Frames[index] : null;
    }
}
