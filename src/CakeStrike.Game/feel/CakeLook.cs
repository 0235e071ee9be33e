using System.Numerics;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>What the looks remember of one pooled cake from frame to frame.</summary>
internal sealed class CakeLook
{
    public CakeLook(SceneObject cake)
    {
        Cake = cake;
        Script = cake.GetComponent<CakeScript>()!;
        Body = cake.GetComponent<PhysicsBody>()!;
        Collider = cake.FindChild("Cake")!.GetComponent<BoxCollider>()!;
        Pose = DrawnPose.On(cake);
    }

    public SceneObject Cake { get; }
    public CakeScript Script { get; }
    public PhysicsBody Body { get; }
    public BoxCollider Collider { get; }
    public DrawnPose Pose { get; }

    public bool WasFlying;
    public bool WasAboveRest = true;
    public float LandedAge = float.PositiveInfinity;
    public float FlightAge;
    public float Spin;

    public float Y => Cake.WorldPosition.Y;

    /// <summary>Resting or falling in the line: neither struck away nor parked in the pool.</summary>
    public bool InLine => Body.Kind == BodyKind.Dynamic && !Script.cakeData.isFlying && Cake.ActiveInHierarchy;

    /// <summary>From the body's position down to the bottom of its collider.</summary>
    public float BottomGap => Collider.Size.Y / 2f - Collider.Offset.Y;

    /// <summary>From the body's position up to the top of its collider, where the next cake rests.</summary>
    public float TopGap => Collider.Size.Y / 2f + Collider.Offset.Y;

    public Vector2 Position => Cake.WorldPosition;
}
