/*
 * Counts the bytes the test thread allocates over 10,000 frames of a busy physics scene and
 * expects none. PhysicsScene supplies the ground and ten stacked cakes; four Hoppers and one
 * Swinger bring the bodies to fifteen. A warm-up run comes before the first reading, and the hop
 * counts checked at the end prove that the scene was really moving.
 */
using System.Numerics;
using CakeStrike.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Physics;

/// <summary>Steady play makes no garbage: a resting pile, bodies hopping on the ground, a kinematic body a script moves.</summary>
[Collection(AllocationCount.Name)]
public sealed class PhysicsAllocationTests : IDisposable
{
    private readonly PhysicsScene _field = new();

    public void Dispose() => _field.Dispose();

    private sealed class Hopper : SceneScript
    {
        public float Speed;
        public int Hops;
        private PhysicsBody _body = null!;

        public override void Awake() => _body = SceneObject.GetComponent<PhysicsBody>()!;

        public override void OnContactBegin(SceneObject other)
        {
            // The upward speed set at each landing brings about the next one, so the hopping keeps
            // itself going.
            Hops++;
            _body.Velocity = new Vector2(0f, Speed);
        }
    }

    private sealed class Swinger : SceneScript
    {
        public override void Update() => SceneObject.LocalPosition = new Vector2(-5f, 2f + MathF.Sin(Time.Time));
    }

    [Fact]
    public void Ten_thousand_steps_of_fifteen_bodies_resting_and_hopping_allocate_nothing()
    {
        // The recorder fills a list with strings, which would count as garbage in the measured
        // frames.
        _field.GroundRecorder.Enabled = false;
        _field.BuildPile(10);
        var hoppers = new List<Hopper>();
        for (var i = 0; i < 4; i++)
        {
            var obj = _field.Scene.CreateObject($"Hopper{i}");
            // Centres 1.05 apart leave 0.25 between boxes 0.8 wide; the first box's left edge, at
            // 2.2, clears the cakes, which reach x = 2.
            obj.LocalPosition = new Vector2(2.6f + i * 1.05f, -7f + i);
            obj.AddComponent(new PhysicsBody { LockHorizontal = true, LockRotation = true });
            obj.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 0.8f) });
            hoppers.Add(obj.AddComponent(new Hopper { Speed = 8f + i }));
        }
        var swinger = _field.Scene.CreateObject("Swinger");
        swinger.AddComponent(new PhysicsBody { Kind = BodyKind.Kinematic });
        swinger.AddComponent(new BoxCollider());
        swinger.AddComponent<Swinger>();
        // Whatever is allocated on first use falls in these frames, before the first reading.
        _field.Frames(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _field.Frames(10_000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(hoppers, h => Assert.True(h.Hops > 100, $"{h.SceneObject.Name} hopped {h.Hops} times"));
    }
}
