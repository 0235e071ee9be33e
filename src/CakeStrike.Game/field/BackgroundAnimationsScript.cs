using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>Three small critters of the kitchen wall that come alive at random moments, whatever the game does.</summary>
internal sealed class BackgroundAnimationsScript : SceneScript
{
    public const int Critters = 3;

    private static readonly CritterCycle.Step[] SittingMouse = [new(2, 5, "StubMouseAnimation", "SittingMouseAnimation")];
    private static readonly CritterCycle.Step[] Spider = [new(5, 10, "SpiderUpAnimation"), new(5, 10, "SpiderDownAnimation")];
    private static readonly CritterCycle.Step[] MouseBox = [new(2, 5, "MouseBoxAnimation"), new(2, 5, "MouseBoxCloseAnimation")];

    private AnimationController? mMouseBoxAnimator;
    private AnimationController? mSittingMouseAnimator;
    private AnimationController? mSpiderAnimator;
    private readonly CritterCycle?[] mCycles = new CritterCycle?[Critters];
    private readonly TimedRoutine?[] mRoutines = new TimedRoutine?[Critters];

    /// <summary>Where one critter's cycle stands: its step and the seconds left of that step's wait.</summary>
    public readonly record struct CritterTimer(int Step, float SecondsLeft);

    public override void Start()
    {
        var controllers = new List<AnimationController>();
        SceneObject.GetComponentsInChildren(controllers, includeInactive: true);
        foreach (var controller in controllers)
        {
            switch (controller.SceneObject.Name)
            {
                case "MouseBox":
                    mMouseBoxAnimator = controller;
                    break;
                case "SittingMouse":
                    mSittingMouseAnimator = controller;
                    break;
                case "Spider":
                    mSpiderAnimator = controller;
                    break;
            }
        }

        for (var i = 0; i < Critters; i++) Begin(i, 0, null);
    }

    /// <summary>
    /// The critters draw their waits from the game's random numbers while a game runs, so a game
    /// played again must find them where they stood when it began.
    /// </summary>
    public void TakeTimers(Span<CritterTimer> timers)
    {
        for (var i = 0; i < Critters; i++)
            timers[i] = mCycles[i] is { } cycle && mRoutines[i] is { IsRunning: true } routine ? new CritterTimer(cycle.CurrentStep, routine.SecondsLeft) : default;
    }

    /// <summary>Starts every critter's cycle again from where <see cref="TakeTimers"/> found it; false when one cannot be.</summary>
    public bool RestoreTimers(ReadOnlySpan<CritterTimer> timers)
    {
        for (var i = 0; i < Critters; i++)
            if (timers[i].Step < 0 || timers[i].Step >= StepsOf(i).Length || !float.IsFinite(timers[i].SecondsLeft)) return false;
        for (var i = 0; i < Critters; i++)
        {
            mRoutines[i]?.Stop();
            Begin(i, timers[i].Step, timers[i].SecondsLeft);
        }
        return true;
    }

    private void Begin(int critter, int step, float? secondsLeft)
    {
        var cycle = new CritterCycle(Scene, AnimatorOf(critter), StepsOf(critter), step, secondsLeft);
        mCycles[critter] = cycle;
        mRoutines[critter] = StartRoutine(cycle);
    }

    // The order they were started in is the order they draw in a frame.
    private static CritterCycle.Step[] StepsOf(int critter) => critter switch
    {
        0 => SittingMouse,
        1 => Spider,
        _ => MouseBox,
    };

    private AnimationController? AnimatorOf(int critter) => critter switch
    {
        0 => mSittingMouseAnimator,
        1 => mSpiderAnimator,
        _ => mMouseBoxAnimator,
    };
}
