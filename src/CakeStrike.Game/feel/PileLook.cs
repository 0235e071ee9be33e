using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// How the cakes are drawn: the line at its rest heights however far physics lets it sink, a
/// squash where a cake lands, a spin as a struck cake flies off, and the old pile fading away
/// once a game is over.
/// </summary>
internal sealed class PileLook(CakeLook[] cakes, CosmeticRandom random)
{
    // Two layout pixels: a cake closer than this to its rest height has landed.
    private const float Landed = 0.02f;
    private const float SquashWiden = 0.55f;
    private const float FadeSeconds = 0.3f;
    private const float FadeStagger = 0.06f;
    private const float FadeDrop = 0.9f;
    private static readonly Bounce LandingSquash = new(0.1f, 0.28f);

    private readonly CakeLook[] _line = new CakeLook[cakes.Length];
    private int _lineCount;

    /// <summary>This frame's strike: the cake, the side it was hit on and the way it flies (+1 right, −1 left).</summary>
    public CakeLook? Struck { get; private set; }
    public Vector2 StrikePoint { get; private set; }
    public float StrikeDirection { get; private set; }

    /// <summary>This frame's lowest landing: the cake and the middle of its bottom edge.</summary>
    public CakeLook? LandedCake { get; private set; }
    public Vector2 LandingPoint { get; private set; }
    public bool LandedOnGround { get; private set; }

    /// <param name="fadeAge">Seconds since the old pile began to fade, or none while it stays.</param>
    /// <param name="flightToRight">Which way a cake struck this frame flies.</param>
    /// <param name="calm">Reduced motion: a struck cake flies without turning, the old pile fades where it stands.</param>
    public void Advance(float deltaTime, float? fadeAge, bool flightToRight, bool calm = false)
    {
        Struck = null;
        LandedCake = null;
        FindLine();
        for (var i = 0; i < cakes.Length; i++) Fly(cakes[i], deltaTime, flightToRight, calm);
        RestAndLand(deltaTime, fadeAge, calm);
    }

    /// <summary>Every cake drawn where it is again.</summary>
    public void ClearAll()
    {
        for (var i = 0; i < cakes.Length; i++)
        {
            cakes[i].Pose.Clear();
            cakes[i].LandedAge = float.PositiveInfinity;
        }
    }

    private void FindLine()
    {
        _lineCount = 0;
        for (var i = 0; i < cakes.Length; i++)
        {
            var cake = cakes[i];
            if (!cake.InLine) continue;
            // From the ground up; an insertion sort, the line is short and nearly in order.
            var at = _lineCount++;
            while (at > 0 && _line[at - 1].Y > cake.Y)
            {
                _line[at] = _line[at - 1];
                at--;
            }
            _line[at] = cake;
        }
    }

    private void Fly(CakeLook cake, float deltaTime, bool flightToRight, bool calm)
    {
        var flying = cake.Script.cakeData.isFlying;
        if (flying && !cake.WasFlying)
        {
            var direction = flightToRight ? 1f : -1f;
            cake.FlightAge = 0f;
            // Drawn either way, so that the looks' random numbers run the same with reduced motion or without.
            var spin = direction * random.Range(7f, 11f);
            cake.Spin = calm ? 0f : spin;
            cake.LandedAge = float.PositiveInfinity;
            cake.Pose.Clear();
            Struck = cake;
            StrikeDirection = direction;
            var halfWidth = cake.Collider.Size.X / 2f;
            StrikePoint = cake.Position + new Vector2(-direction * halfWidth, 0f);
        }
        else if (flying)
        {
            cake.FlightAge += deltaTime;
            cake.Pose.Rotation = cake.Spin * cake.FlightAge;
        }
        else if (!cake.InLine && !cake.Pose.IsIdentity)
        {
            cake.Pose.Clear();
        }
        cake.WasFlying = flying;
    }

    private void RestAndLand(float deltaTime, float? fadeAge, bool calm)
    {
        var surface = PlayFieldBuilder.GroundLine;
        for (var i = 0; i < _lineCount; i++)
        {
            var cake = _line[i];
            var rest = surface + cake.BottomGap;
            surface = rest + cake.TopGap;
            var pose = cake.Pose;
            pose.LowestY = rest;

            var above = cake.Y > rest + Landed;
            if (cake.WasAboveRest && !above && LandedCake is null)
            {
                cake.LandedAge = 0f;
                LandedCake = cake;
                LandedOnGround = i == 0;
                LandingPoint = new Vector2(cake.Position.X, rest - cake.BottomGap);
            }
            else
            {
                cake.LandedAge += deltaTime;
            }
            cake.WasAboveRest = above;

            var squash = LandingSquash.At(cake.LandedAge);
            pose.Pivot = new Vector2(0f, -cake.BottomGap);
            pose.Scale = new Vector2(1f + squash * SquashWiden, 1f - squash);
            if (fadeAge is { } age) Fade(pose, age - FadeStagger * (_lineCount - 1 - i), calm);
        }
        for (var i = 0; i < cakes.Length; i++)
            if (!cakes[i].InLine) cakes[i].WasAboveRest = true;
    }

    // The top cake goes first; each one sinks a little and fades out.
    private static void Fade(DrawnPose pose, float age, bool calm)
    {
        var share = Math.Clamp(age / FadeSeconds, 0f, 1f);
        pose.Alpha = 1f - share;
        if (calm) return;
        pose.Offset = new Vector2(0f, -FadeDrop * share * share);
        pose.Scale *= 1f - 0.12f * share;
    }
}
