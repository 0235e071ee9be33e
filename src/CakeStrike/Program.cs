using CakeStrike.Engine;
using CakeStrike.Game;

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
        return HeadlessHost.Run(options, GameSceneBuilder.Build);
    }
}
