using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// One critter's life on the wall as a timed routine: wait a whole number of seconds drawn from the
/// game's random numbers, play the step's animations, go on to the next step, round and round.
/// Written out as steps so that where it stands can be taken and a new cycle started from there.
/// </summary>
internal sealed class CritterCycle : IEnumerator<Wait>
{
    private readonly Scene mScene;
    private readonly AnimationController? mAnimator;
    private readonly Step[] mSteps;
    private float? mResumeWait;

    /// <param name="step">The step whose wait runs first.</param>
    /// <param name="resumeWait">Seconds left of that wait, to go on from a taken place; none draws it.</param>
    public CritterCycle(Scene scene, AnimationController? animator, Step[] steps, int step = 0, float? resumeWait = null)
    {
        mScene = scene;
        mAnimator = animator;
        mSteps = steps;
        CurrentStep = step;
        mResumeWait = resumeWait;
        mStarted = resumeWait is not null;
    }

    /// <summary>A wait from <see cref="MinSeconds"/> up to (not including) <see cref="MaxSeconds"/>, then the animations.</summary>
    public readonly record struct Step(int MinSeconds, int MaxSeconds, params string[] States);

    private bool mStarted;

    /// <summary>The step whose wait runs now.</summary>
    public int CurrentStep { get; private set; }

    public Wait Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (mResumeWait is float left)
        {
            mResumeWait = null;
            Current = Wait.ForSeconds(left);
            return true;
        }
        if (mStarted)
        {
            foreach (var state in mSteps[CurrentStep].States) mAnimator?.Play(state);
            CurrentStep = (CurrentStep + 1) % mSteps.Length;
        }
        mStarted = true;
        var step = mSteps[CurrentStep];
        Current = Wait.ForSeconds(mScene.Random.Range(step.MinSeconds, step.MaxSeconds));
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() { }
}
