namespace CakeStrike.Engine;

/// <summary>Plays named animation states on its object and children.</summary>
public sealed class AnimationController : Component
{
    public void AddState(AnimationClip clip) => throw new NotImplementedException();

    /// <summary>Starts the named state from its beginning; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string stateName) => throw new NotImplementedException();

    public string? CurrentState => throw new NotImplementedException();

    /// <summary>Raised with the state's name each time a state starts (by <see cref="Play"/> or by leading on).</summary>
    public event Action<string>? StateStarted;

    internal void Advance(float deltaTime) => throw new NotImplementedException();
    internal void RaiseStateStarted(string name) => StateStarted?.Invoke(name);
}
