/*
 * Plays two scripted games against data folders that are blocked, linked, littered or close to the
 * counter limit, and checks what is logged and what is left on disk. Play runs the host while
 * capturing the console, At picks the messages of one log level, and Saved deciphers the resulting
 * save and reads two counters. Console output belongs to the whole process, which is why the class
 * joins the collection of tests that capture it and does not run beside them.
 */
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Play;

/// <summary>Whole headless runs of the game against data folders in odd states.</summary>
[Collection(ConsoleCapture.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Two games, each ended by the time bar after a few strikes.
    private const string TwoGames = "0.5 click StartButton\n2.0 key Right\n2.5 key Left\n3.0 key Right\n20 click PlayAgainButton\n21.5 key Left\n40 quit\n";

    /// <summary>
    /// Reads the log from standard output and not from the data folder, because one test passes a
    /// path where no log file can be created. The script is written beside the data folder, so it
    /// also appears in that test's directory listing.
    /// </summary>
    private (int Code, string[] Lines) Play(string dataDir)
    {
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, TwoGames);
        var options = new EngineOptions { Headless = true, Seed = 3, DataDir = dataDir, Language = "English", InputFile = script };
        var previous = Console.Out;
        var stdout = new StringWriter();
        Console.SetOut(stdout);
        try
        {
            var code = HeadlessHost.Run(options, GameSceneBuilder.Build);
            return (code, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            // Restored even when the host throws, or later tests would keep writing into this
            // buffer.
            Console.SetOut(previous);
        }
    }

    /// <summary>
    /// For INFO this takes lines starting with "INFO ", cuts those five characters and then strips
    /// the time stamp, leaving the bare message for comparison.
    /// </summary>
    private static string[] At(string[] lines, string level) =>
        lines.Where(l => l.StartsWith(level + " ", StringComparison.Ordinal)).Select(l => Support.TestGame.StripTimeStamp(l[(level.Length + 1)..])).ToArray();

    private static (int Total, int Best) Saved(string file)
    {
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        // Trim removes the closing newline before deciphering. A save without one of the two
        // elements makes the cast throw, so the test fails and no zero is reported.
        var xml = System.Xml.Linq.XElement.Parse(SaveFileCipher.Decipher(File.ReadAllText(file).Trim(), pass, salt));
        return ((int)xml.Element("general")!.Element("totalCakes")!, (int)xml.Element("general")!.Element("bestScoreAdults")!);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_gives_one_error_and_the_game_plays_on_without_saving()
    {
        var blocker = Path.Combine(_folder, "data");
        File.WriteAllText(blocker, "not a folder");

        var (code, lines) = Play(blocker);

        Assert.Equal(0, code);
        var error = Assert.Single(At(lines, "ERROR"));
        Assert.StartsWith("Data folder could not be created: " + blocker + " (", error);
        // Both games still announce their save, one each, although nothing is written. The listing
        // below also shows that no temporary file was left next to the blocking file.
        Assert.Equal(2, At(lines, "INFO").Count(l => l == "Saving data"));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
        Assert.Equal(["data", "script.txt"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_linked_save_is_read_through_but_set_aside_and_its_target_never_written()
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        var target = Path.Combine(Directory.CreateDirectory(Path.Combine(_folder, "synced")).FullName, "cakestrike-save");
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        var before = SaveFileCipher.Encipher("<root><general><totalCakes>500</totalCakes></general></root>", pass, salt) + "\n";
        File.WriteAllText(target, before);
        // The save name is a link to a file in another folder, as when a player keeps saves in a
        // synchronised place.
        File.CreateSymbolicLink(Path.Combine(dataDir, "vendrolix9"), target);

        var (code, lines) = Play(dataDir);

        Assert.Equal(0, code);
        Assert.Empty(At(lines, "ERROR"));
        Assert.Equal(before, File.ReadAllText(target));
        var aside = Assert.Single(Directory.GetFiles(dataDir, "vendrolix9.link-*"));
        // The link itself was renamed and still points to the old target, while the save name now
        // holds an ordinary file, whose LinkTarget is null.
        Assert.Equal(target, new FileInfo(aside).LinkTarget);
        Assert.Null(new FileInfo(Path.Combine(dataDir, "vendrolix9")).LinkTarget);
        // More than 500 shows that the old total was read through the link and the new cakes were
        // added to it.
        Assert.True(Saved(Path.Combine(dataDir, "vendrolix9")).Total > 500);
        Assert.Contains(At(lines, "WARNING"), l => l.StartsWith("The save file was a symbolic link; it was kept as " + aside, StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_left_by_a_save_cut_off_earlier_are_removed_at_start_up_and_counted_once()
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        for (var i = 0; i < 3; i++)
        {
            var leftover = Path.Combine(dataDir, $".vendrolix9.{Guid.NewGuid():N}.tmp");
            File.WriteAllText(leftover, "half a save");
            // Dated half a minute back so that the files look like remains of an earlier run.
            File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddSeconds(-30));
        }

        var (_, lines) = Play(dataDir);
        var (_, again) = Play(dataDir);

        // The order matters too: removal is logged after loading begins and before the missing
        // save is noticed, so leftovers are not taken for a save.
        Assert.Equal(["Loading data", "Removed 3 temporary save files left by an interrupted save", "Data file does not exists"],
            At(lines, "INFO").Where(l => l is "Loading data" or "Data file does not exists" || l.StartsWith("Removed", StringComparison.Ordinal)));
        // The first run left nothing to remove, so the second must not mention it again.
        Assert.DoesNotContain(again, l => l.Contains("Removed", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(dataDir, ".vendrolix9.*"));
        Assert.True(File.Exists(Path.Combine(dataDir, "vendrolix9")));
    }

    [Fact]
    public void The_total_of_cakes_stops_at_the_largest_32_bit_value_instead_of_wrapping()
    {
        var dataDir = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        // The total starts one below the limit and the best score at the limit, so the strikes of
        // two games push the total past it unless the addition is capped.
        File.WriteAllText(Path.Combine(dataDir, "vendrolix9"), SaveFileCipher.Encipher(
            "<root><general><totalCakes>2147483646</totalCakes><bestScoreAdults>2147483647</bestScoreAdults></general></root>", pass, salt) + "\n");

        var (code, _) = Play(dataDir);

        Assert.Equal(0, code);
        Assert.Equal((int.MaxValue, int.MaxValue), Saved(Path.Combine(dataDir, "vendrolix9")));
    }

    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(int.MaxValue - 1, 3, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Counters_add_up_to_the_largest_32_bit_value_and_stay_there(int counter, int amount, int expected)
    {
        // Example: 2147483646 plus 3 would wrap to -2147483647 in plain 32-bit arithmetic, while
        // the capped sum stays at 2147483647. The last case adds two largest values, the greatest
        // overflow possible.
        Assert.Equal(expected, GameDataScript.AddCapped(counter, amount));
    }
}
