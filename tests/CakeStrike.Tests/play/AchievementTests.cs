/*
 * Starts whole game sessions on a temporary data folder and reads back what they logged, what
 * their trophy case holds and what the trophies file keeps. A test first writes the save, the
 * trophies file or both, because the session reads them as it starts; it then plays on if a game's
 * end matters. Trophies are looked up by their index in Achievements.All: 0 to 3 are the cake
 * totals from 1,000 to 1,000,000, 4 to 6 the three chef ranks.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Play;

/// <summary>
/// The seven achievements: earned from what the save shows, at start-up and at each game's end,
/// each once and with its day, kept in the trophies file beside the save, and never lost with that file.
/// </summary>
public sealed class AchievementTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string _dataDir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    private string TrophiesPath => Path.Combine(_dataDir, TrophiesFile.FileName);

    /// <summary>
    /// The session's clock starts at a fixed moment when headless, so the day of a trophy earned in
    /// a test is known beforehand and does not follow the machine's date.
    /// </summary>
    private static readonly DateOnly HeadlessDay = DateOnly.FromDateTime(EngineSetup.HeadlessStartUtc);

    /// <summary>A save of the player's own with these totals, as an earlier run of the game left it.</summary>
    internal static void WriteSave(string dataDir, int totalCakes, int bestScoreAdults = 0)
    {
        // Only the two figures the achievements depend on are written. The text must go through
        // the game's own encryption with the same constant, or the session could not load it as a
        // save.
        var xml = $"<root><general><totalCakes>{totalCakes}</totalCakes><bestScoreAdults>{bestScoreAdults}</bestScoreAdults></general></root>";
        File.WriteAllText(Path.Combine(dataDir, AppConfigurationScript.LocalStorageFileName),
            SimpleAES.EncryptStringAES(xml, AppConfigurationScript.SCREEN_SIZE_MAX) + "\n");
    }

    /// <summary>
    /// Keeps the order of the log, so comparing with a list checks the order of earning as well as
    /// the names.
    /// </summary>
    private static List<string> Earned(GameSession session) =>
        [.. session.Game.Messages.Where(m => m.StartsWith("Achievement earned: ", StringComparison.Ordinal))];

    /// <summary>
    /// Starts a game only when none is running, so it serves a fresh session as well as one that
    /// has been restarted.
    /// </summary>
    private static void EndAGameWithStrikes(GameSession session, int strikes)
    {
        if (session.State != GameManagerScript.GameStateEnum.PlayGame) session.StartGame();
        // The target is a total score, so the strikes wanted are added to what the game already
        // has.
        session.PlaySafelyUntilScore(session.Data.currentGameScore + strikes);
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
    }

    [Fact]
    public void A_save_one_cake_short_of_a_thousand_earns_the_first_at_the_next_games_end_once()
    {
        WriteSave(_dataDir, totalCakes: 999);
        using var session = new GameSession(dataDir: _dataDir);
        // The lowest chef rank needs no cakes at all, so it is earned at start-up even here.
        Assert.Equal(["Achievement earned: achievement_chef_minion"], Earned(session));

        session.StartGame();
        Assert.True(session.WaitUntilReady());
        session.Game.Key(session.SafeStrikeIsRight() ? Key.Right : Key.Left);
        session.Game.Step(1f);
        Assert.Equal(1, session.Data.currentGameScore);
        // The strike brings the cakes to 999 + 1 = 1,000, but the total is judged only when the
        // game ends.
        Assert.DoesNotContain("Achievement earned: achievement_happy_1000", session.Game.Messages);
        session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        Assert.Equal(1000, session.Data.totalCakes);
        Assert.Equal(["Achievement earned: achievement_chef_minion", "Achievement earned: achievement_happy_1000"], Earned(session));
        // Earned before the save is written, so that one finished game's results go out together.
        var messages = session.Game.Messages.ToList();
        Assert.True(messages.IndexOf("Achievement earned: achievement_happy_1000") < messages.LastIndexOf("Saving data"));

        session.Game.ClickOnceReachable("PlayAgainButton", maxSeconds: 10f);
        EndAGameWithStrikes(session, 3);
        // Three more cakes keep the total above 1,000; a second game's end must not earn the same
        // trophy again.
        Assert.Equal(2, Earned(session).Count);

        var kept = new TrophyCase();
        // Read fills the case it is given, and its result is empty when the file holds nothing to
        // complain of. The same check stands before each look at a kept day below.
        Assert.Empty(TrophiesFile.Read(File.ReadAllText(TrophiesPath), kept));
        Assert.Equal(HeadlessDay, kept.EarnedOn(0));
        Assert.Equal(HeadlessDay, kept.EarnedOn(4));
        Assert.Null(kept.EarnedOn(1));
    }

    /// <summary>What a save shows: the cakes over all games and the Adults best score, against the table and the shop's thresholds.</summary>
    public static TheoryData<int, int, string[]> Saves => new()
    {
        { 0, 0, ["achievement_chef_minion"] },
        { 5_000, 0, ["achievement_happy_1000", "achievement_chef_minion"] },
        { 999, 500, ["achievement_chef_minion"] },
        { 1_000, 499, ["achievement_happy_1000", "achievement_chef_minion"] },
        { 1_000, 500, ["achievement_happy_1000", "achievement_chef_minion", "achievement_chef"] },
        { 9_999, 5_000, ["achievement_happy_1000", "achievement_chef_minion", "achievement_chef"] },
        { 10_000, 1_000, ["achievement_happy_1000", "achievement_happy_10000", "achievement_chef_minion", "achievement_chef", "achievement_chef_master"] },
        { 1_000_000, 0, ["achievement_happy_1000", "achievement_happy_10000", "achievement_happy_100000", "achievement_happy_1000000",
            "achievement_chef_minion"] },
    };

    /// <summary>
    /// The rows sit on both sides of the limits: 999 cakes with a best of 500 and 1,000 cakes with
    /// 499 each miss achievement_chef, while 1,000 with 500 earns it. A best of 5,000 does not give
    /// the master rank at 9,999 cakes, so a high score cannot stand in for the total.
    /// </summary>
    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_earns_at_load_all_that_it_shows_and_nothing_more(int totalCakes, int bestScoreAdults, string[] earned)
    {
        WriteSave(_dataDir, totalCakes, bestScoreAdults);
        using var session = new GameSession(dataDir: _dataDir);

        Assert.Equal(earned.Select(name => "Achievement earned: " + name), Earned(session));
        // Kept at once, so that a run ending before any game has earned them for good.
        var kept = new TrophyCase();
        Assert.Empty(TrophiesFile.Read(File.ReadAllText(TrophiesPath), kept));
        // The case in memory and the one read back from disk must agree on each trophy, with null
        // for those not earned.
        foreach (var trophies in new[] { session.Data.Trophies, kept })
            for (var i = 0; i < Achievements.All.Count; i++)
                Assert.Equal(earned.Contains(Achievements.All[i].Name) ? HeadlessDay : null, trophies.EarnedOn(i));
    }

    /// <summary>The trophies file, gone or damaged in every way it can be, before a start with a save of 12,000 cakes.</summary>
    public static TheoryData<string?, bool> LostFiles => new()
    {
        { null, false },
        { "", true },
        { "not json", true },
        { "{\"version\": 2, \"achievements\": {}}", true },
        { "{\"version\": 1, \"achievements\": {\"achievement_happy_1000\": \"yesterday\"}}", true },
        { "{\"version\": 1, \"achievements\": []}", true },
        { "{\"version\": 1, \"achievements\": {\"\\ud800\": \"2025-05-05\"}}", true },
    };

    [Theory]
    [MemberData(nameof(LostFiles))]
    public void A_lost_or_damaged_trophies_file_loses_none_that_the_save_shows_and_is_set_aside_with_a_warning(string? content, bool damaged)
    {
        WriteSave(_dataDir, totalCakes: 12_000, bestScoreAdults: 600);
        // Null stands for no file at all, which is an ordinary first start: no warning and nothing
        // set aside. An empty file counts as damaged.
        if (content is not null) File.WriteAllText(TrophiesPath, content);
        using var session = new GameSession(dataDir: _dataDir);

        // 12,000 cakes pass the first two totals, and a best of 600 reaches achievement_chef but
        // not the master rank.
        Assert.Equal(["achievement_happy_1000", "achievement_happy_10000", "achievement_chef_minion", "achievement_chef"],
            Earned(session).Select(m => m["Achievement earned: ".Length..]));
        var warning = session.Game.Log.Where(l => l.Line.Contains("Trophies could")).ToList();
        Assert.Equal(damaged ? 1 : 0, warning.Count);
        Assert.All(warning, l => Assert.Equal(LogLevel.Warning, l.Level));

        // A finished game makes the session save, so the checks below also show that a good file
        // has taken the damaged one's place.
        EndAGameWithStrikes(session, 2);

        var aside = Directory.GetFiles(_dataDir, TrophiesFile.FileName + ".unreadable-*");
        Assert.Equal(damaged ? 1 : 0, aside.Length);
        // The damaged text must survive unchanged under its new name, so that a player can still
        // recover it.
        if (damaged) Assert.Equal(content, File.ReadAllText(aside[0]));
        var kept = new TrophyCase();
        Assert.Empty(TrophiesFile.Read(File.ReadAllText(TrophiesPath), kept));
        Assert.Equal([HeadlessDay, HeadlessDay, null, null, HeadlessDay, HeadlessDay, null], Enumerable.Range(0, 7).Select(kept.EarnedOn));
        Assert.DoesNotContain(session.Game.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_day_kept_in_the_file_stays_and_what_the_file_keeps_beyond_the_save_is_not_earned_again()
    {
        var early = new DateOnly(2025, 5, 5);
        File.WriteAllText(TrophiesPath,
            "{\"version\": 1, \"achievements\": {\"achievement_chef_minion\": \"2025-05-05\", \"achievement_happy_10000\": \"2025-06-01\"}}");
        WriteSave(_dataDir, totalCakes: 1_500);
        using var session = new GameSession(dataDir: _dataDir);

        // The save tells of 1,500 cakes only; the file's 10,000 stands, earned on its own day.
        Assert.Equal(["Achievement earned: achievement_happy_1000"], Earned(session));
        Assert.Equal(early, session.Data.Trophies.EarnedOn(4));
        Assert.Equal(new DateOnly(2025, 6, 1), session.Data.Trophies.EarnedOn(1));
        Assert.Equal(HeadlessDay, session.Data.Trophies.EarnedOn(0));
    }

    [Fact]
    public void A_trophies_file_that_may_not_be_read_is_left_as_it_is_and_never_written()
    {
        File.WriteAllText(TrophiesPath, "kept as it is");
        // The file exists but reading it fails, unlike damaged content, which can be read and set
        // aside. Its real contents are unknown to the game, so writing a new case over it could
        // destroy trophies.
        using var session = new GameSession(dataDir: _dataDir, data: dir => new Foundation.FailingPersistentData(dir) { FailRead = true });

        EndAGameWithStrikes(session, 1);

        Assert.Equal("kept as it is", File.ReadAllText(TrophiesPath));
        Assert.Contains(session.Game.Messages, m => m.StartsWith("Trophies could not be read, the trophy case starts empty (", StringComparison.Ordinal)
            && m.EndsWith("the file may not be read, so it is left as it is and the trophy case is not saved", StringComparison.Ordinal));
        // The pattern would also match a copy set aside under a longer name, so a single match
        // proves that none was made.
        Assert.Equal([TrophiesFile.FileName], Directory.GetFiles(_dataDir, TrophiesFile.FileName + "*").Select(Path.GetFileName));
    }
}
