/*
 * Runs the headless host from start to finish with a timed input script and judges the run by its
 * exit code, its log and the save file. Run prepares a separate data folder for each name, writes
 * the script and an optional save, and returns the log lines without level and time stamp.
 * AssertInOrder then checks the course of events, and the save is deciphered with the deployment
 * settings to compare its contents. A fixed seed with the same script must give the same log
 * twice.
 */
using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Support;

namespace CakeStrike.Tests.Play;

/// <summary>Whole runs of the headless command line with an input script, checked by their log and save file.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"));

    // One strike from the chef's own side, then the time bar runs out: the same game whatever the seed.
    private const string OneStrikeGame = """
        0.5 click StartButton
        2.5 key Left
        14 click GameOverOkButton
        """;

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private (int ExitCode, List<string> Messages, string DataDir) Run(string name, string script, int seed = 7, float seconds = 20f, string? saveFile = null)
    {
        var dataDir = Path.Combine(_root, name);
        Directory.CreateDirectory(dataDir);
        // The save has to be in place before the host starts, as it is loaded during start-up; it
        // ends in a newline like the saves the game writes.
        if (saveFile is not null) File.WriteAllText(Path.Combine(dataDir, "vendrolix9"), saveFile + "\n");
        var scriptPath = Path.Combine(_root, name + ".txt");
        File.WriteAllText(scriptPath, script);
        var options = new EngineOptions { Headless = true, Seconds = seconds, Seed = seed, DataDir = dataDir, InputFile = scriptPath, Language = "English" };

        int exitCode = HeadlessHost.Run(options, GameSceneBuilder.Build);

        var messages = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(dataDir, "CakeStrike.log")))
            messages.Add(TestGame.StripTimeStamp(line.Substring(line.IndexOf(' ') + 1)));
        return (exitCode, messages, dataDir);
    }

    /// <summary>
    /// Matches by prefix and allows other lines in between. The search resumes after each hit, so
    /// one line cannot serve two expectations, and a message that comes too early counts as
    /// missing.
    /// </summary>
    private static void AssertInOrder(List<string> messages, params string[] expected)
    {
        int at = 0;
        foreach (var message in expected)
        {
            int found = messages.FindIndex(at, m => m.StartsWith(message, StringComparison.Ordinal));
            Assert.True(found >= 0, $"\"{message}\" missing after line {at}:\n" + string.Join("\n", messages));
            at = found + 1;
        }
    }

    [Fact]
    public void A_scripted_game_logs_its_course_and_leaves_the_save_file()
    {
        var (exitCode, messages, dataDir) = Run("game", OneStrikeGame);

        Assert.Equal(0, exitCode);
        AssertInOrder(messages,
            "Device model: ", "Language: English", "Loading data", "Data file does not exists",
            "Changing game state from Start to MainMenu",
            "Changing game state from MainMenu to PlayGame",
            "Saving data",
            "Changing game state from PlayGame to GameOver",
            "Changing game state from GameOver to MainMenu");

        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        // The file ends in a newline that is not part of the cipher text, so it is trimmed before
        // deciphering.
        var saved = File.ReadAllText(Path.Combine(dataDir, "vendrolix9"));
        Assert.EndsWith("\n", saved);
        // The single strike accounts for the 1 in totalCakes and in bestScoreAdults. The Kids
        // score stays 0 because the game ran in working mode 1.
        Assert.Equal(
            "<root><general><dbVersion>1</dbVersion><soundEnabled>True</soundEnabled><musicEnabled>True</musicEnabled>"
            + "<signinToGooglePlayAutomatically>False</signinToGooglePlayAutomatically><totalCakes>1</totalCakes>"
            + "<maxLevelReached>1</maxLevelReached><bestScoreAdults>1</bestScoreAdults><bestScoreKids>0</bestScoreKids>"
            + "<workingMode>1</workingMode><currentChefIndex>0</currentChefIndex></general></root>",
            SaveFileCipher.Decipher(saved.TrimEnd('\n'), pass, salt));
    }

    [Fact]
    public void A_save_file_made_elsewhere_is_loaded_at_start_up()
    {
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        // Leaves out dbVersion and the sign-in setting that the game writes itself, so loading
        // must cope with missing elements. Working mode 0 is logged as Kids.
        var document = "<root><general><soundEnabled>True</soundEnabled><musicEnabled>False</musicEnabled>"
            + "<totalCakes>1234</totalCakes><maxLevelReached>4</maxLevelReached><bestScoreAdults>777</bestScoreAdults>"
            + "<bestScoreKids>12</bestScoreKids><workingMode>0</workingMode><currentChefIndex>1</currentChefIndex></general></root>";

        var (exitCode, messages, _) = Run("load", "1 quit", saveFile: SaveFileCipher.Encipher(document, pass, salt), seconds: 3f);

        Assert.Equal(0, exitCode);
        AssertInOrder(messages, "Loading data", "Loading player data from file", "Current working mode: Kids", "Current chef index: 1", "Data loaded", "Loading chef index # 1");
    }

    [Fact]
    public void Two_runs_with_the_same_seed_log_the_same()
    {
        // Mixes keys, clicks and a tap at screen coordinates, so the comparison covers the
        // different kinds of input along with the seeded choices.
        const string busyGame = """
            0.5 click StartButton
            2.5 key Left
            2.8 key Right
            3.1 tap 800 1500
            3.4 key Left
            3.7 click LeftTapArea
            4.0 key Right
            4.3 key Right
            4.6 key Left
            """;

        var first = Run("first", busyGame, seed: 31, seconds: 16f).Messages;
        var second = Run("second", busyGame, seed: 31, seconds: 16f).Messages;

        Assert.Equal(first, second);
        // Two logs could also be equal because neither game started; this rules that out.
        Assert.Contains("Changing game state from MainMenu to PlayGame", first);
    }
}
