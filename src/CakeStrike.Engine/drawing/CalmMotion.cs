namespace CakeStrike.Engine;

/// <summary>
/// How a state plays with reduced motion: nothing slides, grows or pulses. A moving track stands at
/// its first value and steps to its last where the movement would begin (into view) or end (out of
/// view); a track that comes back where it began does not move at all. A screen part that slides
/// into or out of view fades instead, where it can be faded (it has a tint or a widget group) and
/// the state does not fade it already.
/// </summary>
internal readonly record struct CalmMotion(bool Moves, float First, float Last, float Step, Fade Fade, float FadeFrom, float FadeTo)
{
    public static bool IsMotion(AnimatedProperty property) =>
        property is AnimatedProperty.PositionX or AnimatedProperty.PositionY or AnimatedProperty.ScaleX or AnimatedProperty.ScaleY;

    public static CalmMotion Of(AnimationClip clip, AnimationTrack track, float startValue, bool canFade)
    {
        var first = track.ValueAt(0, startValue);
        var last = clip.Loop ? first : track.ValueAt(clip.Length, startValue);
        if (MathF.Abs(last - first) <= 1e-4f) return new CalmMotion(false, first, first, 0, Fade.None, 0, 0);
        var (from, to) = track.MovementSpan(startValue);
        var step = clip.Transition == LayerTransition.OutOfView ? to : from;
        var fade = !canFade || HasOwnFade(clip, track.Target) ? Fade.None
            : clip.Transition switch
            {
                LayerTransition.IntoView => Fade.In,
                LayerTransition.OutOfView => Fade.Out,
                _ => Fade.None,
            };
        return new CalmMotion(true, first, last, step, fade, from, to);
    }

    public float ValueAt(float time) => Moves && time >= Step ? Last : First;

    /// <summary>The fade that stands for the movement at this time, if the movement fades.</summary>
    public float AlphaAt(float time)
    {
        var share = FadeTo > FadeFrom ? Math.Clamp((time - FadeFrom) / (FadeTo - FadeFrom), 0f, 1f) : 1f;
        // Gone out of view, it is whole again for whatever brings it back.
        return Fade == Fade.In ? share : time >= FadeTo ? 1f : 1f - share;
    }

    private static bool HasOwnFade(AnimationClip clip, string? target)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
            if (tracks[i].Property == AnimatedProperty.Alpha && tracks[i].Target == target) return true;
        return false;
    }
}

internal enum Fade { None, In, Out }
