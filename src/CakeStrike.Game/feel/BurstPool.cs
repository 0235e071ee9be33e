using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>A ring of particle effects made at start-up; each burst takes the one used longest ago.</summary>
internal sealed class BurstPool(ParticleEffect[] effects)
{
    private int _next;

    /// <summary>Plays a burst at <paramref name="position"/>, its particles leaving between two angles (radians).</summary>
    public void Play(Vector2 position, float fromAngle, float toAngle, Sprite? sprite = null)
    {
        var effect = effects[_next];
        _next = (_next + 1) % effects.Length;
        effect.SceneObject.WorldPosition = position;
        effect.ArcStart = fromAngle;
        effect.ArcWidth = toAngle - fromAngle;
        if (sprite is not null) effect.Sprite = sprite;
        effect.Play();
    }
}
