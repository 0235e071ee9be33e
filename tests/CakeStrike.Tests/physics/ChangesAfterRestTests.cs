using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Physics;

/// <summary>
/// Physics passes by the bodies and colliders that did not change. Once a cake rests and nothing
/// moves, every kind of change still reaches Aether: the cake settles where the change puts it.
/// </summary>
public sealed class ChangesAfterRestTests : IDisposable
{
    private readonly PhysicsScene _field = new();

    public void Dispose() => _field.Dispose();

    // Where the cake's object is a frame after the change (a move) or once it settled again (a change of shape).
    [Theory]
    [InlineData("the cake's parent moves up", 2f)]
    [InlineData("the cake moves up", 3f)]
    [InlineData("its collider grows", 1f)]
    [InlineData("its collider's offset drops", 1f)]
    [InlineData("the collider's object moves down", 1f)]
    [InlineData("the collider's object is scaled", 0.95f)]
    [InlineData("the ground's collider grows", 0.5f)]
    public void A_change_to_a_resting_cake_or_what_holds_it_reaches_physics(string change, float rise)
    {
        var parent = _field.Scene.CreateObject("Parent");
        var cake = _field.AddCake("Cake", 0f, colliderOnChild: true);
        cake.SceneObject.SetParent(parent);
        _field.Frames(150);
        Assert.Equal(PhysicsScene.RestingY, cake.SceneObject.WorldPosition.Y, 0.01f);

        var collider = PhysicsScene.ColliderOf(cake);
        var ground = _field.Ground.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case "the cake's parent moves up": parent.LocalPosition = new Vector2(0f, 2f); break;
            case "the cake moves up": cake.SceneObject.LocalPosition += new Vector2(0f, 3f); break;
            case "its collider grows": collider.Size += new Vector2(0f, 2f); break;
            case "its collider's offset drops": collider.Offset -= new Vector2(0f, 1f); break;
            case "the collider's object moves down": collider.SceneObject.LocalPosition = new Vector2(0f, -1f); break;
            case "the collider's object is scaled": collider.SceneObject.LocalScale = new Vector2(1f, 2f); break;
            case "the ground's collider grows": ground.Size += new Vector2(0f, 1f); break;
        }
        var moved = change.EndsWith("moves up", StringComparison.Ordinal);
        _field.Frames(moved ? 1 : 150);

        Assert.Equal(PhysicsScene.RestingY + rise, cake.SceneObject.WorldPosition.Y, moved ? 0.05f : 0.02f);
    }

    [Fact]
    public void A_collider_moved_under_another_body_leaves_its_old_body_without_a_box()
    {
        var cake = _field.AddCake("Cake", 0f, colliderOnChild: true);
        var shelf = _field.AddBox("Shelf", new Vector2(0f, 5f), new Vector2(0.1f, 0.1f), BodyKind.Kinematic);
        _field.Frames(150);

        var box = PhysicsScene.ColliderOf(cake).SceneObject;
        box.SetParent(shelf.SceneObject);
        box.LocalPosition = Vector2.Zero;
        _field.Frames(150);

        Assert.True(cake.SceneObject.WorldPosition.Y < -10f, "the cake falls through the ground");
        Assert.Equal(5f, box.WorldPosition.Y, 0.001f);
    }
}
