using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>The solver settings the play field was tuned with (a pile of seven cakes, a strike every few tenths of a second).</summary>
internal static class PhysicsTuning
{
    /// <summary>Strong enough that the next cake lands 0.14 s after the bottom one leaves.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -160f);

    /// <summary>
    /// Aether runs four sub-steps per fixed step: a stack of seven stays stiff when a cake lands on it,
    /// and the speed cap of two units per Aether step becomes 400 units per second.
    /// </summary>
    public const int Substeps = 4;
    public const float SubstepTime = GameClock.FixedDeltaTime / Substeps;

    public const int VelocityIterations = 8;
    public const int PositionIterations = 3;
    public const int ImpactVelocityIterations = 8;
    public const int ImpactPositionIterations = 20;

    public const float Friction = 0.2f;
    public const float Restitution = 0f;

    /// <summary>
    /// Slower bodies sink less than 0.015 units into what they land on even without Aether's
    /// time-of-impact pass, which allocates for every pair it looks at; faster ones land exactly.
    /// </summary>
    public const float ImpactSpeed = 20f;

    /// <summary>
    /// Aether keeps resting boxes this far apart on each face (its polygon radius less half its
    /// allowed overlap); boxes are built that much smaller, so resting cakes touch as they are drawn.
    /// </summary>
    public const float RestingSkin = nkast.Aether.Physics2D.Settings.PolygonRadius - nkast.Aether.Physics2D.Settings.LinearSlop / 2f;

    /// <summary>A collider smaller than this would make a degenerate box.</summary>
    public const float MinimumExtent = 0.01f;

    /// <summary>After a long stall physics gives up catching up rather than freezing the frame.</summary>
    public const int MaxStepsPerAdvance = 12;
}
