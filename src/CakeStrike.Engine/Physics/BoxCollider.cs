using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// A box collider. It belongs to the nearest physics body on its object or an ancestor; without
/// one it is a fixed (static) collider, like the ground.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector2 Size { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public Vector2 Offset { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public override bool Enabled { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }

    /// <summary>The body this collider belongs to, or none for a fixed collider.</summary>
    public PhysicsBody? AttachedBody => throw new NotImplementedException();
}
