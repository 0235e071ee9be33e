/*
 * Runs one fixed scene on a headless host in two stretches: a warm-up whose cost is left out, then
 * the measured frames. Time and allocated bytes are read around the second stretch only, and all
 * printing waits until both are taken. Summary then reads the scene's scripts and objects to show
 * that it really moved.
 */
using System.Diagnostics;
using CakeStrike.Engine;

namespace CakeStrike.Benchmark;

/// <summary>--benchmark engine: steps the synthetic benchmark scene headless and prints its speed and its garbage per frame.</summary>
internal static class EngineBenchmark
{
    public const int WarmUpFrames = 1_000;
    public const int MeasuredFrames = 100_000;

    public static int Run(EngineOptions options)
    {
        // Without options the run falls back to a temp folder and seed 1, so repeated runs start
        // from the same seed.
        var dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "cakestrike-benchmark");
        var runOptions = new EngineOptions { Headless = true, Fps = options.Fps, Seed = options.Seed ?? 1, DataDir = dataDir, Language = "English" };
        var context = EngineSetup.CreateContext(runOptions, new SilentAudioBackend(), backgroundLoads: false);
        var scene = new Scene(context);
        BenchmarkScene.Build(scene);
        var host = new HeadlessHost(scene, options.Fps);

        host.RunFrames(WarmUpFrames);
        // Counts this thread's allocations only; work done on another thread would not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(MeasuredFrames);
        watch.Stop();
        // Taken before the report's strings are built, or they would count as frame garbage.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var framesPerSecond = MeasuredFrames / watch.Elapsed.TotalSeconds;
        Console.WriteLine($"Benchmark: {MeasuredFrames} frames at 1/{options.Fps} s in {watch.Elapsed.TotalSeconds:0.000} s");
        Console.WriteLine($"{framesPerSecond:0} frames per second");
        Console.WriteLine($"{(double)allocated / MeasuredFrames:0.##} bytes allocated per frame ({allocated} bytes in all)");
        Console.WriteLine(Summary(scene));
        return 0;
    }

    // What the scene did, so a benchmark of a scene that stood still shows it.
    private static string Summary(Scene scene)
    {
        // Clicks, landings and game time include the warm-up: over 101,000 frames, a tap every 60
        // makes 1,683 queued.
        var clicks = scene.FindScript<TapperScript>()?.Clicks ?? 0;
        var flyers = new List<FlyerScript>();
        scene.FindScripts(flyers);
        var landings = 0;
        foreach (var flyer in flyers) landings += flyer.Landings;
        // The last box, Pile9, starts at y = 6.35 and reads lower once the gaps close; NaN means
        // it was not found.
        var top = scene.Find($"Pile{BenchmarkScene.PileBodies - 1}")?.WorldPosition.Y ?? float.NaN;
        return $"{scene.SpriteViews.Count} sprite views, {scene.ScreenLayers.Count} layers; in {scene.Clock.Time:0} s of game time " +
            $"{clicks} taps clicked a button, {flyers.Count} flying bodies landed {landings} times, the pile's top box rests at y = {top:0.00}";
    }
}
