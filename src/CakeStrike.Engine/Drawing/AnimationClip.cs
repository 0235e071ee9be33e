namespace CakeStrike.Engine;

public enum AnimatedProperty { PositionX, PositionY, ScaleX, ScaleY, Alpha, ColorR, ColorG, ColorB, SpriteFrame }

public readonly record struct Keyframe(float Time, float Value);

/// <summary>
/// One named animation state: keyframed tracks on the controller's object or on a child (by name),
/// linear between keys. When it ends it holds its last values, loops, or leads to <see cref="Next"/>.
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; init; }
    public string? Next { get; init; }

    /// <summary>Adds a track. <paramref name="target"/> is the name of a child below the controller's object, or null for the object itself.</summary>
    public AnimationClip Track(string? target, AnimatedProperty property, params Keyframe[] keys) => throw new NotImplementedException();

    /// <summary>A sprite-frame track: key values are indexes into <paramref name="frames"/>, held (not blended) until the next key.</summary>
    public AnimationClip SpriteTrack(string? target, Sprite?[] frames, params Keyframe[] keys) => throw new NotImplementedException();
}
