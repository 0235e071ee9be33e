using CakeStrike.Tests.Support;

namespace CakeStrike.Tests.Window;

/// <summary>Window runs of one test, each with its own display, folder and recording, gone with the test.</summary>
internal sealed class WindowRuns : IDisposable
{
    private readonly List<WindowGame> _games = new();

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
    }

    public WindowGame NewGame()
    {
        var game = new WindowGame();
        _games.Add(game);
        return game;
    }

    /// <summary>The runs side by side: they share nothing.</summary>
    public static (int ExitCode, string Output)[] RunAll(params (WindowGame Game, string Script, string[] Arguments)[] runs) =>
        Task.WhenAll(runs.Select(r => Task.Run(() => r.Game.Run(r.Script, r.Arguments)))).GetAwaiter().GetResult();
}
