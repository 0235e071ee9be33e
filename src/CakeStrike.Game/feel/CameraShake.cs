using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Shakes the drawn play field along a random direction, dying away; the field is drawn just
/// enlarged enough that its edges never show.
/// </summary>
internal sealed class CameraShake(CosmeticRandom random)
{
    private const float Wobble = 17f;
    private float _amplitude;
    private float _seconds;
    private float _age;
    private Vector2 _direction;

    public bool IsShaking => _age < _seconds;

    /// <summary>Starts a shake of <paramref name="amplitude"/> scene units unless a stronger one is still going.</summary>
    public void Kick(float amplitude, float seconds)
    {
        if (IsShaking && Strength() > amplitude) return;
        _amplitude = amplitude;
        _seconds = seconds;
        _age = 0f;
        var angle = random.Range(0f, MathF.Tau);
        _direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    public void Stop() => _age = _seconds;

    public void Advance(float deltaTime, Camera camera)
    {
        if (!IsShaking)
        {
            camera.DrawnOffset = Vector2.Zero;
            camera.DrawnZoom = 1f;
            return;
        }
        var strength = Strength();
        // Full swing at once: the jolt lands with the blow.
        var swing = MathF.Cos(_age * Wobble * MathF.Tau);
        var side = new Vector2(-_direction.Y, _direction.X) * (0.35f * MathF.Sin(_age * Wobble * 1.7f * MathF.Tau));
        camera.DrawnOffset = (_direction * swing + side) * strength;
        // Half the layout's width in scene units: enlarging by this share moves each edge one unit out.
        camera.DrawnZoom = 1f + strength * 1.4f / (ScreenLayer.LayoutWidth / 2f / Sprite.PixelsPerUnit);
        _age += deltaTime;
    }

    private float Strength()
    {
        var left = 1f - _age / _seconds;
        return _amplitude * left * left;
    }
}
