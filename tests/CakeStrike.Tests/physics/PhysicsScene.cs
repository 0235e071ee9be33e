using System.Numerics;
using CakeStrike.Engine;
using CakeStrike.Tests.Engine;

namespace CakeStrike.Tests.Physics;

/// <summary>
/// A hand-made play field, at 50 frames a second unless asked otherwise, so that every frame is
/// exactly one physics step: the ground (its top at y = -7.9), boxes, and cakes shaped like the game's.
/// </summary>
public sealed class PhysicsScene : IDisposable
{
    public static readonly Vector2 CakeColliderSize = new(4.0f, 1.52f);
    public static readonly Vector2 CakeColliderOffset = new(0f, -0.19f);

    /// <summary>Where a cake's object rests on the ground: its collider's bottom edge on the ground's top.</summary>
    public const float RestingY = -6.95f;

    private readonly EngineTestScene _test;

    public PhysicsScene(int fps = 50)
    {
        _test = new EngineTestScene(fps: fps);
        Ground = Scene.CreateObject("Ground");
        Ground.LocalPosition = new Vector2(0f, -8.9f);
        Ground.AddComponent(new BoxCollider { Size = new Vector2(12f, 2f) });
        GroundRecorder = Ground.AddComponent(new ContactRecorder { Contacts = Contacts });
    }

    public Scene Scene => _test.Scene;
    public SceneObject Ground { get; }
    public ContactRecorder GroundRecorder { get; }
    public List<(LogLevel Level, string Line)> Log => _test.Log;

    /// <summary>Every contact every recorder heard, in the order heard.</summary>
    public List<string> Contacts { get; } = new();

    /// <summary>A cake: a dynamic 1 kg body that falls straight and stays upright, its collider on the object or on a child "Cake".</summary>
    public PhysicsBody AddCake(string name, float y, bool colliderOnChild = false)
    {
        var root = Scene.CreateObject(name);
        root.LocalPosition = new Vector2(0f, y);
        var body = root.AddComponent(new PhysicsBody { Kind = BodyKind.Dynamic, LockHorizontal = true, LockRotation = true });
        var colliderObject = colliderOnChild ? Scene.CreateObject("Cake", root) : root;
        colliderObject.AddComponent(new BoxCollider { Size = CakeColliderSize, Offset = CakeColliderOffset });
        return body;
    }

    /// <summary>An upright box on its own object (dynamic unless asked otherwise).</summary>
    public PhysicsBody AddBox(string name, Vector2 position, Vector2 size, BodyKind kind = BodyKind.Dynamic, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.LocalPosition = position;
        var body = obj.AddComponent(new PhysicsBody { Kind = kind, LockRotation = true });
        obj.AddComponent(new BoxCollider { Size = size });
        return body;
    }

    public ContactRecorder Record(SceneObject obj) => obj.AddComponent(new ContactRecorder { Contacts = Contacts });

    /// <summary>Drops cakes one after another onto the ground, as the game sends them, and lets the pile settle.</summary>
    public List<PhysicsBody> BuildPile(int count)
    {
        var pile = new List<PhysicsBody>();
        for (var i = 0; i < count; i++)
        {
            pile.Add(AddCake($"Cake{i}", 11.5f, colliderOnChild: true));
            Frames(40);
        }
        Frames(100);
        return pile;
    }

    /// <summary>What the game does to the struck bottom cake: slide it off sideways, touching nothing.</summary>
    public static void Strike(PhysicsBody cake)
    {
        cake.LockVertical = true;
        cake.LockRotation = true;
        cake.LockHorizontal = false;
        ColliderOf(cake).Enabled = false;
        cake.AddForce(new Vector2(4000f, 0f));
    }

    public static BoxCollider ColliderOf(PhysicsBody cake) =>
        cake.SceneObject.GetComponent<BoxCollider>() ?? cake.SceneObject.FindChild("Cake")!.GetComponent<BoxCollider>()!;

    public void Frames(int count) => _test.Frame(count);

    public void Dispose() => _test.Dispose();
}
