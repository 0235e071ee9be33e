/*
 * Writes encrypted save text straight into the scene's data folder, then runs LoadData and
 * SaveData and looks at the files and warnings that result. Loading finds out whether anything
 * would be lost, and the first save after it makes the copy, so the order of the two calls
 * matters. One test expects exactly one copy, the other none.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Foundation;

/// <summary>
/// Saves that load, but not whole: values past 32 bits or no integers, flags that are no flag,
/// unknown or repeated elements. Each loads as before, with one warning, and is copied aside as it
/// was before the first save writes over it.
/// </summary>
public class HandMadeSaveTests
{
    /// <summary>
    /// A fixed clock makes the name of the copy predictable: the stamp in Original is this moment
    /// in UTC, so change both together.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private const string Original = "vendrolix9.original-20260304T050607Z";

    /// <summary>
    /// Each row pairs the XML put into the save with the element name the warning must give.
    /// 2147483648 is one more than an int can hold. A repeated element is named once, and an
    /// attribute counts as a loss even when the number itself is fine.
    /// </summary>
    public static TheoryData<string, string> Altered => new()
    {
        { "<totalCakes>2147483648</totalCakes>", "totalCakes" },
        { "<totalCakes>12.5</totalCakes>", "totalCakes" },
        { "<bestScoreKids>7a</bestScoreKids>", "bestScoreKids" },
        { "<musicEnabled>yes</musicEnabled>", "musicEnabled" },
        { "<workingMode>5</workingMode>", "workingMode" },
        { "<currentChefIndex>9</currentChefIndex>", "currentChefIndex" },
        { "<coins>40</coins>", "coins" },
        { "<totalCakes>3</totalCakes><totalCakes>4</totalCakes>", "totalCakes" },
        { "<totalCakes unit=\"cakes\">3</totalCakes>", "totalCakes" },
    };

    [Theory]
    [MemberData(nameof(Altered))]
    public void A_save_that_loads_with_values_it_cannot_keep_is_copied_aside_before_the_first_save(string values, string lost)
    {
        using var scene = new FoundationScene(utcNow: () => Now);
        // The valid bestScoreAdults beside the altered value shows that one bad element does not
        // spoil the rest of the load.
        var text = SimpleAES.EncryptStringAES("<root><general><bestScoreAdults>40</bestScoreAdults>" + values + "</general></root>",
            AppConfigurationScript.SCREEN_SIZE_MAX) + "\n";
        File.WriteAllText(scene.SaveFile, text);
        var data = GameDataScript.Instance!;

        data.LoadData();
        Assert.Equal(40, data.bestScoreAdults);
        Assert.Equal(["The save file holds values the game cannot keep as they are (" + lost + "); it is copied aside before the next save"],
            scene.MessagesAt(LogLevel.Warning));
        data.SaveData();
        // The second save must not copy again: a further file would show in the folder listing,
        // and an overwritten copy would no longer equal the first text.
        data.SaveData();

        Assert.Equal(text, File.ReadAllText(Path.Combine(scene.DataDir, Original)));
        Assert.Equal(["vendrolix9", Original], Directory.GetFiles(scene.DataDir, "vendrolix9*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("The save file as it was before the game changed it was kept as " + Path.Combine(scene.DataDir, Original), scene.MessagesAt(LogLevel.Warning)[1]);
        Assert.Empty(scene.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void A_save_the_game_wrote_or_one_that_only_lacks_elements_is_not_copied()
    {
        using var scene = new FoundationScene();
        var data = GameDataScript.Instance!;
        // The second text lacks all elements but one, and its number is negative with spaces
        // around it. None of this counts as a loss, so no copy is due.
        foreach (var text in new[] { data.ConvertToXMLStr(), SimpleAES.EncryptStringAES("<root><general><totalCakes> -3 </totalCakes></general></root>", AppConfigurationScript.SCREEN_SIZE_MAX) })
        {
            File.WriteAllText(scene.SaveFile, text + "\n");
            data.LoadData();
            data.SaveData();
        }

        Assert.Equal(["vendrolix9"], Directory.GetFiles(scene.DataDir, "vendrolix9*").Select(Path.GetFileName));
        Assert.Empty(scene.MessagesAt(LogLevel.Warning));
    }
}
