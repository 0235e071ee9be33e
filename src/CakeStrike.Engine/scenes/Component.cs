namespace CakeStrike.Engine;

/// <summary>Something attached to a scene object: a script, a physics body, a sprite view, a widget...</summary>
public abstract class Component
{
    public SceneObject SceneObject { get; internal set; } = null!;
    public Scene Scene => SceneObject.Scene;

    /// <summary>Enabled flag of the component itself (a disabled sprite view is not drawn, a disabled widget is hidden).</summary>
    public virtual bool Enabled { get; set; } = true;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Called once, right after the component is attached.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the component's object is destroyed.</summary>
    internal virtual void OnDetached() { }
}
