/*
 * Builds the statistics page from one table, in which each entry pairs a text key with a function
 * that turns the lifetime statistics and today's date into a finished string. The position in the
 * table ties everything together: entry i belongs to the scene row named by RowName(i) and to slot
 * i of the value labels. Start writes the captions and collects the value labels, so it has to run
 * before Refresh, which TrophyRoomScript calls whenever it shows this page.
 */
using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Fills the trophy room's lifetime statistics each time they are shown, one line each, and the day
/// they have been counted since.
/// </summary>
internal sealed class StatisticsPageScript : SceneScript
{
    /// <summary>
    /// Chef is a zero-based index into the CHEF_NAMES text, while the chef counters are numbered
    /// from one, so index 0 goes with GamesWithChef1. The default of -1 marks a line that names no
    /// chef.
    /// </summary>
    private readonly record struct Line(string Key, Func<LifetimeStatistics, DateOnly, string> Value, int Chef = -1);

    private static readonly Line[] Lines =
    [
        new("TROPHY_STAT_GAMES_ADULTS", static (s, _) => Count(s, Statistic.GamesAdults)),
        new("TROPHY_STAT_GAMES_KIDS", static (s, _) => Count(s, Statistic.GamesKids)),
        new("TROPHY_STAT_CAKES", static (s, _) => Count(s, Statistic.CakesStruck)),
        new("TROPHY_STAT_STARS", static (s, _) => Count(s, Statistic.StarsCaught)),
        new("TROPHY_STAT_CLOCKS", static (s, _) => Count(s, Statistic.ClocksCaught)),
        new("TROPHY_STAT_KNOCK_OUTS", static (s, _) => Count(s, Statistic.KnockOuts)),
        new("TROPHY_STAT_TIMES_OVER", static (s, _) => Count(s, Statistic.TimesOver)),
        new("TROPHY_STAT_LONGEST", static (s, _) => TrophyTexts.Duration(s[Statistic.LongestGameMilliseconds])),
        new("TROPHY_STAT_LEVEL", static (s, _) => Count(s, Statistic.HighestLevel)),
        new("TROPHY_STAT_TIME_PLAYED", static (s, _) => TrophyTexts.Duration(s[Statistic.MillisecondsPlayed])),
        new("TROPHY_STAT_GAMES_WITH", static (s, _) => Count(s, Statistic.GamesWithChef1), Chef: 0),
        new("TROPHY_STAT_GAMES_WITH", static (s, _) => Count(s, Statistic.GamesWithChef2), Chef: 1),
        new("TROPHY_STAT_GAMES_WITH", static (s, _) => Count(s, Statistic.GamesWithChef3), Chef: 2),
        new("TROPHY_STAT_STREAK", static (s, today) => TrophyTexts.Grouped(s.StreakOn(today))),
        new("TROPHY_STAT_BEST_STREAK", static (s, _) => Count(s, Statistic.BestStreakDays)),
    ];

    private readonly TextLabel[] mValues = new TextLabel[Lines.Length];
    private TextLabel mSince = null!;

    public static int LineCount => Lines.Length;

    /// <summary>
    /// Rows are numbered from one: index 0 gives "StatisticRow1".
    /// </summary>
    public static string RowName(int index) => "StatisticRow" + (index + 1).ToString(CultureInfo.InvariantCulture);

    public override void Start()
    {
        var names = LangScript.getString("CHEF_NAMES").Split(',');
        for (var i = 0; i < Lines.Length; i++)
        {
            var row = SceneObject.FindChild(RowName(i))!;
            var line = Lines[i];
            // An index outside the names, including -1, fills the caption's "{0}" with nothing
            // instead of throwing.
            var chef = line.Chef >= 0 && line.Chef < names.Length ? names[line.Chef] : "";
            row.FindChild("Label")!.GetComponent<TextLabel>()!.Text = TrophyTexts.Fill(line.Key, chef);
            mValues[i] = row.FindChild("Value")!.GetComponent<TextLabel>()!;
        }
        mSince = SceneObject.FindChild("StatisticsSinceText")!.GetComponent<TextLabel>()!;
    }

    public void Refresh()
    {
        var statistics = GameDataScript.Instance!.Trophies.Statistics;
        // The day is taken in UTC and read once, so all lines of one refresh are worked out for
        // the same date.
        var today = DateOnly.FromDateTime(Scene.Device.UtcNow);
        for (var i = 0; i < Lines.Length; i++) mValues[i].Text = Lines[i].Value(statistics, today);
        // FirstDay is null when no first day is recorded, and a plain text without a date is shown
        // then.
        mSince.Text = statistics.FirstDay is { } first
            ? TrophyTexts.Fill("TROPHY_STAT_SINCE", TrophiesFile.DayText(first))
            : LangScript.getString("TROPHY_STAT_NONE");
    }

    private static string Count(LifetimeStatistics statistics, Statistic statistic) => TrophyTexts.Grouped(statistics[statistic]);
}
