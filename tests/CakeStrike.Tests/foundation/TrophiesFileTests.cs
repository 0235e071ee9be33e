/*
 * Round-trips a TrophyCase through TrophiesFile and feeds the reader faulty texts. Read fills the
 * case handed to it and returns a list of problems, so the tests look at both: an empty list for a
 * sound text, one exact message for a single fault. Faults inside the achievements or statistics
 * cost only the entry or part concerned, while a text that fails as a whole ends in an exception.
 */
using System.Text.Json;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>The trophies file's text: what is written comes back, and from a damaged one every part that can be read is kept.</summary>
public sealed class TrophiesFileTests
{
    [Fact]
    public void Everything_written_reads_back_the_same()
    {
        var trophies = new TrophyCase();
        // Indexes 0 and 6 are the two ends of the range compared below. Those between stay
        // unearned, so a missing date has to come back as missing too.
        trophies.SetEarned(0, new DateOnly(2026, 2, 3));
        trophies.SetEarned(6, new DateOnly(2027, 12, 31));
        var values = Enum.GetValues<Statistic>();
        // Adding the enum's number gives each statistic its own value, so two that were swapped in
        // the file would show. The base is far beyond the range of a 32-bit integer, so narrowing
        // would show as well.
        foreach (var statistic in values) trophies.Statistics[statistic] = 1_000_000_000_000L + (long)statistic;
        trophies.Statistics.FirstDay = new DateOnly(2025, 1, 1);
        trophies.Statistics.LastDay = new DateOnly(2026, 2, 3);

        var read = new TrophyCase();
        Assert.Empty(TrophiesFile.Read(TrophiesFile.Write(trophies), read));

        Assert.Equal(Enumerable.Range(0, 7).Select(trophies.EarnedOn), Enumerable.Range(0, 7).Select(read.EarnedOn));
        Assert.Equal(values.Select(v => trophies.Statistics[v]), values.Select(v => read.Statistics[v]));
        Assert.Equal((trophies.Statistics.FirstDay, trophies.Statistics.LastDay), (read.Statistics.FirstDay, read.Statistics.LastDay));
        // A case with nothing earned and nothing counted must also be written in a form the reader
        // accepts without a problem.
        Assert.Empty(TrophiesFile.Read(TrophiesFile.Write(new TrophyCase()), new TrophyCase()));
    }

    /// <summary>A statistics part with one fault: what is left of games in Adults mode and of cakes, and the problem told.</summary>
    public static TheoryData<string, long, long, string> DamagedStatistics => new()
    {
        { "\"gamesAdults\": 4, \"cakesStruck\": -1", 4, 0, "\"cakesStruck\" is no count" },
        { "\"gamesAdults\": 4, \"cakesStruck\": 2.5", 4, 0, "\"cakesStruck\" is no count" },
        { "\"gamesAdults\": \"4\", \"cakesStruck\": 9", 0, 9, "\"gamesAdults\" is no count" },
        { "\"gamesAdults\": 4, \"gamesAdults\": 5, \"cakesStruck\": 9", 4, 9, "the key \"gamesAdults\" is there more than once" },
        { "\"gamesAdults\": 4, \"coins\": 5, \"cakesStruck\": 9", 4, 9, "no statistic is called \"coins\"" },
        { "\"gamesAdults\": 4, \"firstDay\": \"soon\", \"cakesStruck\": 9", 4, 9, "\"firstDay\" is no date" },
        { "\"gamesAdults\": 4, \"cakesStruck\": 99999999999999999999", 4, 0, "\"cakesStruck\" is no count" },
    };

    /// <summary>
    /// A refused count reads as 0, which is why the faulty entry's column holds 0. With a repeated
    /// key the first value stands: gamesAdults given as 4 and then 5 reads as 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedStatistics))]
    public void A_damaged_statistic_is_told_and_the_others_are_kept(string entries, long gamesAdults, long cakes, string problem)
    {
        var read = new TrophyCase();
        // The entries are set into an otherwise sound text with one achievement, which shows that
        // a fault in the statistics does not reach the achievements.
        var problems = TrophiesFile.Read("{\"version\": 1, \"achievements\": {\"achievement_chef\": \"2026-01-05\"}, \"statistics\": {" + entries + "}}", read);

        Assert.Equal([problem], problems);
        Assert.Equal((gamesAdults, cakes), (read.Statistics[Statistic.GamesAdults], read.Statistics[Statistic.CakesStruck]));
        Assert.Equal(new DateOnly(2026, 1, 5), read.EarnedOn(5));
    }

    [Theory]
    [InlineData("{\"version\": 1, \"achievements\": {\"achievement_chef\": \"2026-01-05\", \"achievement_cheff\": \"2026-01-05\"}}",
        "no achievement is called \"achievement_cheff\"")]
    [InlineData("{\"version\": 1, \"achievements\": {\"achievement_chef\": \"2026-01-05\", \"achievement_chef\": \"2020-01-01\"}}",
        "the key \"achievement_chef\" is there more than once")]
    [InlineData("{\"version\": 1, \"achievements\": {\"achievement_chef\": \"2026-01-05\", \"achievement_happy_1000\": 20260105}}",
        "\"achievement_happy_1000\" has no date")]
    [InlineData("{\"version\": 1, \"achievements\": {\"achievement_chef\": \"2026-01-05\"}, \"statistics\": [1, 2]}",
        "\"statistics\" is not an object")]
    public void A_damaged_achievement_is_told_and_the_others_are_kept(string text, string problem)
    {
        var read = new TrophyCase();
        Assert.Equal([problem], TrophiesFile.Read(text, read));
        // Index 5 is achievement_chef. In the case with the key given twice this also proves that
        // the first date is kept, not the one from 2020.
        Assert.Equal(new DateOnly(2026, 1, 5), read.EarnedOn(5));
        Assert.Null(read.EarnedOn(0));
    }

    /// <summary>
    /// Refused are an empty text, an array at the root, a missing version, and a key made of a lone
    /// low surrogate, which is no valid character by itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"achievements\": {}}")]
    [InlineData("{\"version\": 1, \"statistics\": {\"\\udc00\": 1}}")]
    public void A_text_that_is_no_trophies_file_of_this_version_is_refused_whole(string text)
    {
        var refused = Record.Exception(() => TrophiesFile.Read(text, new TrophyCase()));
        // Record.Exception returns null when nothing is thrown. The pattern is then false, so a
        // text that was accepted fails the test too.
        Assert.True(refused is JsonException or InvalidDataException, refused?.GetType().Name);
    }
}
