/*
 * Checks which box a collider gives to physics, and when: disabled, inactive, mirrored, resized,
 * or attached to a body further up. Each case gets its own PhysicsScene, whose ground writes its
 * contacts to the shared Contacts list. Tests change a collider or object, run frames, then read
 * the resting height and that list. The ground's top is at y = -7.9, so a box 1 unit high with no
 * offset rests at -7.4.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Physics;

public sealed class ColliderTests : IDisposable
{
    private readonly PhysicsScene _field = new();

    public void Dispose() => _field.Dispose();

    private Scene Scene => _field.Scene;

    private static float Y(PhysicsBody body) => body.SceneObject.WorldPosition.Y;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_collider_touches_nothing(bool disableWhileResting)
    {
        var box = _field.AddCake("Box", -5f, colliderOnChild: true);
        if (disableWhileResting) _field.Frames(50);
        // The landing has already been recorded when the box rested first; only contacts after the
        // disabling may count.
        _field.Contacts.Clear();

        PhysicsScene.ColliderOf(box).Enabled = false;
        _field.Frames(50);

        Assert.Empty(_field.Contacts);
        Assert.True(Y(box) < -10f, "it falls through the ground");
    }

    [Theory]
    [InlineData("Box")]
    [InlineData("Parent")]
    public void A_body_on_an_inactive_object_stands_still_and_comes_back_when_reactivated(string deactivated)
    {
        var parent = Scene.CreateObject("Parent");
        var box = _field.AddCake("Box", 0f);
        box.SceneObject.SetParent(parent);
        // Activity is inherited: hiding the parent must stop the body just as hiding its own
        // object does.
        var hidden = deactivated == "Box" ? box.SceneObject : parent;

        hidden.SetActive(false);
        _field.Frames(50);
        Assert.Equal(0f, Y(box));
        Assert.Empty(_field.Contacts);

        hidden.SetActive(true);
        _field.Frames(50);
        Assert.Equal(PhysicsScene.RestingY, Y(box), 0.005f);
        // One entry means that the pause itself left no contact behind and that the landing after
        // it was reported normally.
        Assert.Single(_field.Contacts);
    }

    [Fact]
    public void A_fixed_collider_on_an_inactive_object_lets_bodies_through()
    {
        var box = _field.AddCake("Box", -5f);

        _field.Ground.SetActive(false);
        _field.Frames(50);

        Assert.Empty(_field.Contacts);
        Assert.True(Y(box) < -10f);
    }

    /// <summary>A narrow pillar stands at x = 2; the box's collider sits 2 units to the side of its object.</summary>
    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(-1f, false, false)]
    [InlineData(1f, true, true)]
    [InlineData(-1f, true, false)]
    public void A_negative_horizontal_scale_mirrors_the_collider_offset(float scaleX, bool colliderOnChild, bool landsOnPillar)
    {
        var pillar = Scene.CreateObject("Pillar");
        pillar.LocalPosition = new Vector2(2f, 0f);
        pillar.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f) });
        var root = Scene.CreateObject("Box");
        root.LocalPosition = new Vector2(0f, 3f);
        root.LocalScale = new Vector2(scaleX, 1f);
        var body = root.AddComponent(new PhysicsBody { LockHorizontal = true, LockRotation = true });
        var colliderObject = root;
        if (colliderOnChild)
        {
            colliderObject = Scene.CreateObject("Cake", root);
            colliderObject.LocalPosition = new Vector2(1.5f, 0f);
        }
        // Both layouts put the box 2 units from the root: 2 on the root itself, or 1.5 for the
        // child plus 0.5 of offset. A scale of -1 takes it to x = -2, away from the pillar.
        colliderObject.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f), Offset = new Vector2(colliderOnChild ? 0.5f : 2f, 0f) });

        _field.Frames(100);

        // On the pillar, whose top is at 0.5, the centre rests at 0.5 + 0.5 = 1. Beside it the box
        // falls on to the ground and rests at -7.4.
        Assert.Equal(landsOnPillar ? 1f : -7.4f, Y(body), 0.005f);
    }

    /// <summary>
    /// The object rises by as much as the bottom edge of its box drops. Height 3.04 adds (3.04 -
    /// 1.52) / 2 = 0.76 below the centre; offset -1 instead of -0.19 lowers the box by 0.81; offset
    /// 0 raises it by 0.19, so the object sinks.
    /// </summary>
    [Theory]
    [InlineData(1.52f, -0.19f, 0f)]
    [InlineData(3.04f, -0.19f, 0.76f)]
    [InlineData(1.52f, 0f, -0.19f)]
    [InlineData(1.52f, -1f, 0.81f)]
    public void Changing_size_or_offset_rebuilds_the_box_before_the_next_step(float height, float offsetY, float rise)
    {
        var box = _field.AddCake("Box", -5f);
        _field.Frames(50);
        var resting = Y(box);
        var collider = PhysicsScene.ColliderOf(box);

        collider.Size = new Vector2(4f, height);
        collider.Offset = new Vector2(0f, offsetY);
        _field.Frames(50);

        Assert.Equal(resting + rise, Y(box), 0.02f);
    }

    [Fact]
    public void Setting_the_same_size_and_offset_again_leaves_a_resting_box_alone()
    {
        var box = _field.AddCake("Box", -5f);
        _field.Frames(50);
        var collider = PhysicsScene.ColliderOf(box);

        collider.Size = PhysicsScene.CakeColliderSize;
        collider.Offset = PhysicsScene.CakeColliderOffset;
        // Mirroring a box centred on its object's x axis gives the same rectangle, so this change
        // too must leave the contact standing. Losing and regaining it would add a second entry.
        box.SceneObject.LocalScale = new Vector2(-1f, 1f);
        _field.Frames(50);

        Assert.Single(_field.Contacts);
    }

    [Fact]
    public void A_collider_belongs_to_the_nearest_body_above_it_even_when_the_body_comes_later()
    {
        var root = Scene.CreateObject("Box");
        root.LocalPosition = new Vector2(0f, 0f);
        var child = Scene.CreateObject("Cake", root);
        var collider = child.AddComponent(new BoxCollider { Size = new Vector2(4f, 1.52f) });
        // No body exists above the collider yet; adding one to the parent later must attach it
        // without touching the collider.
        Assert.Null(collider.AttachedBody);

        var body = root.AddComponent(new PhysicsBody { LockRotation = true });
        _field.Frames(50);

        Assert.Same(body, collider.AttachedBody);
        Assert.Null(_field.Ground.GetComponent<BoxCollider>()!.AttachedBody);
        Assert.StartsWith("Ground<Box@", Assert.Single(_field.Contacts));
        Assert.Equal(-7.14f, Y(body), 0.005f);
    }

    [Fact]
    public void Destroying_the_bottom_cake_lets_the_one_above_fall_to_the_ground()
    {
        var pile = _field.BuildPile(2);
        // Building the pile records contacts of its own, which would break the single entry
        // expected below.
        _field.Contacts.Clear();

        Scene.Destroy(pile[0].SceneObject);
        _field.Frames(20);

        Assert.StartsWith("Ground<Cake1@", Assert.Single(_field.Contacts));
        Assert.Equal(PhysicsScene.RestingY, Y(pile[1]), 0.005f);
    }
}
