using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>The scene's 2D physics over Aether.Physics2D, stepped in fixed steps of 0.02 s.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    internal Scene Scene { get; }

    /// <summary>Gravity in units per second squared (+y is up).</summary>
    public Vector2 Gravity { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }

    /// <summary>How far the accumulator is into the next step, 0 to 1; the window host interpolates with it.</summary>
    public float InterpolationAlpha => throw new NotImplementedException();

    /// <summary>Runs as many fixed steps as <paramref name="deltaTime"/> fills, delivering contacts after each.</summary>
    internal void Advance(float deltaTime) => throw new NotImplementedException();

    /// <summary>The scene tells physics about bodies and colliders as they are added and destroyed.</summary>
    internal void OnComponentAdded(Component component) => throw new NotImplementedException();
    internal void OnComponentRemoved(Component component) => throw new NotImplementedException();

    /// <summary>Activity changed somewhere in this object's subtree: bodies and colliders below it join or leave the world.</summary>
    internal void OnActiveChanged(SceneObject obj) => throw new NotImplementedException();
}
