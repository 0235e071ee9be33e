using System.Diagnostics;
using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// --autoplay-games N --jobs J: a balance run. Each of the N games is a scene of its own, built
/// fresh on one of J threads (scenes, singletons, the event bus and the logger are per thread), seeded
/// with the run's seed plus its number, starting from the same save and writing nothing. So a game
/// plays the same whatever thread plays it and whatever ran before it, and the summary is the
/// same whatever J is.
/// </summary>
public static class AutoplayJobs
{
    /// <summary>A game still running after this much game time (or --seconds) is counted unfinished.</summary>
    public const float DefaultGameSeconds = 3600f;

    /// <summary>Plays the games and prints the summary; returns the exit code (0, or a stop signal's).</summary>
    public static int Run(EngineOptions options, StopSignals? stop, TextWriter output)
    {
        var seed = options.Seed ?? Environment.TickCount;
        var jobs = Math.Min(options.Jobs ?? Environment.ProcessorCount, options.AutoplayGames!.Value);
        var started = Stopwatch.GetTimestamp();
        var played = PlayAll(options with { Seed = seed, Jobs = jobs }, stop);
        var rate = float.IsPositiveInfinity(options.AutoplayRate) ? "max" : options.AutoplayRate.ToString(CultureInfo.InvariantCulture);
        foreach (var line in AutoplaySummary.Lines(played, seed, rate)) output.WriteLine(line);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Played in {jobs} jobs, {Stopwatch.GetElapsedTime(started).TotalSeconds:0.0} s"));
        if (stop is { Requested: true })
        {
            output.WriteLine(stop.Notice);
            return stop.ExitCode;
        }
        return 0;
    }

    /// <summary>
    /// The --autoplay-games of <paramref name="options"/>, game i seeded with --seed + i, shared out over
    /// --jobs threads; the games played, in their order (fewer when a stop signal came).
    /// </summary>
    internal static List<AutoplayGameRun> PlayAll(EngineOptions options, StopSignals? stop = null)
    {
        var count = options.AutoplayGames!.Value;
        var jobs = options.Jobs!.Value;
        var seed = options.Seed!.Value;
        var machine = Device.DescribeMachine();
        var resources = new SharedResources();
        var games = new AutoplayGameRun[count];
        var next = -1;

        var threads = new Thread[jobs];
        for (var j = 0; j < jobs; j++)
        {
            threads[j] = new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < count && stop is not { Requested: true }; i = Interlocked.Increment(ref next))
                    games[i] = Play(options with { Seed = unchecked(seed + i) }, machine, resources, stop);
            })
            { Name = "Autoplay job " + j.ToString(CultureInfo.InvariantCulture) };
            threads[j].Start();
        }
        foreach (var thread in threads) thread.Join();

        var played = new List<AutoplayGameRun>(count);
        foreach (var game in games)
            if (game is not null) played.Add(game);
        return played;
    }

    /// <summary>One whole game in a scene of its own, from start-up to its end; its error and warning lines kept.</summary>
    private static AutoplayGameRun Play(EngineOptions options, string machine, SharedResources resources, StopSignals? stop)
    {
        var context = EngineSetup.CreateIsolatedContext(options, machine, resources);
        var run = new AutoplayGameRun();
        context.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) run.Problems.Add(PlatformLog.LevelWord(level) + " " + WithoutTimeStamp(line));
        };
        try
        {
            var scene = new Scene(context);
            GameSceneBuilder.Build(scene);
            var host = new HeadlessHost(scene, options.Fps);
            var player = new AutoPlayer(options.AutoplayRate, gamesToPlay: 1);
            var frames = host.FramesFor(options.Seconds ?? DefaultGameSeconds);
            while (!scene.QuitRequested && scene.Clock.FrameCount < frames && stop is not { Requested: true })
            {
                player.BeforeFrame(scene);
                host.RunFrame();
            }
            run.Game = player.LastGame;
        }
        catch (Exception e)
        {
            run.Problems.Add("EXCEPTION " + PlatformLog.Describe(e));
        }
        return run;
    }

    // "HH:mm:ss  message" to "message", so that the same line of two games reads the same.
    private static string WithoutTimeStamp(string line) =>
        line.Length >= 10 && line[2] == ':' && line[5] == ':' && line[8] == ' ' ? line[10..] : line.TrimStart();
}
