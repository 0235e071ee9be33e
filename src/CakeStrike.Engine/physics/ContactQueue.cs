namespace CakeStrike.Engine;

/// <summary>
/// Contacts that began during a step, in the order they began. Scripts hear of them after the step,
/// never inside Aether's solver, where the world cannot be changed.
/// </summary>
internal sealed class ContactQueue
{
    private readonly List<ContactBegin> _pending = new(32);

    public int Count => _pending.Count;

    public void Add(BoxCollider first, BoxCollider second) =>
        _pending.Add(new ContactBegin(first, first.ContactCarrier, second, second.ContactCarrier));

    /// <summary>Both sides of every contact hear of it, even when a script disables a collider in between: the contact did begin.</summary>
    public void Deliver(PlatformLog log)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var contact = _pending[i];
            Notify(contact.First.SceneObject, contact.FirstCarrier, contact.SecondCarrier, log);
            Notify(contact.Second.SceneObject, contact.SecondCarrier, contact.FirstCarrier, log);
        }
        _pending.Clear();
    }

    private static void Notify(SceneObject colliderObject, SceneObject carrier, SceneObject other, PlatformLog log)
    {
        NotifyScripts(colliderObject, other, log);
        if (carrier != colliderObject) NotifyScripts(carrier, other, log);
    }

    private static void NotifyScripts(SceneObject obj, SceneObject other, PlatformLog log)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not SceneScript script || !script.IsActiveAndEnabled) continue;
            try { script.OnContactBegin(other); }
            catch (Exception e) { log.Exception(e); }
        }
    }
}
