using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// A ring of particle effects made at start-up; each burst takes the one used longest ago. A calm
/// burst (reduced motion) has a quarter of the particles, slow enough to stay near where it began.
/// </summary>
internal sealed class BurstPool
{
    private const float CalmSpeed = 0.3f;
    private readonly ParticleEffect[] _effects;
    private readonly int _count;
    private readonly float _speed;
    private int _next;

    public BurstPool(ParticleEffect[] effects)
    {
        _effects = effects;
        _count = effects.Length > 0 ? effects[0].Count : 0;
        _speed = effects.Length > 0 ? effects[0].Speed : 0;
    }

    /// <summary>Plays a burst at <paramref name="position"/>, its particles leaving between two angles (radians).</summary>
    public void Play(Vector2 position, float fromAngle, float toAngle, Sprite? sprite = null, bool calm = false)
    {
        var effect = _effects[_next];
        _next = (_next + 1) % _effects.Length;
        effect.SceneObject.WorldPosition = position;
        effect.ArcStart = fromAngle;
        effect.ArcWidth = toAngle - fromAngle;
        effect.Count = calm ? Math.Max(1, _count / 4) : _count;
        effect.Speed = calm ? _speed * CalmSpeed : _speed;
        if (sprite is not null) effect.Sprite = sprite;
        effect.Play();
    }
}
