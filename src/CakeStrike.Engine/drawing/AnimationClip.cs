namespace CakeStrike.Engine;

/// <summary>
/// One named animation state: keyframed tracks on the controller's object or on a child (by name),
/// eased between keys (linear unless a key says otherwise). When it ends it holds its last values, loops, or leads to <see cref="Next"/>.
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; init; }
    public string? Next { get; init; }

    /// <summary>Brings the controller's screen layer into view or takes it out; see <see cref="LayerPresence"/>.</summary>
    public LayerTransition Transition { get; init; }

    internal List<AnimationTrack> Tracks { get; } = new();

    /// <summary>Adds a track. <paramref name="target"/> is the name of a child below the controller's object, or null for the object itself.</summary>
    public AnimationClip Track(string? target, AnimatedProperty property, params Keyframe[] keys)
    {
        if (property == AnimatedProperty.SpriteFrame) throw new ArgumentException("Sprite frames need SpriteTrack", nameof(property));
        Tracks.Add(new AnimationTrack(target, property, SortedCopy(keys), null));
        return this;
    }

    /// <summary>A sprite-frame track: key values are indexes into <paramref name="frames"/>, held (not blended) until the next key.</summary>
    public AnimationClip SpriteTrack(string? target, Sprite?[] frames, params Keyframe[] keys)
    {
        Tracks.Add(new AnimationTrack(target, AnimatedProperty.SpriteFrame, SortedCopy(keys), frames));
        return this;
    }

    private static Keyframe[] SortedCopy(Keyframe[] keys)
    {
        // Stable, so two keys at one time make a jump.
        var copy = (Keyframe[])keys.Clone();
        StableSort.Sort<Keyframe>(copy, static (a, b) => a.Time > b.Time);
        return copy;
    }
}
