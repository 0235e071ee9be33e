namespace CakeStrike.Engine;

/// <summary>Plays named animation states on its object and children.</summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new();
    private readonly List<SceneObject?> _targets = new();
    private readonly List<float> _startValues = new();
    private readonly List<CalmMotion> _calm = new();
    private bool _playingCalm;
    private AnimationClip? _current;
    private float _time;
    private ScreenLayer? _movedLayer;
    private int _heldStamp = -1;

    /// <summary>Its clips move or tint only what no rule reads: an unseen scene does not advance it.</summary>
    public bool LooksOnly { get; set; }

    public void AddState(AnimationClip clip) => _states[clip.Name] = clip;

    /// <summary>States started from now on play without motion (see <see cref="CalmMotion"/>); the one playing goes on as it began.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Starts the named state from its beginning; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var clip))
        {
            Scene.Log.Warning($"Animation state not found: {stateName}");
            return;
        }
        Begin(clip);
    }

    internal string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current state.</summary>
    internal float StateTime => _time;

    /// <summary>Raised with the state's name each time a state starts (by <see cref="Play"/> or by leading on).</summary>
    public event Action<string>? StateStarted;

    internal void Advance(float deltaTime)
    {
        if (_current is null) return;
        _time += deltaTime;
        var clip = _current;
        if (_time < clip.Length)
        {
            Apply(_time);
            return;
        }
        if (clip.Loop && clip.Length > 0)
        {
            _time %= clip.Length;
            Apply(_time);
            return;
        }
        // Unseen, a clip that has ended holds places and sizes only (tints are left alone): while nobody
        // moved its targets, putting them back would change nothing.
        var holds = clip.Next is null && !Scene.IsSeen;
        if (holds && _heldStamp == TargetsStamp())
        {
            _time = clip.Length;
            return;
        }
        Apply(clip.Length);
        SettleLayer();
        if (holds) _heldStamp = TargetsStamp();
        if (clip.Next is not null && _states.TryGetValue(clip.Next, out var next))
        {
            Begin(next);
            Apply(0);
        }
        else
        {
            _time = clip.Length;
        }
    }

    private void Begin(AnimationClip clip)
    {
        _current = clip;
        _time = 0;
        _heldStamp = -1;
        var tracks = clip.Tracks;
        _targets.Clear();
        _startValues.Clear();
        _calm.Clear();
        _playingCalm = ReducedMotion;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.Target is null ? SceneObject : SceneObject.FindChild(track.Target!);
            var startValue = target is not null && track.StartsFromCurrent ? CurrentValue(target, track.Property) : 0;
            _targets.Add(target);
            _startValues.Add(startValue);
            _calm.Add(_playingCalm && CalmMotion.IsMotion(track.Property) ? CalmMotion.Of(clip, track, startValue, target?.GetComponent<ITintable>() is not null) : default);
        }
        MoveLayer(clip.Transition);
        StateStarted?.Invoke(clip.Name);
    }

    // Grows whenever a target's place or size changes (their versions only grow).
    private int TargetsStamp()
    {
        var stamp = 0;
        for (var i = 0; i < _targets.Count; i++)
            if (_targets[i] is { IsDestroyed: false } target) stamp += target.TransformVersion;
        return stamp;
    }

    // The layer's presence changes the moment a transition starts, so a press in the same frame already sees it.
    private void MoveLayer(LayerTransition transition)
    {
        _movedLayer = null;
        if (transition == LayerTransition.None) return;
        for (var obj = SceneObject; obj is not null && _movedLayer is null; obj = obj.Parent) _movedLayer = obj.GetComponent<ScreenLayer>();
        if (_movedLayer is null) return;
        _movedLayer.Presence = transition == LayerTransition.IntoView ? LayerPresence.Arriving : LayerPresence.Leaving;
    }

    private void SettleLayer()
    {
        if (_movedLayer is null) return;
        _movedLayer.Presence = _current!.Transition == LayerTransition.IntoView ? LayerPresence.Shown : LayerPresence.Hidden;
        _movedLayer = null;
    }

    private void Apply(float time)
    {
        var tracks = _current!.Tracks;
        // Unseen, a tint changes nothing anyone reads; places, sizes and pictures still count (taps, layouts).
        var tints = Scene.IsSeen;
        for (var i = 0; i < tracks.Count && i < _targets.Count; i++)
        {
            var target = _targets[i];
            if (target is null || target.IsDestroyed || (!tints && tracks[i].Property.IsTint())) continue;
            if (_playingCalm && CalmMotion.IsMotion(tracks[i].Property)) ApplyCalm(_calm[i], tracks[i].Property, target, time);
            else ApplyTrack(tracks[i], target, time, _startValues[i]);
        }
    }

    private static void ApplyCalm(in CalmMotion calm, AnimatedProperty property, SceneObject target, float time)
    {
        SetValue(target, property, calm.ValueAt(time));
        if (calm.Fade != Fade.None) Tint(target, AnimatedProperty.Alpha, calm.AlphaAt(time));
    }

    private static void ApplyTrack(AnimationTrack track, SceneObject target, float time, float startValue)
    {
        if (track.Property == AnimatedProperty.SpriteFrame)
        {
            SetSprite(target, track.FrameAt(time));
            return;
        }
        SetValue(target, track.Property, track.ValueAt(time, startValue));
    }

    private static void SetValue(SceneObject target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX: target.LocalPosition = target.LocalPosition with { X = value }; break;
            case AnimatedProperty.PositionY: target.LocalPosition = target.LocalPosition with { Y = value }; break;
            case AnimatedProperty.ScaleX: target.LocalScale = target.LocalScale with { X = value }; break;
            case AnimatedProperty.ScaleY: target.LocalScale = target.LocalScale with { Y = value }; break;
            default: Tint(target, property, value); break;
        }
    }

    private static float CurrentValue(SceneObject target, AnimatedProperty property)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX: return target.LocalPosition.X;
            case AnimatedProperty.PositionY: return target.LocalPosition.Y;
            case AnimatedProperty.ScaleX: return target.LocalScale.X;
            case AnimatedProperty.ScaleY: return target.LocalScale.Y;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITintable tintable) continue;
            var color = tintable.Color;
            return property switch
            {
                AnimatedProperty.Alpha => color.A,
                AnimatedProperty.ColorR => color.R,
                AnimatedProperty.ColorG => color.G,
                _ => color.B,
            } / 255f;
        }
        return 0;
    }

    private static void Tint(SceneObject target, AnimatedProperty property, float value)
    {
        var channel = Color.Channel(value);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITintable tintable) continue;
            var color = tintable.Color;
            tintable.Color = property switch
            {
                AnimatedProperty.Alpha => color with { A = channel },
                AnimatedProperty.ColorR => color with { R = channel },
                AnimatedProperty.ColorG => color with { G = channel },
                _ => color with { B = channel },
            };
        }
    }

    private static void SetSprite(SceneObject target, Sprite? sprite)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteView view) view.Sprite = sprite;
            else if (components[i] is ImageWidget image) image.Sprite = sprite;
        }
    }
}
