namespace CakeStrike.Engine;

/// <summary>One keyframed property of an animation state, on the controller's object or a named child.</summary>
internal sealed class AnimationTrack(string? target, AnimatedProperty property, Keyframe[] keys, Sprite?[]? frames)
{
    public string? Target { get; } = target;
    public AnimatedProperty Property { get; } = property;
    public Sprite?[]? Frames { get; } = frames;

    /// <summary>
    /// The value at <paramref name="time"/>: the first before the first key, the last after the last,
    /// between two keys along the later key's easing. Keys made with <see cref="Keyframe.FromCurrent"/> stand for <paramref name="startValue"/>.
    /// </summary>
    public float ValueAt(float time, float startValue = 0)
    {
        if (keys.Length == 0) return 0;
        if (time <= keys[0].Time) return ValueOf(keys[0], startValue);
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            if (time >= key.Time) continue;
            var from = ValueOf(keys[i - 1], startValue);
            if (Frames is not null) return from;
            var to = ValueOf(key, startValue);
            var span = key.Time - keys[i - 1].Time;
            return span <= 0 ? to : from + (to - from) * EasingCurves.Apply(key.Ease, (time - keys[i - 1].Time) / span);
        }
        return ValueOf(keys[^1], startValue);
    }

    /// <summary>From the last key that still holds the first value to the last key: when the value moves.</summary>
    public (float From, float To) MovementSpan(float startValue)
    {
        if (keys.Length == 0) return (0, 0);
        var first = ValueOf(keys[0], startValue);
        var from = keys[0].Time;
        for (var i = 1; i < keys.Length && MathF.Abs(ValueOf(keys[i], startValue) - first) <= 1e-4f; i++) from = keys[i].Time;
        return (from, keys[^1].Time);
    }

    public bool StartsFromCurrent
    {
        get
        {
            for (var i = 0; i < keys.Length; i++)
                if (keys[i].IsFromCurrent) return true;
            return false;
        }
    }

    private static float ValueOf(Keyframe key, float startValue) => key.IsFromCurrent ? startValue : key.Value;

    /// <summary>The picture a sprite track shows at <paramref name="time"/>, none outside its frames.</summary>
    public Sprite? FrameAt(float time)
    {
        var index = (int)MathF.Round(ValueAt(time));
        return Frames is not null && index >= 0 && index < Frames.Length ? Frames[index] : null;
    }
}
