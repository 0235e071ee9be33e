/*
 * Pins down when routines run: on which frame they resume, in which order, and what ends them for
 * good. Most tests start an iterator that writes its name, step number and current frame into a
 * shared list, run some frames and compare the list. A routine runs up to its first wait inside
 * StartRoutine itself; after that it moves on only as frames run. Loads are awaited the same way
 * as time, once completed without a worker thread and once with one.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineTestScene _test = new();
    private readonly List<string> _steps = new();
    private Scene Scene => _test.Scene;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Logs one entry before the first wait and one after each, so two waits give r0, r1 and r2.
    /// Being an iterator, it does nothing when called; the first entry appears only once
    /// StartRoutine advances it.
    /// </summary>
    private IEnumerator<Wait> Steps(string name, params Wait[] waits)
    {
        _steps.Add($"{name}0@{Scene.Clock.FrameCount}");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _steps.Add($"{name}{i + 1}@{Scene.Clock.FrameCount}");
        }
    }

    [Fact]
    public void Runs_at_once_up_to_its_first_wait()
    {
        var owner = Scene.CreateObject("Owner");

        var routine = owner.StartRoutine(Steps("r", Wait.NextFrame, Wait.NextFrame));

        Assert.Equal(["r0@0"], _steps);
        _test.Frame(3);
        Assert.Equal(["r0@0", "r1@1", "r2@2"], _steps);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// The expected frame is seconds times frame rate: 0.2 at 60 gives 12, and 0.1 at 50 gives 5. A
    /// wait of zero still lasts until the next frame.
    /// </summary>
    [Theory]
    [InlineData(60, 0.2f, 12)]
    [InlineData(60, 1.5f, 90)]
    [InlineData(50, 0.1f, 5)]
    [InlineData(60, 0f, 1)]
    public void Waits_in_game_seconds(int fps, float seconds, int frames)
    {
        using var test = new EngineTestScene(fps: fps);
        // Stays -1 if the routine never resumes, which cannot be mistaken for a frame number.
        var resumedAt = -1L;
        test.Scene.CreateObject("Owner").StartRoutine(WaitThen(test.Scene, seconds, () => resumedAt = test.Scene.Clock.FrameCount));

        // Five frames more than needed, so a late resume shows up as a wrong number instead of no
        // resume at all.
        test.Frame(frames + 5);

        Assert.Equal(frames, resumedAt);
    }

    private static IEnumerator<Wait> WaitThen(Scene scene, float seconds, Action then)
    {
        yield return Wait.ForSeconds(seconds);
        then();
    }

    [Fact]
    public void A_wait_started_inside_an_update_counts_from_the_next_frame()
    {
        var script = Scene.CreateObject("Owner").AddComponent(new RecordingScript());
        script.OnUpdate = s =>
        {
            if (s.Scene.Clock.FrameCount == 10) s.SceneObject.StartRoutine(Steps("w", Wait.ForSeconds(0.2f)));
        };

        _test.Frame(30);

        // 0.2 seconds are 12 frames, and 10 + 12 = 22. If the frame that started the wait counted
        // towards it, the routine would resume at 21.
        Assert.Equal(["w0@10", "w1@22"], _steps);
    }

    [Fact]
    public void Resumes_in_start_order_and_may_start_others()
    {
        var owner = Scene.CreateObject("Owner");
        owner.StartRoutine(Starter(owner));
        owner.StartRoutine(Steps("b", Wait.NextFrame, Wait.NextFrame));

        _test.Frame(3);

        // "c" is started while "a" resumes in frame 1, so it runs to its first wait before "b"
        // gets its turn. It then joins the end of the order and follows "b" in frame 2.
        Assert.Equal(["a0@0", "b0@0", "a1@1", "c0@1", "b1@1", "b2@2", "c1@2"], _steps);
    }

    private IEnumerator<Wait> Starter(SceneObject owner)
    {
        _steps.Add($"a0@{Scene.Clock.FrameCount}");
        yield return Wait.NextFrame;
        _steps.Add($"a1@{Scene.Clock.FrameCount}");
        owner.StartRoutine(Steps("c", Wait.NextFrame));
    }

    [Fact]
    public void Stops_for_good_when_a_parent_is_deactivated()
    {
        var parent = Scene.CreateObject("Parent");
        var child = Scene.CreateObject("Child", parent);
        var routine = child.StartRoutine(Steps("r", Wait.ForSeconds(0.1f), Wait.ForSeconds(0.1f)));

        _test.Frame(3);
        // Switched off and on again with no frame between, three frames into a six-frame wait. The
        // routine must not pick up where it was, even though its object is active again.
        parent.SetActive(false);
        parent.SetActive(true);
        _test.Frame(30);

        Assert.Equal(["r0@0"], _steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stops_when_its_object_is_destroyed()
    {
        var owner = Scene.CreateObject("Owner");
        var routine = owner.StartRoutine(Steps("r", Wait.NextFrame, Wait.NextFrame));

        // Lets the first wait finish, so the object is destroyed while the routine is in its
        // second.
        _test.Frame();
        Scene.Destroy(owner);
        _test.Frame(3);

        Assert.Equal(["r0@0", "r1@1"], _steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Waits_for_a_background_load_and_resumes_the_frame_it_is_done()
    {
        _test.AddResource("music.wav", TestFiles.Wav(8000, 1, 16, 8000));
        ResourceLoad<SoundClip>? load = null;
        var owner = Scene.CreateObject("Owner");
        owner.StartRoutine(LoadThen(() => load = Scene.Resources.LoadSoundInBackground("music")));

        _test.Frame(3);

        Assert.Equal(["load0@0", "load1@1"], _steps);
        Assert.True(load!.IsDone);
        Assert.Equal(1f, load.Result!.Duration, 4);
    }

    [Fact]
    public void A_worker_thread_load_completes_on_the_main_thread()
    {
        using var test = new EngineTestScene(backgroundLoads: true);
        test.AddResource("music.wav", TestFiles.Wav(8000, 2, 16, 4000));
        var load = test.Scene.Resources.LoadSoundInBackground("music");

        // A generous wait: with every core busy with other tests, the pool thread may start late.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // Each turn gives the worker 5 ms and then runs a frame on this thread, in which the
        // finished load can be completed. The deadline turns a load that never finishes into a
        // failed assertion instead of an endless loop.
        while (!load.IsDone && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            test.Frame();
        }

        Assert.True(load.IsDone);
        Assert.Equal(0.5f, load.Result!.Duration, 4);
        // The background load and the direct one share their result, so the sound is not held
        // twice.
        Assert.Same(load.Result, test.Scene.Resources.LoadSound("music"));
    }

    /// <summary>
    /// Takes a function rather than a load, so that loading begins inside the routine, after its
    /// first entry is logged.
    /// </summary>
    private IEnumerator<Wait> LoadThen(Func<ILoadOperation> start)
    {
        _steps.Add($"load0@{Scene.Clock.FrameCount}");
        yield return Wait.Until(start());
        _steps.Add($"load1@{Scene.Clock.FrameCount}");
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        var owner = Scene.CreateObject("Owner");
        owner.SetActive(false);

        var routine = owner.StartRoutine(Steps("r", Wait.NextFrame));

        // Not even the part before the first wait has run. The caller still gets a routine object
        // to ask, and it reports that it is not running.
        Assert.Empty(_steps);
        Assert.False(routine.IsRunning);
    }
}
