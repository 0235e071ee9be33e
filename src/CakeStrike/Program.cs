using CakeStrike.Benchmark;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Window;

namespace CakeStrike;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = EngineOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        if (options.Help)
        {
            Console.WriteLine(EngineOptions.Usage);
            return 0;
        }
        if (options.Benchmark) return BenchmarkRun.Run(options);

        // A broken script is reported before anything starts, in either host.
        InputScript? script = null;
        if (options.InputFile is not null && !TryReadScript(options.InputFile, out script)) return 1;

        if (options.Headless) return HeadlessHost.Run(options, GameSceneBuilder.Build);
        return WindowHost.Run(options, script, GameSceneBuilder.Build);
    }

    private static bool TryReadScript(string path, out InputScript? script)
    {
        script = null;
        try
        {
            script = InputScript.Parse(File.ReadAllText(path));
            return true;
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"{path}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot read the input script {path}: {e.Message}");
        }
        return false;
    }
}
