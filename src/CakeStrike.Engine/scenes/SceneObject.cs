using System.Numerics;

namespace CakeStrike.Engine;

/// <summary>
/// An object of the scene: a name, an active flag, a place in the hierarchy, a local position
/// and scale, and its components. An inactive parent hides all its children.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept alive when another scene is loaded (there is one scene in this game; recorded only).</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
                if (!o.ActiveSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>Bumped whenever the transform changes, so physics and drawing can notice script moves.</summary>
    internal int TransformVersion;

    /// <summary>Carries a physics body or collider, or is above one: a move of it may move physics.</summary>
    internal bool MovesPhysics { get; private set; }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    /// <summary>A negative horizontal scale mirrors the object and its children.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    private void Moved()
    {
        TransformVersion++;
        if (MovesPhysics) Scene.Physics.OnWatchedMove();
    }

    /// <summary>This object and every one above it now move physics.</summary>
    internal void MarkMovesPhysics()
    {
        for (var o = this; o is not null && !o.MovesPhysics; o = o.Parent) o.MovesPhysics = true;
    }

    /// <summary>
    /// Changes whenever the transform of this object or of one above it changes (versions only grow),
    /// so that one number tells whether the world position or scale may have moved.
    /// </summary>
    internal int TransformStamp
    {
        get
        {
            var stamp = TransformVersion;
            for (var p = Parent; p is not null; p = p.Parent) stamp += p.TransformVersion;
            return stamp;
        }
    }

    public Vector2 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    public Vector2 WorldPosition
    {
        get => Parent is null ? _localPosition : Parent.WorldPosition + Parent.WorldScale * _localPosition;
        set => LocalPosition = Parent is null ? value : (value - Parent.WorldPosition) / Parent.WorldScale;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        Scene.OnActiveChanged(this);
    }

    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}");
        var wasActive = ActiveInHierarchy;
        var oldParent = Parent;
        oldParent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        TransformVersion++;
        // The objects above are new, and must tell physics of their moves too.
        if (MovesPhysics) parent?.MarkMovesPhysics();
        Scene.OnParentChanged(this, oldParent);
        if (wasActive != ActiveInHierarchy) Scene.OnActiveChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Name} is destroyed");
        if (component.SceneObject is not null) throw new InvalidOperationException("The component already belongs to an object");
        component.SceneObject = this;
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    internal void RemoveAllComponents() => _components.Clear();

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    internal bool IsSelfOrBelow(SceneObject ancestor)
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>Components of kind T on this object and every descendant, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && (includeInactive || _components[i].Enabled)) into.Add(t);
        for (var i = 0; i < _children.Count; i++)
            _children[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The last active, enabled component of kind T below this object whose object carries <paramref name="name"/>.</summary>
    public T? FindComponentInChildren<T>(string name) where T : Component
    {
        T? found = null;
        FindLast(this, name, ref found);
        return found;
    }

    private static void FindLast<T>(SceneObject obj, string name, ref T? found) where T : Component
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Name == name)
            for (var i = 0; i < obj._components.Count; i++)
                if (obj._components[i] is T t && obj._components[i].Enabled) found = t;
        for (var i = 0; i < obj._children.Count; i++) FindLast(obj._children[i], name, ref found);
    }

    /// <summary>The first descendant (any depth, active or not) with this name.</summary>
    public SceneObject? FindChild(string name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>Starts a timed routine on this object; it runs at once up to its first wait.</summary>
    public TimedRoutine StartRoutine(IEnumerator<Wait> routine) => Scene.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine whose body has been rewound to its first step, reusing <paramref name="finished"/>
    /// (the routine that last ran this body) once the scene is done with it, so a routine started
    /// over and over makes no garbage.
    /// </summary>
    public TimedRoutine StartRoutine(IEnumerator<Wait> rewoundBody, TimedRoutine? finished) =>
        Scene.Routines.Start(this, rewoundBody, finished);

    public override string ToString() => $"{Name} (SceneObject)";
}
