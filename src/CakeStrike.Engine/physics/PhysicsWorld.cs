using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace CakeStrike.Engine;

/// <summary>The scene's 2D physics over Aether.Physics2D, stepped in fixed steps of 0.02 s.</summary>
public sealed class PhysicsWorld
{
    // Frame times like 1/50 s arrive a rounding error short of a step.
    private const float StepThreshold = GameClock.FixedDeltaTime - 1e-5f;

    private readonly AetherWorld _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<BoxCollider> _colliders = new();
    private readonly ContactQueue _contacts = new();
    // The fixed bodies of the colliders without a body, in the colliders' order; made again when one comes or goes.
    private readonly List<Body> _fixedBodies = new();
    private bool _fixedBodiesChanged;
    private SolverIterations _iterations = new()
    {
        VelocityIterations = PhysicsTuning.VelocityIterations,
        PositionIterations = PhysicsTuning.PositionIterations,
        TOIVelocityIterations = PhysicsTuning.ImpactVelocityIterations,
        TOIPositionIterations = PhysicsTuning.ImpactPositionIterations,
        AutoClearForces = true,
    };
    private float _accumulator;

    // Set whenever the engine changes anything in Aether; a step with nothing awake and nothing changed would change nothing.
    private bool _changed = true;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world = new AetherWorld(AetherVector.From(PhysicsTuning.DefaultGravity));
        // One world-wide handler: Aether's per-fixture handlers allocate a list of delegates for every contact.
        _world.ContactManager.BeginContact = OnContactBegin;
    }

    internal Scene Scene { get; }

    /// <summary>Gravity in units per second squared (+y is up).</summary>
    public Vector2 Gravity
    {
        get => AetherVector.To(_world.Gravity);
        set
        {
            _world.Gravity = AetherVector.From(value);
            MarkChanged();
            // Resting bodies sleep and would not notice.
            for (var i = 0; i < _bodies.Count; i++)
                if (_bodies[i].Native is { } body) body.Awake = true;
        }
    }

    /// <summary>How far the accumulator is into the next step, 0 to 1; the window host interpolates with it.</summary>
    public float InterpolationAlpha => Math.Clamp(_accumulator / GameClock.FixedDeltaTime, 0f, 1f);

    /// <summary>Seconds of frame time not yet stepped: where the next frame finds the fixed steps.</summary>
    public float StepPhase
    {
        get => _accumulator;
        set => _accumulator = value;
    }

    /// <summary>Fixed steps run so far (tests and the benchmark count them).</summary>
    internal long StepCount { get; private set; }

    /// <summary>
    /// Sub-steps in which Aether's time-of-impact pass had a fast body and a neighbour to look at.
    /// That pass makes a little garbage for every pair it looks at (a landing cake, a few times a
    /// second in play); the landings rely on it, so it stays.
    /// </summary>
    internal long ImpactSubsteps { get; private set; }

    /// <summary>The benchmark turns this on to learn how much of a frame Aether's own step takes.</summary>
    internal bool TimesAether { get; set; }

    /// <summary>Stopwatch ticks spent inside Aether's step while <see cref="TimesAether"/> was on.</summary>
    internal long AetherTicks { get; private set; }

    /// <summary>Runs as many fixed steps as <paramref name="deltaTime"/> fills, delivering contacts after each.</summary>
    internal void Advance(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        _accumulator += deltaTime;
        for (var steps = 0; _accumulator >= StepThreshold && steps < PhysicsTuning.MaxStepsPerAdvance; steps++)
        {
            _accumulator -= GameClock.FixedDeltaTime;
            Step();
        }
        // After a long stall, the time physics could not catch up with is let go.
        if (_accumulator >= StepThreshold) _accumulator %= GameClock.FixedDeltaTime;
    }

    private void Step()
    {
        SyncBeforeStep();
        if (_fixedBodiesChanged) GatherFixedBodies();
        if (_changed || AnyBodyMayMove())
        {
            _changed = false;
            for (var i = 0; i < PhysicsTuning.Substeps; i++) Substep(first: i == 0);
        }
        // The objects follow their bodies here, which the next sync needs not hear of.
        var syncNeeded = _syncNeeded;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        _syncNeeded = syncNeeded;
        StepCount++;
        if (_contacts.Count > 0) _contacts.Deliver(Scene.Log);
    }

    /// <summary>
    /// Bumped when an object changes parent or a body or collider joins or leaves: a collider's body
    /// may then be another one.
    /// </summary>
    internal int HierarchyVersion { get; private set; }

    internal void OnHierarchyChanged()
    {
        HierarchyVersion++;
        _syncNeeded = true;
    }

    // Set by whatever may change what the next sync hands to Aether: a move of an object with a body
    // or collider (or above one), a change of a body's or collider's settings, of activity or of the hierarchy.
    private bool _syncNeeded = true;

    /// <summary>Something a body or a collider follows may have changed: the next step syncs them.</summary>
    internal void NeedSync() => _syncNeeded = true;

    internal void OnWatchedMove() => _syncNeeded = true;

    internal void OnFixedBodiesChanged() => _fixedBodiesChanged = true;

    private void GatherFixedBodies()
    {
        _fixedBodiesChanged = false;
        _fixedBodies.Clear();
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].FixedNative is { } fixedBody) _fixedBodies.Add(fixedBody);
    }

    /// <summary>The engine changed something in Aether since the last step that ran.</summary>
    internal void MarkChanged() => _changed = true;

    /// <summary>
    /// Aether moves only awake bodies and touches contacts only around them, so while every body
    /// sleeps and nothing was changed its step leaves the world exactly as it was.
    /// </summary>
    private bool AnyBodyMayMove()
    {
        for (var i = 0; i < _bodies.Count; i++)
            if (_bodies[i].MayMove) return true;
        return false;
    }

    /// <summary>Everything scripts changed since the last step reaches Aether here, outside its locked step.</summary>
    private void SyncBeforeStep()
    {
        if (!_syncNeeded)
        {
            for (var i = 0; i < _bodies.Count; i++) _bodies[i].StartStep();
            return;
        }
        _syncNeeded = false;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Sync(_world);
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].Sync(_world);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].SyncMass();
    }

    // Nothing joins or leaves the lists while the sub-steps run: no script runs in between.
    // Between two sub-steps of a step nothing but this runs, so what one sub-step's end put right still holds at the next one's start.
    private void Substep(bool first)
    {
        var gravity = Gravity;
        var impacts = false;
        var bodies = CollectionsMarshal.AsSpan(_bodies);
        for (var i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            var heldByLastSubstep = !first && !body.ParkedThisSubstep;
            // A body parked now is still where it was after the step, with nothing to put back.
            var parked = body.ParkedThisSubstep = body.IsParked;
            if (parked) continue;
            body.BeforeSubstep(gravity, heldByLastSubstep);
            if (body.Native is not { } native) continue;
            if (native.BodyType == BodyType.Kinematic) impacts |= WatchImpacts(native);
            else if (native.IsBullet && native.ContactList is not null) impacts = true;
        }
        var fixedBodies = CollectionsMarshal.AsSpan(_fixedBodies);
        for (var i = 0; i < fixedBodies.Length; i++) impacts |= WatchImpacts(fixedBodies[i]);
        if (impacts) ImpactSubsteps++;
        var start = TimesAether ? Stopwatch.GetTimestamp() : 0;
        _world.Step(PhysicsTuning.SubstepTime, ref _iterations);
        if (TimesAether) AetherTicks += Stopwatch.GetTimestamp() - start;
        for (var i = 0; i < bodies.Length; i++)
            if (!bodies[i].ParkedThisSubstep) bodies[i].AfterSubstep();
    }

    /// <summary>
    /// A fixed or kinematic body takes part in Aether's time-of-impact pass only while a fast body
    /// is near it: resting piles then cost nothing, and a falling cake still lands exactly on the ground.
    /// </summary>
    private static bool WatchImpacts(Body body)
    {
        var fastNeighbour = false;
        for (var edge = body.ContactList; edge is not null && !fastNeighbour; edge = edge.Next)
            fastNeighbour = IsFast(edge.Other);
        body.IgnoreCCD = !fastNeighbour;
        return fastNeighbour;
    }

    internal static bool IsFast(Body body) =>
        body.BodyType == BodyType.Dynamic && body.Awake
        && body.LinearVelocity.LengthSquared() > PhysicsTuning.ImpactSpeed * PhysicsTuning.ImpactSpeed;

    /// <summary>Runs inside Aether's step, so it only takes note.</summary>
    private bool OnContactBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is BoxCollider first && contact.FixtureB.Tag is BoxCollider second) _contacts.Add(first, second);
        return true;
    }

    /// <summary>The scene tells physics about bodies and colliders as they are added and destroyed.</summary>
    internal void OnComponentAdded(Component component)
    {
        OnHierarchyChanged();
        component.SceneObject.MarkMovesPhysics();
        switch (component)
        {
            case PhysicsBody body:
                body.InWorld = true;
                _bodies.Add(body);
                break;
            case BoxCollider collider:
                collider.InWorld = true;
                _colliders.Add(collider);
                break;
        }
    }

    internal void OnComponentRemoved(Component component)
    {
        OnHierarchyChanged();
        switch (component)
        {
            case PhysicsBody body when body.InWorld:
                _bodies.Remove(body);
                if (body.Native is { } native)
                    for (var i = 0; i < _colliders.Count; i++) _colliders[i].ForgetFixtureOn(native);
                body.Leave(_world);
                break;
            case BoxCollider collider when collider.InWorld:
                _colliders.Remove(collider);
                collider.Leave(_world);
                break;
        }
    }

    /// <summary>Activity changed somewhere in this object's subtree: bodies and colliders below it join or leave the world.</summary>
    internal void OnActiveChanged(SceneObject obj)
    {
        _syncNeeded = true;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is PhysicsBody { InWorld: true } body) body.RefreshActivity();
            else if (components[i] is BoxCollider { InWorld: true } collider) collider.RefreshFilter();
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) OnActiveChanged(children[i]);
    }
}
