/*
 * Checks who hears a contact, how often, and what a script may do while hearing it.
 * ContactRecorder adds its entry to the shared Contacts list before it runs its OnContact hook, so
 * an entry stands even if the hook throws or changes the world. The ground is recorded from the
 * start; tests add recorders to other objects through Record.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly PhysicsScene _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Turns "Ground&lt;Box@12" into "Ground&lt;Box", for tests where the step number does not
    /// matter.
    /// </summary>
    private static string WithoutStep(string contact) => contact[..contact.IndexOf('@')];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_box_reports_one_contact_to_the_ground_naming_the_body_object(bool colliderOnChild)
    {
        var box = _field.AddCake("Box", 0f, colliderOnChild);

        // Five seconds is far longer than the fall, so a contact repeated while the box rests
        // would show as a second entry.
        _field.Frames(250);

        var contact = Assert.Single(_field.Contacts);
        Assert.StartsWith("Ground<Box@", contact);
        Assert.Equal(PhysicsScene.RestingY, box.SceneObject.WorldPosition.Y, 0.005f);
    }

    [Fact]
    public void Both_sides_hear_the_contact_on_the_collider_object_and_on_the_body_object()
    {
        var box = _field.AddCake("Box", 0f, colliderOnChild: true);
        _field.Record(box.SceneObject);
        _field.Record(box.SceneObject.FindChild("Cake")!);
        // A second recorder on the same object, switched off: if it heard the contact,
        // "Box<Ground" would appear twice.
        _field.Record(box.SceneObject).Enabled = false;

        _field.Frames(100);

        var contacts = _field.Contacts;
        Assert.Equal(["Box<Ground", "Cake<Ground", "Ground<Box"], contacts.Select(WithoutStep).Order());
        // What follows the "@" is the step count, so all three entries must come from the same
        // step.
        Assert.Single(contacts.Select(c => c[(c.IndexOf('@') + 1)..]).Distinct());
    }

    [Fact]
    public void A_contact_is_delivered_after_the_step_so_scripts_may_change_the_world_and_a_disabled_collider_still_hears_it()
    {
        var box = _field.AddCake("Box", -5f);
        // Both sides run this, so whichever hears first switches the collider off before the other
        // has been told.
        Action<SceneObject> disableBox = _ => PhysicsScene.ColliderOf(box).Enabled = false;
        _field.Record(box.SceneObject).OnContact = disableBox;
        _field.GroundRecorder.OnContact = other =>
        {
            disableBox(other);
            other.GetComponent<PhysicsBody>()!.Kind = BodyKind.Kinematic;
        };

        _field.Frames(50);
        // A kinematic body does not fall, so only as a dynamic one can the box show that its
        // collider is gone.
        box.Kind = BodyKind.Dynamic;
        _field.Frames(50);

        Assert.Equal(["Box<Ground", "Ground<Box"], _field.Contacts.Select(WithoutStep).Order());
        Assert.DoesNotContain(_field.Log, l => l.Level == LogLevel.Exception);
        Assert.True(box.SceneObject.WorldPosition.Y < -10f, "a box whose collider went off falls through the ground");
    }

    [Fact]
    public void A_failing_script_is_logged_and_the_other_side_still_hears_the_contact()
    {
        var box = _field.AddCake("Box", -5f);
        _field.Record(box.SceneObject).OnContact = _ => throw new InvalidOperationException("broken cake script");
        _field.GroundRecorder.OnContact = _ => throw new InvalidOperationException("broken ground script");

        _field.Frames(50);

        Assert.Equal(["Box<Ground", "Ground<Box"], _field.Contacts.Select(WithoutStep).Order());
        Assert.Equal(2, _field.Log.Count(l => l.Level == LogLevel.Exception && l.Line.Contains("broken")));
    }

    [Fact]
    public void Contacts_come_in_the_same_order_every_run()
    {
        static List<string> Run()
        {
            using var field = new PhysicsScene();
            for (var i = 0; i < 3; i++)
            {
                var box = field.Scene.CreateObject($"Box{i}");
                // At x = -4, 0 and 4 with a width of 2 the boxes never touch each other. Each
                // meets only the ground, and both sides record it, which makes the six entries.
                box.LocalPosition = new(-4f + 4f * i, 0f);
                box.AddComponent(new PhysicsBody { LockRotation = true });
                box.AddComponent(new BoxCollider { Size = new(2f, 1f) });
                field.Record(box);
            }
            field.Frames(100);
            return field.Contacts;
        }

        var first = Run();

        Assert.Equal(6, first.Count);
        // The entries are compared with their step numbers, so timing must repeat as well as
        // order.
        Assert.Equal(first, Run());
    }
}
