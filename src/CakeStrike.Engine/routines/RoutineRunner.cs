namespace CakeStrike.Engine;

/// <summary>Runs the scene's timed routines: at once up to the first wait, then whenever a wait is over.</summary>
internal sealed class RoutineRunner(Scene scene)
{
    private readonly List<TimedRoutine> _routines = new();

    internal Scene Scene { get; } = scene;

    public TimedRoutine Start(SceneObject owner, IEnumerator<Wait> body, TimedRoutine? reuse = null)
    {
        var routine = reuse is { Listed: false } && reuse.Owner == owner && reuse.Body == body ? reuse.Rewind() : new TimedRoutine(owner, body);
        if (!owner.ActiveInHierarchy)
        {
            routine.IsRunning = false;
            Scene.Log.Warning($"Routine not started: {owner.Name} is inactive");
            return routine;
        }
        _routines.Add(routine);
        routine.Listed = true;
        Resume(routine);
        return routine;
    }

    public void StopAll(SceneObject owner)
    {
        for (var i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner) _routines[i].IsRunning = false;
    }

    /// <summary>Stops the routines of objects that are no longer active in the hierarchy.</summary>
    public void StopInactive()
    {
        for (var i = 0; i < _routines.Count; i++)
            if (!_routines[i].Owner.ActiveInHierarchy) _routines[i].IsRunning = false;
    }

    /// <summary>Counts down waits by <paramref name="deltaTime"/> and resumes the routines whose wait is over.</summary>
    public void Advance(float deltaTime)
    {
        var frame = Scene.Clock.FrameCount;
        // Routines started while this runs begin counting next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || routine.LastRunFrame == frame) continue;
            if (!routine.Owner.ActiveInHierarchy)
            {
                routine.IsRunning = false;
                continue;
            }
            if (routine.CountDown(deltaTime)) Resume(routine);
        }
        RemoveStopped();
    }

    private void Resume(TimedRoutine routine)
    {
        routine.LastRunFrame = Scene.Clock.FrameCount;
        try
        {
            if (routine.Body.MoveNext()) routine.WaitFor(routine.Body.Current);
            else routine.IsRunning = false;
        }
        catch (Exception e)
        {
            routine.IsRunning = false;
            Scene.Log.Exception(e);
        }
    }

    private void RemoveStopped()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].IsRunning) _routines[kept++] = _routines[i];
            else _routines[i].Listed = false;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }
}
