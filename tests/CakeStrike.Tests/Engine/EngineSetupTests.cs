/*
 * Builds contexts through EngineSetup.CreateContext, with a recording audio backend and a
 * temporary folder as resource root, then checks the context and what reached the disk. Each test
 * closes its logs before it reads a log file or ends.
 */
using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

public sealed class EngineSetupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private EngineContext Create(EngineOptions options) =>
        EngineSetup.CreateContext(options, new RecordingAudioBackend(), backgroundLoads: false, resourceRoot: _folder);

    [Fact]
    public void The_data_folder_is_made_and_holds_the_log()
    {
        // Neither "new" nor "data" exists yet, so both levels have to be made.
        var dataDir = Path.Combine(_folder, "new", "data");
        var context = Create(new EngineOptions { DataDir = dataDir, Language = "German" });
        context.Log.Info("hello");
        context.Log.Close();

        Assert.Equal(Path.GetFullPath(dataDir), context.Data.FolderPath);
        Assert.Equal(["INFO hello"], File.ReadAllLines(Path.Combine(dataDir, EngineSetup.LogFileName)));
        Assert.Equal("German", context.Device.SystemLanguage);
        Assert.Equal(_folder.Path, context.Resources.Root);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_falls_back_to_a_temporary_one()
    {
        // A plain file stands where a parent folder is needed, so creating "data" beneath it must
        // fail.
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");

        var context = Create(new EngineOptions { DataDir = Path.Combine(blocker, "data") });
        context.Log.Close();

        Assert.StartsWith(Path.GetTempPath(), context.Data.FolderPath);
        var logged = File.ReadAllLines(Path.Combine(context.Data.FolderPath, EngineSetup.LogFileName));
        // Assert.Single also demands that the failure is the log's one line; the text after the
        // bracket is left open.
        Assert.StartsWith($"ERROR Data folder could not be created: {Path.Combine(blocker, "data")} (", Assert.Single(logged));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var options = new EngineOptions { DataDir = _folder, Seed = 99 };
        var first = Create(options);
        // ToList draws the twenty numbers here; a lazy query would draw them only when compared.
        var firstDraws = Enumerable.Range(0, 20).Select(_ => first.Random.Below(100)).ToList();
        // Both contexts log to the same file, so the first lets go of it before the second is
        // created.
        first.Log.Close();
        var second = Create(options);

        Assert.Equal(firstDraws, Enumerable.Range(0, 20).Select(_ => second.Random.Below(100)));
        second.Log.Close();
    }
}
