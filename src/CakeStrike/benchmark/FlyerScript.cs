using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Benchmark;

/// <summary>Throws its body back up each time it lands, so some bodies are always in flight.</summary>
internal sealed class FlyerScript : SceneScript
{
    public float LaunchSpeed { get; set; } = 12f;
    public int Landings { get; private set; }

    public override void OnContactBegin(SceneObject other)
    {
        Landings++;
        var body = SceneObject.GetComponent<PhysicsBody>();
        if (body is not null) body.Velocity = new Vector2(0f, LaunchSpeed);
    }
}
