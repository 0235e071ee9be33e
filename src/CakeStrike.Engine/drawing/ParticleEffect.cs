using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// A burst of particles that plays while its object is active: activation starts a new burst,
/// deactivation clears it. Particles are made once; nothing is allocated while it plays.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const int DefaultSeed = 7919;

    // Its own generator, so the looks never take draws from the game's random numbers.
    private readonly Random _random = new(DefaultSeed);
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private bool _playing;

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

    /// <summary>Particles leave at angles from <see cref="ArcStart"/> to <see cref="ArcStart"/> + <see cref="ArcWidth"/> (radians, counter-clockwise from +x); all round by default.</summary>
    public float ArcStart { get; set; }
    public float ArcWidth { get; set; } = MathF.Tau;

    /// <summary>Particles that fall to this height stop there and slide to rest (crumbs on a floor); none by default.</summary>
    public float FloorY { get; set; } = float.NegativeInfinity;

    /// <summary>False keeps every particle upright (a cloud), true gives each a random turn and spin.</summary>
    public bool Turns { get; set; } = true;

    public bool IsPlaying => _playing;

    /// <summary>The living particles, in world units.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _alive);

    /// <summary>Starts a new burst of <see cref="Count"/> particles at the object's position; unseen, none (nobody would see it).</summary>
    public void Play()
    {
        if (!Scene.IsSeen) return;
        if (_particles.Length < Count) _particles = new Particle[Count];
        _playing = true;
        Burst();
    }

    /// <summary>Clears every particle.</summary>
    public void Stop()
    {
        _playing = false;
        _alive = 0;
    }

    internal override void OnAttached()
    {
        if (SceneObject.ActiveInHierarchy) Play();
    }

    internal void Advance(float deltaTime)
    {
        if (!_playing) return;
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity.Y += Gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            if (p.Position.Y < FloorY) Land(ref p, deltaTime);
            p.Rotation += p.Spin * deltaTime;
            i++;
        }
        if (_alive > 0) return;
        if (Loop) Burst();
        else _playing = false;
    }

    private void Land(ref Particle p, float deltaTime)
    {
        p.Position.Y = FloorY;
        p.Velocity = new Vector2(p.Velocity.X * MathF.Max(0f, 1f - 8f * deltaTime), 0f);
        p.Spin = 0f;
    }

    private void Burst()
    {
        var origin = SceneObject.WorldPosition;
        _alive = Math.Min(Count, _particles.Length);
        var turns = Turns ? 1f : 0f;
        for (var i = 0; i < _alive; i++)
        {
            var angle = ArcStart + _random.NextSingle() * ArcWidth;
            var speed = Speed * (0.5f + 0.5f * _random.NextSingle());
            _particles[i] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lifetime * (0.75f + 0.25f * _random.NextSingle()),
                Rotation = _random.NextSingle() * MathF.Tau * turns,
                Spin = (_random.NextSingle() - 0.5f) * 6f * turns,
            };
        }
    }

    // Size and colour follow from a particle's age, so only what is drawn works them out.
    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * (p.Age / p.Lifetime);

    public Color ColorOf(in Particle p) => Blend(StartColor, EndColor, p.Age / p.Lifetime);

    private static Color Blend(Color from, Color to, float t) => new(
        (byte)(from.R + (to.R - from.R) * t),
        (byte)(from.G + (to.G - from.G) * t),
        (byte)(from.B + (to.B - from.B) * t),
        (byte)(from.A + (to.A - from.A) * t));
}
