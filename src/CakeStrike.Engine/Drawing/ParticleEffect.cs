using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>One particle of a burst, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
}

/// <summary>
/// A burst of particles that plays while its object is active: activation starts a new burst,
/// deactivation clears it. Particles are made once; nothing is allocated while it plays.
/// </summary>
public sealed class ParticleEffect : Component
{
    public Sprite? Sprite { get; set; }
    public int Count { get; set; } = 24;
    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 4f;
    public float Gravity { get; set; } = -6f;
    public float StartSize { get; set; } = 0.5f;
    public float EndSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public int SortingOrder { get; set; } = 1000;
    public bool Loop { get; set; }

    public bool IsPlaying => throw new NotImplementedException();
    public ReadOnlySpan<Particle> Particles => throw new NotImplementedException();

    public void Play() => throw new NotImplementedException();
    public void Stop() => throw new NotImplementedException();
    internal void Advance(float deltaTime) => throw new NotImplementedException();
}
