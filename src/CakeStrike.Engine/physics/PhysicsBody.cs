using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace CakeStrike.Engine;

public enum BodyKind { Kinematic, Dynamic }

/// <summary>
/// A physics body on a scene object. The object's position follows the body after each step;
/// a script that moves the object moves the body. Colliders on the object and on its children
/// belong to this body.
/// </summary>
public sealed class PhysicsBody : Component
{
    private BodyKind _kind = BodyKind.Dynamic;
    private Vector2 _velocity;
    private Vector2 _force;
    private Vector2 _heldPosition;
    private Vector2 _previousPosition;
    private Vector2 _currentPosition;
    private Vector2 _syncedPosition;
    private int _syncedVersion;
    private int _syncedStamp = -1;
    private int _syncedHierarchy = -1;
    private float _appliedMass;
    private bool _massDirty = true;
    private bool _lockRotation;
    private float _mass = 1f;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            if (SceneObject is not null) Scene.Physics.NeedSync();
            // Aether refuses inside its step; the next sync catches up then.
            if (Native is not null && !Native.World.IsLocked) ApplyKind();
        }
    }

    public bool LockHorizontal { get; set; }
    public bool LockVertical { get; set; }
    public bool LockRotation
    {
        get => _lockRotation;
        set
        {
            _lockRotation = value;
            if (SceneObject is not null) Scene.Physics.NeedSync();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            if (SceneObject is not null) Scene.Physics.NeedSync();
        }
    }

    public float GravityScale { get; set; } = 1f;

    public Vector2 Velocity
    {
        get => Native is null ? _velocity : AetherVector.To(Native.LinearVelocity);
        set
        {
            if (Native is null) _velocity = value;
            else
            {
                Native.LinearVelocity = AetherVector.From(value);
                Scene.Physics.MarkChanged();
            }
        }
    }

    /// <summary>A one-time force, acting over the next fixed step only (a force, not an impulse).</summary>
    public void AddForce(Vector2 force) => _force += force;

    /// <summary>World position between the last two physics steps, for smooth drawing; the rules read <see cref="SceneObject.WorldPosition"/>.</summary>
    public Vector2 InterpolatedPosition(float alpha)
    {
        // A body not yet stepped, or just placed by a script, is drawn where its object is.
        if (Native is null || SceneObject.TransformVersion != _syncedVersion) return SceneObject.WorldPosition;
        return Vector2.Lerp(_previousPosition, _currentPosition, alpha);
    }

    internal Body? Native { get; private set; }

    /// <summary>Added to the scene and not yet destroyed.</summary>
    internal bool InWorld { get; set; }

    private bool IsDynamic => Native is not null && Native.BodyType == BodyType.Dynamic;

    /// <summary>Awake, or about to be pushed or to lose or regain its gravity (which wakes it).</summary>
    internal bool MayMove =>
        Native is { Enabled: true } native
        && (native.Awake || _force != Vector2.Zero || (native.BodyType == BodyType.Dynamic && native.IgnoreGravity != (GravityScale != 1f)));

    internal void MarkMassDirty() => _massDirty = true;

    /// <summary>
    /// A kinematic body asleep at rest, touching nothing and out of the time-of-impact pass: a
    /// sub-step neither moves it nor has anything to hold or watch, so it is passed by.
    /// </summary>
    internal bool IsParked =>
        Native is { BodyType: BodyType.Kinematic, Awake: false, ContactList: null, IgnoreCCD: true, AngularVelocity: 0f } native
        && native.LinearVelocity == default;

    /// <summary>Set by the world before each sub-step: <see cref="IsParked"/> then.</summary>
    internal bool ParkedThisSubstep;

    /// <summary>
    /// Before a fixed step: joins the world, takes over kind and rotation lock, and follows script moves.
    /// Activity needs no look: every change of it reaches the body at once (<see cref="RefreshActivity"/>).
    /// </summary>
    internal void Sync(AetherWorld world)
    {
        if (Native is null)
        {
            Create(world);
            RefreshActivity();
        }
        if (!Native!.Enabled) return;
        if (Native.BodyType != NativeKind) ApplyKind();
        if (Native.FixedRotation != LockRotation)
        {
            Native.FixedRotation = LockRotation;
            _massDirty = true;
            Scene.Physics.MarkChanged();
        }
        if (_appliedMass != Mass) _massDirty = true;
        StartStep();
        FollowObject();
    }

    /// <summary>A step begins: the place it starts from is where the last one ended, for drawing between them.</summary>
    internal void StartStep()
    {
        if (Native is { Enabled: true }) _previousPosition = _currentPosition;
    }

    private void Create(AetherWorld world)
    {
        var position = SceneObject.WorldPosition;
        Native = world.CreateBody(AetherVector.From(position), 0f, NativeKind);
        Native.Tag = this;
        Native.LinearVelocity = AetherVector.From(_velocity);
        Native.FixedRotation = LockRotation;
        StandAt(position);
        Scene.Physics.MarkChanged();
    }

    private BodyType NativeKind => _kind == BodyKind.Dynamic ? BodyType.Dynamic : BodyType.Kinematic;

    /// <summary>A body that changes kind starts at rest: a parked cake must not keep its flight speed.</summary>
    private void ApplyKind()
    {
        Native!.BodyType = NativeKind;
        Native.LinearVelocity = default;
        Native.AngularVelocity = 0f;
        Native.Awake = true;
        _massDirty = true;
        Scene.Physics.MarkChanged();
    }

    /// <summary>An inactive object's body leaves the world: it neither moves nor touches anything.</summary>
    internal void RefreshActivity()
    {
        var active = SceneObject.ActiveInHierarchy;
        if (Native is null || Native.Enabled == active) return;
        Native.Enabled = active;
        Scene.Physics.MarkChanged();
    }

    private void FollowObject()
    {
        var obj = SceneObject;
        // Nothing above or at the object moved since the last look: there is nothing to follow.
        var stamp = obj.TransformStamp;
        var hierarchy = Scene.Physics.HierarchyVersion;
        if (stamp == _syncedStamp && hierarchy == _syncedHierarchy) return;
        var position = obj.WorldPosition;
        if (obj.TransformVersion == _syncedVersion && position == _syncedPosition)
        {
            _syncedStamp = stamp;
            _syncedHierarchy = hierarchy;
            return;
        }
        Native!.SetTransform(AetherVector.From(position), Native.Rotation);
        // A sleeping body placed in mid-air must fall.
        Native.Awake = true;
        StandAt(position);
        Scene.Physics.MarkChanged();
    }

    /// <summary>A body placed anew has no movement to interpolate.</summary>
    private void StandAt(Vector2 position)
    {
        _previousPosition = _currentPosition = position;
        Remember(position);
    }

    private void Remember(Vector2 position)
    {
        _syncedPosition = position;
        _syncedVersion = SceneObject.TransformVersion;
        _syncedStamp = SceneObject.TransformStamp;
        _syncedHierarchy = Scene.Physics.HierarchyVersion;
    }

    /// <summary>After the colliders are built: a 1 kg body weighs 1 kg whatever the size of its boxes.</summary>
    internal void SyncMass()
    {
        if (!_massDirty || Native is null) return;
        _massDirty = false;
        _appliedMass = Mass;
        if (!IsDynamic) return;
        Scene.Physics.MarkChanged();
        // Aether cannot simulate a weightless dynamic body.
        var mass = Mass > 0f ? Mass : 1f;
        var fixtures = Native.FixtureList;
        var area = 0f;
        for (var i = 0; i < fixtures.Count; i++) area += fixtures[i].Shape.MassData.Area;
        if (area > 0f)
        {
            for (var i = 0; i < fixtures.Count; i++) fixtures[i].Shape.Density = mass / area;
            Native.ResetMassData();
        }
        Native.Mass = mass;
    }

    /// <param name="heldByLastSubstep">The sub-step before, of the same step, ended with <see cref="AfterSubstep"/>: the locked velocity is still clear.</param>
    internal void BeforeSubstep(Vector2 gravity, bool heldByLastSubstep)
    {
        if (Native is null || !Native.Enabled) return;
        _heldPosition = AetherVector.To(Native.Position);
        if (!heldByLastSubstep) ClearLockedVelocity();
        if (!IsDynamic) return;
        var ownGravity = GravityScale != 1f;
        if (Native.IgnoreGravity != ownGravity)
        {
            Native.IgnoreGravity = ownGravity;
            // A body floating asleep must notice its gravity coming back.
            Native.Awake = true;
        }
        var force = _force;
        if (ownGravity && GravityScale != 0f) force += gravity * (GravityScale * Native.Mass);
        if (force != Vector2.Zero) Native.ApplyForce(AetherVector.From(force));
        Native.IsBullet = PhysicsWorld.IsFast(Native);
    }

    /// <summary>Aether has no frozen axis: the locked coordinate is put back after every sub-step.</summary>
    internal void AfterSubstep()
    {
        if (Native is null || !Native.Enabled || !(LockHorizontal || LockVertical)) return;
        var position = Native.Position;
        var held = position;
        if (LockHorizontal) held.X = _heldPosition.X;
        if (LockVertical) held.Y = _heldPosition.Y;
        if (held != position) Native.SetTransformIgnoreContacts(ref held, Native.Rotation);
        ClearLockedVelocity();
    }

    private void ClearLockedVelocity()
    {
        if (!LockHorizontal && !LockVertical) return;
        var velocity = Native!.LinearVelocity;
        var kept = velocity;
        if (LockHorizontal) kept.X = 0f;
        if (LockVertical) kept.Y = 0f;
        if (kept != velocity) Native.LinearVelocity = kept;
    }

    /// <summary>After a fixed step: the force is spent, and the object goes where the body went.</summary>
    internal void AfterStep()
    {
        _force = Vector2.Zero;
        if (Native is null || !Native.Enabled) return;
        SleepIfParked();
        _currentPosition = AetherVector.To(Native.Position);
        if (_currentPosition == _syncedPosition) return;
        SceneObject.WorldPosition = _currentPosition;
        Remember(SceneObject.WorldPosition);
    }

    /// <summary>
    /// Aether keeps a kinematic body at rest awake for half a second, solving it alone in every
    /// sub-step; touching nothing, it can sleep at once without changing anything else.
    /// </summary>
    private void SleepIfParked()
    {
        var native = Native!;
        if (native.BodyType == BodyType.Kinematic && native.Awake && native.ContactList is null
            && native.LinearVelocity == default && native.AngularVelocity == 0f)
            native.Awake = false;
    }

    internal void Leave(AetherWorld world)
    {
        if (Native is not null) world.Remove(Native);
        Native = null;
        Scene.Physics.MarkChanged();
        InWorld = false;
    }
}
