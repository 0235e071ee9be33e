using CakeStrike.Engine;

namespace CakeStrike.Tests.Physics;

/// <summary>Writes "Me<Other@step" to a shared list for every contact it hears; a hook lets a test act inside the call.</summary>
public sealed class ContactRecorder : SceneScript
{
    public List<string> Contacts { get; set; } = new();
    public Action<SceneObject>? OnContact { get; set; }

    public override void OnContactBegin(SceneObject other)
    {
        Contacts.Add($"{SceneObject.Name}<{other.Name}@{Scene.Physics.StepCount}");
        OnContact?.Invoke(other);
    }
}
