using System.Diagnostics;
using System.Globalization;
using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Benchmark;

/// <summary>
/// --benchmark: the real game scene, headless, first at the menu, then played by the autoplayer
/// (at max rate unless --autoplay-rate says otherwise) for --seconds of game time (600 by default),
/// then paused, each after an unmeasured warm-up. Prints for each stretch how many times faster than real time it ran, the bytes a
/// frame allocated with and without a log line, the collections and the slowest frame, then the
/// time per save.
/// </summary>
internal static class PlayBenchmark
{
    // Each stretch is first run unmeasured long enough for the JIT to settle on its optimised code
    // (about a second of real time in all), so the figures are those of a long headless run.
    private const float MenuWarmUpSeconds = 1800f;
    private const float MenuSeconds = 300f;
    private const float PlayWarmUpSeconds = 120f;
    private const float DefaultPlaySeconds = 600f;
    private const float PauseWarmUpSeconds = 600f;
    private const float PauseSeconds = 120f;
    private const int TimedSaves = 20;

    public static int Run(EngineOptions options)
    {
        // A fresh folder of its own each time, so every run plays the same games; a folder given with
        // --data-dir only holds it, and nothing already there is touched.
        var dataDir = Path.Combine(options.DataDir ?? Path.Combine(Path.GetTempPath(), "cakestrike-benchmark"),
            "benchmark-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
        var seed = options.Seed ?? 1;
        var rate = options.Autoplay ? options.AutoplayRate : float.PositiveInfinity;
        var runOptions = new EngineOptions { Headless = true, Fps = options.Fps, Seed = seed, DataDir = dataDir, Language = "English" };
        // As --headless runs it; the game's log still goes to its file, the console shows only the report.
        var stdout = Console.Out;
        Console.SetOut(TextWriter.Null);
        var context = EngineSetup.CreateContext(runOptions, new RecordingAudioBackend(keepRecords: false), backgroundLoads: false, seen: false);
        context.Data.WriteInBackground();
        var scene = new Scene(context);
        GameSceneBuilder.Build(scene);
        var host = new HeadlessHost(scene, options.Fps);
        var autoplayer = new AutoPlayer(rate);
        var saveFrames = new List<double>();
        var saving = false;
        context.Log.LineWritten += (_, line) => saving |= line.EndsWith("Saving data", StringComparison.Ordinal);

        var menu = new FrameMeter("menu", context.Log);
        var play = new FrameMeter("play", context.Log);
        var pause = new FrameMeter("pause", context.Log);
        List<double> saveAlone;
        var gamesBefore = 0;
        try
        {
            host.RunSeconds(MenuWarmUpSeconds);
            Measure(menu, host, null, MenuSeconds);

            Play(host, autoplayer, PlayWarmUpSeconds);
            gamesBefore = autoplayer.Games;
            play.Begin(scene.Physics);
            for (var frames = host.FramesFor(options.Seconds ?? DefaultPlaySeconds); frames > 0; frames--)
            {
                saving = false;
                if (play.Frame(host, autoplayer) && saving) saveFrames.Add(play.LastFrameMilliseconds);
            }

            PauseAGame(host, autoplayer);
            host.RunSeconds(PauseWarmUpSeconds);
            Measure(pause, host, null, PauseSeconds);
            saveAlone = TimeSaves(context.Data);
            context.Log.Close();
        }
        finally
        {
            Console.SetOut(stdout);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Real-play benchmark: seed {seed}, autoplay {(float.IsPositiveInfinity(rate) ? "max" : rate.ToString(CultureInfo.InvariantCulture))}, frames of 1/{options.Fps} s, {Environment.ProcessorCount} cores"));
        Console.WriteLine(menu.Report());
        Console.WriteLine(play.Report());
        Console.WriteLine(pause.Report());
        var games = autoplayer.Games - gamesBefore;
        var playSeconds = options.Seconds ?? DefaultPlaySeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"games  {games} ended in the measured {playSeconds:0} s (one every {playSeconds / Math.Max(1, games):0} s); all {autoplayer.Games} autoplayed: mean score {autoplayer.MeanScore:0.0}, best {autoplayer.BestScore}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"saves  {saveFrames.Count} at game ends, those frames {Median(saveFrames):0.00} ms median, {Max(saveFrames):0.00} ms at most; a save alone {Median(saveAlone):0.00} ms median of {TimedSaves}"));
        return 0;
    }

    private static void Play(HeadlessHost host, AutoPlayer autoplayer, float seconds)
    {
        for (var frames = host.FramesFor(seconds); frames > 0; frames--)
        {
            autoplayer.BeforeFrame(host.Scene);
            host.RunFrame();
        }
    }

    private static void Measure(FrameMeter meter, HeadlessHost host, IScenePlayer? player, float seconds)
    {
        meter.Begin(host.Scene.Physics);
        for (var frames = host.FramesFor(seconds); frames > 0; frames--) meter.Frame(host, player);
    }

    // Plays on until a game runs and its line stands, then presses pause as a player would.
    private static void PauseAGame(HeadlessHost host, AutoPlayer autoplayer)
    {
        var controller = host.Scene.FindScript<GameManagerScript>()!;
        for (var frames = 0; frames < host.FramesFor(60f); frames++)
        {
            if (controller.GameState == GameManagerScript.GameStateEnum.PlayGame && controller.TotalCakesHit > 10) break;
            autoplayer.BeforeFrame(host.Scene);
            host.RunFrame();
        }
        host.Scene.FindButton("PauseButton")?.Click();
        host.RunFrame();
    }

    // Each save waited for on its writer, so the figure is the whole write with its flush.
    private static List<double> TimeSaves(PersistentData folder)
    {
        var times = new List<double>();
        var data = GameDataScript.Instance!;
        folder.FinishWrites();
        for (var i = 0; i < TimedSaves; i++)
        {
            var start = Stopwatch.GetTimestamp();
            data.SaveData();
            folder.FinishWrites();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }

    private static double Max(List<double> values)
    {
        var max = 0.0;
        foreach (var value in values) max = Math.Max(max, value);
        return max;
    }
}
