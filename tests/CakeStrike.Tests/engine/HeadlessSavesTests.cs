using CakeStrike.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>
/// A headless run saves through the writer thread as the window does: the run goes on at once, a
/// write's outcome is reported a fixed stretch of game time later (the same frame whatever the disk),
/// and what was saved is on disk, its outcome reported, before the run ends.
/// </summary>
[Collection(ConsoleCapture.Name)]
public sealed class HeadlessSavesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string DataDir => Path.Combine(_folder, "data");

    /// <summary>Saves once, in frame 30, and notes how the save went and how many frames had run when it heard.</summary>
    private sealed class SaverScript : SceneScript
    {
        public const int SavingFrame = 30;

        public string File { get; init; } = "";
        public string? Outcome { get; private set; }
        public long HeardAfterFrames { get; private set; }

        public override void Update()
        {
            if (Scene.Clock.FrameCount != SavingFrame) return;
            Scene.Data.SaveText(File, "saved text\n", _ => Heard("save failed"), () => Heard("saved"));
        }

        private void Heard(string outcome)
        {
            Outcome = outcome;
            HeardAfterFrames = Scene.Clock.FrameCount;
        }
    }

    private SaverScript Run(string file, float seconds)
    {
        var (options, error) = EngineOptions.Parse(["--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", DataDir]);
        Assert.Null(error);
        var saver = new SaverScript { File = file };
        var previous = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            Assert.Equal(0, HeadlessHost.Run(options!, s => s.CreateObject("Saver").AddComponent(saver)));
        }
        finally
        {
            Console.SetOut(previous);
        }
        return saver;
    }

    [Theory]
    [InlineData("save.txt", 20f, "saved")]
    [InlineData("blocked", 20f, "save failed")]
    [InlineData("save.txt", 3f, "saved")]
    [InlineData("blocked", 3f, "save failed")]
    public void A_save_is_reported_a_fixed_time_after_it_or_at_the_latest_as_the_run_ends(string file, float seconds, string outcome)
    {
        // A folder where the file is to go makes the write fail.
        Directory.CreateDirectory(Path.Combine(DataDir, "blocked"));

        var saver = Run(file, seconds);

        // Heard before the frame that comes the delay after the saving one; a shorter run hears it as it ends.
        var frames = (long)(seconds * 60);
        var heard = Math.Min(SaverScript.SavingFrame + HeadlessHost.ReportDelaySeconds * 60 - 1, frames);
        Assert.Equal((outcome, heard), (saver.Outcome, saver.HeardAfterFrames));
        if (outcome == "saved") Assert.Equal("saved text\n", File.ReadAllText(Path.Combine(DataDir, file)));
    }
}
