/*
 * Checks bodies that scripts drive: kinematic ones that follow their object or a set velocity,
 * dynamic ones that are moved by hand, and bodies that switch between the two kinds. Each case has
 * its own PhysicsScene, and its Contacts list shows whether a touch was kept, begun again or never
 * made. Gravity is 160 units per second squared, downwards.
 */
using System.Numerics;
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Physics;

public sealed class KinematicTests : IDisposable
{
    private readonly PhysicsScene _field = new();

    public void Dispose() => _field.Dispose();

    private Scene Scene => _field.Scene;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_follows_its_object_when_a_script_moves_it_or_its_parent(bool moveParent)
    {
        var lift = Scene.CreateObject("Lift");
        var platform = _field.AddBox("Platform", Vector2.Zero, new Vector2(4f, 0.5f), BodyKind.Kinematic, lift);
        // The rider's bottom edge is at 0.3 and the platform's top at 0.25, so it drops 0.05 and
        // has landed before the lift starts.
        var rider = _field.AddBox("Rider", new Vector2(0f, 0.8f), Vector2.One, BodyKind.Dynamic);
        _field.Record(rider.SceneObject);
        _field.Frames(20);
        var moved = moveParent ? lift : platform.SceneObject;

        for (var frame = 1; frame <= 40; frame++)
        {
            // Forty moves of 0.05 raise the platform by 2. The rider then rests at 2 + 0.25 + 0.5
            // = 2.75, and its single contact shows that it was carried without losing touch.
            moved.LocalPosition = new Vector2(0f, 0.05f * frame);
            _field.Frames(1);
        }
        _field.Frames(10);

        Assert.Equal(new Vector2(0f, 2f), platform.SceneObject.WorldPosition);
        Assert.Equal(2.75f, rider.SceneObject.WorldPosition.Y, 0.005f);
        Assert.Equal("Rider<Platform", Assert.Single(_field.Contacts)[..14]);
    }

    [Fact]
    public void A_kinematic_body_moves_at_its_velocity_without_falling()
    {
        var body = _field.AddBox("Mover", new Vector2(-3f, 0f), Vector2.One, BodyKind.Kinematic);
        body.Velocity = new Vector2(2f, 0f);

        _field.Frames(50);

        Assert.True(Vector2.Distance(new Vector2(-1f, 0f), body.SceneObject.WorldPosition) < 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_left_at_rest_moves_again_when_given_a_velocity()
    {
        var body = _field.AddBox("Parked", new Vector2(-3f, 0f), Vector2.One, BodyKind.Kinematic);
        // The body first spends some steps idle, so the velocity set afterwards has to get a
        // resting body moving.
        _field.Frames(10);

        body.Velocity = new Vector2(2f, 0f);
        _field.Frames(50);

        Assert.True(Vector2.Distance(new Vector2(-1f, 0f), body.SceneObject.WorldPosition) < 1e-3f);
    }

    [Fact]
    public void A_dynamic_body_placed_by_a_script_keeps_its_speed()
    {
        var body = _field.AddBox("Faller", new Vector2(0f, 30f), Vector2.One, BodyKind.Dynamic);
        _field.Frames(10);
        var speed = body.Velocity.Y;

        body.SceneObject.WorldPosition = new Vector2(1f, 40f);
        _field.Frames(1);

        // Only one more step of gravity is added, 160 * 0.02 = 3.2. The body was at about -32 and
        // moves about 0.7 in that step, which keeps it between 39 and 40.
        Assert.Equal(speed - 160f * GameClock.FixedDeltaTime, body.Velocity.Y, 0.01f);
        Assert.InRange(body.SceneObject.WorldPosition.Y, 39f, 40f);
        Assert.Equal(1f, body.SceneObject.WorldPosition.X);
    }

    [Fact]
    public void A_body_switched_to_kinematic_stays_put_and_a_new_contact_begins_when_it_is_dynamic_again()
    {
        var box = _field.AddCake("Box", 0f);
        _field.Frames(50);
        var resting = box.SceneObject.WorldPosition;

        box.Kind = BodyKind.Kinematic;
        _field.Frames(50);
        Assert.Equal(resting, box.SceneObject.WorldPosition);
        Assert.Single(_field.Contacts);

        box.Kind = BodyKind.Dynamic;
        _field.Frames(5);
        // Going kinematic ended the first contact without a new entry; the return to dynamic
        // begins another, though the box has not moved.
        Assert.Equal(["Ground<Box", "Ground<Box"], _field.Contacts.Select(c => c[..10]));
    }

    [Theory]
    [InlineData(BodyKind.Kinematic, BodyKind.Dynamic)]
    [InlineData(BodyKind.Dynamic, BodyKind.Kinematic)]
    public void A_body_that_changes_kind_starts_at_rest(BodyKind from, BodyKind to)
    {
        var body = _field.AddBox("Cake", new Vector2(0f, 30f), Vector2.One, from);
        // Keeps the dynamic body from falling, so any movement after the switch could come only
        // from leftover speed.
        body.LockVertical = true;
        body.Velocity = new Vector2(80f, 0f);
        _field.Frames(2);

        body.Kind = to;
        body.SceneObject.LocalPosition = new Vector2(0f, 19.2f);

        // Read before a step runs: the switch itself must clear the velocity. At 80 units per
        // second the body would otherwise move 1.6 in each step.
        Assert.Equal(Vector2.Zero, body.Velocity);
        _field.Frames(10);
        Assert.Equal(new Vector2(0f, 19.2f), body.SceneObject.WorldPosition);
    }

    [Fact]
    public void Parked_kinematic_bodies_touch_nothing()
    {
        for (var i = 0; i < 3; i++) _field.AddBox($"Parked{i}", new Vector2(0f, 19.2f), new Vector2(4f, 1.52f), BodyKind.Kinematic);
        // Its lower edge is at -8.76, below the ground's top at -7.9, so it overlaps the ground as
        // the parked bodies overlap one another. Neither kind of overlap may count as a contact.
        _field.AddBox("OnTheGround", new Vector2(0f, -8f), new Vector2(4f, 1.52f), BodyKind.Kinematic);
        foreach (var obj in Scene.Roots) if (obj.Name.StartsWith("Parked") || obj.Name == "OnTheGround") _field.Record(obj);

        _field.Frames(100);

        Assert.Empty(_field.Contacts);
        Assert.Equal(new Vector2(0f, 19.2f), Scene.Find("Parked0")!.WorldPosition);
    }
}
