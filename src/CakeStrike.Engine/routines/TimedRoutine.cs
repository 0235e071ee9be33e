namespace CakeStrike.Engine;

/// <summary>A routine running across frames on a scene object.</summary>
public sealed class TimedRoutine
{
    internal TimedRoutine(SceneObject owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public SceneObject Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    /// <summary>What is left of the seconds it waits for.</summary>
    public float SecondsLeft { get; private set; }
    internal ILoadOperation? WaitingFor;

    /// <summary>The frame it last ran in; a wait set in a frame starts counting in the next one.</summary>
    internal long LastRunFrame;

    public bool IsRunning { get; internal set; } = true;

    /// <summary>In the scene's list of routines; a finished routine leaves it at the end of the frame's routine pass.</summary>
    internal bool Listed;

    /// <summary>Ready to run its (rewound) body again as if new.</summary>
    internal TimedRoutine Rewind()
    {
        IsRunning = true;
        SecondsLeft = 0f;
        WaitingFor = null;
        LastRunFrame = 0;
        return this;
    }

    public void Stop() => IsRunning = false;

    /// <summary>
    /// Started between two frames, it counts its wait as one started inside the next frame does:
    /// from the frame after that one.
    /// </summary>
    public void CountFromFrameAfterNext() => LastRunFrame = Owner.Scene.Clock.FrameCount + 1;

    internal void WaitFor(Wait wait)
    {
        SecondsLeft = wait.Seconds;
        WaitingFor = wait.Load;
    }

    /// <summary>Counts the wait down by one frame; true when it is over.</summary>
    internal bool CountDown(float deltaTime)
    {
        if (WaitingFor is not null) return WaitingFor.IsDone;
        SecondsLeft -= deltaTime;
        return SecondsLeft <= 1e-5f;
    }
}
