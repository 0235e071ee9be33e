using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace CakeStrike.Engine;

/// <summary>
/// A box collider. It belongs to the nearest physics body on its object or an ancestor; without
/// one it is a fixed (static) collider, like the ground.
/// </summary>
public sealed class BoxCollider : Component
{
    private bool _enabled = true;
    private Fixture? _fixture;
    private Body? _fixtureBody;
    private Body? _fixedBody;
    private Vector2 _builtCenter;
    private Vector2 _builtSize;
    private Vector2 _size = Vector2.One;
    private Vector2 _offset;
    private PhysicsBody? _syncedBody;
    private int _syncedStamp;
    private int _syncedHierarchy = -1;
    private bool _shapeChanged = true;

    /// <summary>Size and offset take effect before the next physics step.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Changed();
        }
    }

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Changed();
        }
    }

    public override bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshFilter();
        }
    }

    private void Changed()
    {
        _shapeChanged = true;
        if (SceneObject is not null) SceneObject.Scene.Physics.NeedSync();
    }

    /// <summary>The body this collider belongs to, or none for a fixed collider.</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            for (var obj = SceneObject; obj is not null; obj = obj.Parent)
            {
                var components = obj.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is PhysicsBody { InWorld: true } body) return body;
            }
            return null;
        }
    }

    /// <summary>Added to the scene and not yet destroyed.</summary>
    internal bool InWorld { get; set; }

    /// <summary>The fixed body of a collider without a physics body above it.</summary>
    internal Body? FixedNative => _fixedBody;

    /// <summary>The object a contact names for this collider: its body's object, or its own when fixed.</summary>
    internal SceneObject ContactCarrier => _fixtureBody?.Tag is PhysicsBody body ? body.SceneObject : SceneObject;

    /// <summary>Before a fixed step (after the bodies): rebuilds the box when its body, size, offset or scale changed.</summary>
    internal void Sync(AetherWorld world)
    {
        // Its size, offset, body and every transform from it up being as they were, the box is as it was.
        var hierarchy = SceneObject.Scene.Physics.HierarchyVersion;
        var stamp = SceneObject.TransformStamp;
        if (!_shapeChanged && _fixture is not null && hierarchy == _syncedHierarchy && stamp == _syncedStamp
            && _fixtureBody == (_syncedBody?.Native ?? _fixedBody)) return;
        _shapeChanged = false;
        _syncedHierarchy = hierarchy;
        _syncedStamp = stamp;
        var body = _syncedBody = AttachedBody;
        var center = BoxCenter(body);
        var size = Vector2.Abs(SceneObject.WorldScale * Size) - new Vector2(2f * PhysicsTuning.RestingSkin);
        size = Vector2.Max(size, new Vector2(PhysicsTuning.MinimumExtent));
        var target = body?.Native ?? FixedBody(world);
        if (_fixture is null || _fixtureBody != target || center != _builtCenter || size != _builtSize)
            Rebuild(target, center, size);
        if (body is not null) ReleaseFixedBody(world);
        else FollowObject();
        RefreshFilter();
    }

    /// <summary>The box's centre in its body's frame: the child's place below the body object plus the scaled offset.</summary>
    private Vector2 BoxCenter(PhysicsBody? body)
    {
        if (body is null) return SceneObject.WorldScale * Offset;
        var point = Offset;
        // Composed from local transforms so that a moving body does not change it by rounding.
        for (var obj = SceneObject; obj != body.SceneObject; obj = obj.Parent!)
            point = obj.LocalPosition + obj.LocalScale * point;
        return body.SceneObject.WorldScale * point;
    }

    private Body FixedBody(AetherWorld world)
    {
        if (_fixedBody is not null) return _fixedBody;
        _fixedBody = world.CreateBody(AetherVector.From(SceneObject.WorldPosition), 0f, BodyType.Static);
        SceneObject.Scene.Physics.OnFixedBodiesChanged();
        _fixedBody.Tag = this;
        _fixedBody.IgnoreCCD = true;
        SceneObject.Scene.Physics.MarkChanged();
        return _fixedBody;
    }

    private void ReleaseFixedBody(AetherWorld world)
    {
        if (_fixedBody is null) return;
        world.Remove(_fixedBody);
        _fixedBody = null;
        SceneObject.Scene.Physics.OnFixedBodiesChanged();
        SceneObject.Scene.Physics.MarkChanged();
    }

    private void FollowObject()
    {
        var position = AetherVector.From(SceneObject.WorldPosition);
        if (_fixedBody!.Position == position) return;
        _fixedBody.SetTransform(position, 0f);
        SceneObject.Scene.Physics.MarkChanged();
    }

    private void Rebuild(Body target, Vector2 center, Vector2 size)
    {
        RemoveFixture();
        _fixture = target.CreateRectangle(size.X, size.Y, 1f, AetherVector.From(center));
        _fixture.Tag = this;
        _fixture.Friction = PhysicsTuning.Friction;
        _fixture.Restitution = PhysicsTuning.Restitution;
        _fixtureBody = target;
        _builtCenter = center;
        _builtSize = size;
        SceneObject.Scene.Physics.MarkChanged();
        if (target.BodyType != BodyType.Static) target.Awake = true;
        (target.Tag as PhysicsBody)?.MarkMassDirty();
    }

    private void RemoveFixture()
    {
        if (_fixture is null) return;
        _fixtureBody!.Remove(_fixture);
        (_fixtureBody.Tag as PhysicsBody)?.MarkMassDirty();
        _fixture = null;
        _fixtureBody = null;
        SceneObject.Scene.Physics.MarkChanged();
    }

    /// <summary>A disabled collider, or one on an inactive object, touches nothing; this works even inside a step.</summary>
    internal void RefreshFilter()
    {
        if (_fixture is null) return;
        var category = _enabled && SceneObject.ActiveInHierarchy ? Category.All : Category.None;
        if (_fixture.CollidesWith == category) return;
        _fixture.CollidesWith = category;
        SceneObject.Scene.Physics.MarkChanged();
    }

    /// <summary>The body holding this collider's box left the world and took the box with it.</summary>
    internal void ForgetFixtureOn(Body body)
    {
        if (_fixtureBody != body) return;
        _fixture = null;
        _fixtureBody = null;
    }

    internal void Leave(AetherWorld world)
    {
        RemoveFixture();
        ReleaseFixedBody(world);
        InWorld = false;
    }
}
