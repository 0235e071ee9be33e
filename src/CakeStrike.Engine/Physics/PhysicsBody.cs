using System.Numerics;

namespace CakeStrike.Engine;

public enum BodyKind { Kinematic, Dynamic }

/// <summary>
/// A physics body on a scene object. The object's position follows the body after each step;
/// a script that moves the object moves the body. Colliders on the object and on its children
/// belong to this body.
/// </summary>
public sealed class PhysicsBody : Component
{
    public BodyKind Kind { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public bool LockHorizontal { get; set; }
    public bool LockVertical { get; set; }
    public bool LockRotation { get; set; }
    public float Mass { get; set; } = 1f;
    public float GravityScale { get; set; } = 1f;
    public Vector2 Velocity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }

    /// <summary>A one-time force, acting over the next fixed step only (a force, not an impulse).</summary>
    public void AddForce(Vector2 force) => throw new NotImplementedException();

    /// <summary>World position between the last two physics steps, for smooth drawing; the rules read <see cref="SceneObject.WorldPosition"/>.</summary>
    public Vector2 InterpolatedPosition(float alpha) => throw new NotImplementedException();
}
