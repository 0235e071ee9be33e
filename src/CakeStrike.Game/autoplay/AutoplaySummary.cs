using System.Globalization;

namespace CakeStrike.Game;

/// <summary>
/// The summary of a balance run, by mode: games, score (mean, median, 90th percentile, best), game
/// length, strikes a second and how the games ended; then every error and warning line with how
/// many games logged it. It depends on the games alone, never on how many played at once.
/// </summary>
internal static class AutoplaySummary
{
    public static List<string> Lines(IReadOnlyList<AutoplayGameRun> runs, int seed, string rate)
    {
        var lines = new List<string>
        {
            string.Create(CultureInfo.InvariantCulture, $"Autoplay: {runs.Count} games, seed {seed}, rate {rate}"),
        };
        foreach (var mode in new[] { GameDataScript.WorkingModeEnum.Adults, GameDataScript.WorkingModeEnum.Kids })
        {
            var games = new List<AutoplayGame>();
            foreach (var run in runs)
                if (run.Game is { } game && game.Mode == mode) games.Add(game);
            if (games.Count > 0) lines.Add(ModeLine(mode, games));
        }
        var unfinished = 0;
        foreach (var run in runs)
            if (run.Game is null) unfinished++;
        if (unfinished > 0) lines.Add(string.Create(CultureInfo.InvariantCulture, $"Unfinished: {unfinished} games still running at the time limit"));
        lines.AddRange(ProblemLines(runs));
        return lines;
    }

    private static string ModeLine(GameDataScript.WorkingModeEnum mode, List<AutoplayGame> games)
    {
        var scores = new double[games.Count];
        var lengths = new double[games.Count];
        long strikes = 0;
        var knockedOut = 0;
        for (var i = 0; i < games.Count; i++)
        {
            scores[i] = games[i].Score;
            lengths[i] = games[i].Seconds;
            strikes += games[i].Strikes;
            if (games[i].Ending == Constants.GameOverReasonsEnum.HitOnHead) knockedOut++;
        }
        Array.Sort(scores);
        Array.Sort(lengths);
        var seconds = Sum(lengths);
        var timeOver = games.Count - knockedOut;
        return string.Create(CultureInfo.InvariantCulture,
            $"{mode}: {games.Count} games; score mean {Sum(scores) / games.Count:0.0}, median {Median(scores):0.#}, " +
            $"90th percentile {Percentile90(scores):0}, best {scores[^1]:0}; " +
            $"length mean {seconds / games.Count:0.0} s, median {Median(lengths):0.0} s, 90th percentile {Percentile90(lengths):0.0} s; " +
            $"{(seconds > 0 ? strikes / seconds : 0):0.00} strikes a second; " +
            $"ended by {Constants.GameOverReasonsEnum.HitOnHead} {knockedOut} ({Share(knockedOut, games.Count)}), " +
            $"{Constants.GameOverReasonsEnum.TimeOver} {timeOver} ({Share(timeOver, games.Count)})");
    }

    // Each distinct line once, in the order first met, with how many games logged it.
    private static List<string> ProblemLines(IReadOnlyList<AutoplayGameRun> runs)
    {
        var counts = new Dictionary<string, int>();
        var order = new List<string>();
        foreach (var run in runs)
        {
            var seen = new HashSet<string>();
            foreach (var problem in run.Problems)
            {
                if (!seen.Add(problem)) continue;
                if (counts.TryAdd(problem, 1)) order.Add(problem);
                else counts[problem]++;
            }
        }
        if (order.Count == 0) return ["No error or warning lines"];
        var lines = new List<string>();
        foreach (var problem in order) lines.Add(string.Create(CultureInfo.InvariantCulture, $"In {counts[problem]} games: {problem}"));
        return lines;
    }

    private static double Sum(double[] values)
    {
        var sum = 0.0;
        foreach (var value in values) sum += value;
        return sum;
    }

    private static double Median(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    // The nearest rank: the smallest value at least 90 % of the games reach no higher than.
    private static double Percentile90(double[] sorted) => sorted[(int)Math.Ceiling(0.9 * sorted.Length) - 1];

    private static string Share(int part, int whole) => string.Create(CultureInfo.InvariantCulture, $"{100.0 * part / whole:0.0} %");
}
