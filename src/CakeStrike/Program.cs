/*
 * Parses the command line and hands the run to one host, whose result becomes the exit code. Main
 * is a chain of early returns, so the order of the checks decides which option wins when several
 * are given. Help and option errors end the run before any host starts.
 */
using CakeStrike.Benchmark;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Window;

namespace CakeStrike;

internal static class Program
{
    public static int Main(string[] args)
    {
        // Comes before the first console write, so that a parse error or the help text can reach
        // the terminal.
        WindowsConsole.AttachToParent();
        var (options, error) = EngineOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        if (options.Help)
        {
            Console.Write(CommandLineHelp.Text(EngineSetup.DefaultResourceRoot));
            return 0;
        }
        (options, error) = CommandLineHelp.ResolveLanguage(options, EngineSetup.DefaultResourceRoot);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        // Tested before the benchmark and autoplay branches, so a headless replay takes precedence
        // over both; a replay with a window is started further down, once the input script has
        // loaded.
        if (options.ReplayFile is not null && options.Headless) return ReplayRun.Headless(options, Console.Out, Console.Error);
        if (options.Benchmark) return options.EngineBenchmark ? EngineBenchmark.Run(options) : PlayBenchmark.Run(options);

        if (options.Jobs is not null)
        {
            using var stopJobs = StopSignals.Listen();
            return AutoplayJobs.Run(options, stopJobs, Console.Out);
        }

        // A broken script is reported before anything starts, in either host.
        if (!InputScript.TryLoad(options.InputFile, out var script)) return 1;

        var autoplayer = options.Autoplay ? new AutoPlayer(options.AutoplayRate, options.AutoplayGames) : null;
        // Heard until the run has finished its writes and closed its log.
        using var stop = StopSignals.Listen();
        if (options.ReplayFile is not null) return WindowHost.RunReplay(options, script, stop);
        if (options.Headless) return HeadlessHost.Run(options, script, GameSceneBuilder.Build, autoplayer, stop);
        return WindowHost.Run(options, script, GameSceneBuilder.Build, autoplayer, stop);
    }
}
