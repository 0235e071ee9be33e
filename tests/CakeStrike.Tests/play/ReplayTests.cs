using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;

namespace CakeStrike.Tests.Play;

/// <summary>
/// Seeded scripted runs compared line by line with the log and save they printed when they were
/// recorded. Presentation and speed work must leave both exactly as they are; a rule changed on
/// purpose re-records them with CAKESTRIKE_RECORD_REPLAYS=1 (the files are written into the
/// source tree's Fixtures/Replays).
/// </summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_seeded_replay_prints_the_recorded_log_and_saves_the_recorded_document(int replay)
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Replays");
        var dataDir = Path.Combine(_root, "data");
        Directory.CreateDirectory(dataDir);
        var options = new EngineOptions
        {
            Headless = true,
            Seed = replay,
            DataDir = dataDir,
            Language = "English",
            InputFile = Path.Combine(fixtures, $"replay{replay}.txt"),
        };

        Assert.Equal(0, HeadlessHost.Run(options, GameSceneBuilder.Build));

        var log = string.Join("\n", File.ReadAllLines(Path.Combine(dataDir, "CakeStrike.log")).Where(l => !l.Contains("Device model: "))) + "\n";
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        var save = SaveFileCipher.Decipher(File.ReadAllText(Path.Combine(dataDir, "vendrolix9")).Trim(), pass, salt) + "\n";
        if (Environment.GetEnvironmentVariable("CAKESTRIKE_RECORD_REPLAYS") == "1") Record(replay, log, save);

        Assert.Equal(File.ReadAllText(Path.Combine(fixtures, $"replay{replay}.log")), log);
        Assert.Equal(File.ReadAllText(Path.Combine(fixtures, $"replay{replay}.save.xml")), save);
    }

    private static void Record(int replay, string log, string save)
    {
        var source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "Fixtures", "Replays"));
        File.WriteAllText(Path.Combine(source, $"replay{replay}.log"), log);
        File.WriteAllText(Path.Combine(source, $"replay{replay}.save.xml"), save);
    }
}
