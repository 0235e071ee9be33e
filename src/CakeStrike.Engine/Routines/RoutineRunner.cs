namespace CakeStrike.Engine;

/// <summary>Runs the scene's timed routines: at once up to the first wait, then whenever a wait is over.</summary>
internal sealed class RoutineRunner(Scene scene)
{
    public TimedRoutine Start(SceneObject owner, IEnumerator<Wait> body) => throw new NotImplementedException();
    public void StopAll(SceneObject owner) => throw new NotImplementedException();

    /// <summary>Stops the routines of objects that are no longer active in the hierarchy.</summary>
    public void StopInactive() => throw new NotImplementedException();

    /// <summary>Counts down waits by <paramref name="deltaTime"/> and resumes the routines whose wait is over.</summary>
    public void Advance(float deltaTime) => throw new NotImplementedException();

    internal Scene Scene { get; } = scene;
}
