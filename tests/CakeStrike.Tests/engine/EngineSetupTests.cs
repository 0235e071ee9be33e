/*
 * Creates engine contexts from options and checks the data folder, the log file, the language and
 * the random numbers that result. Contexts work inside a temporary folder, which also serves as
 * the resource root and is removed by Dispose. Each test closes the logs it opened before it ends.
 */
using CakeStrike.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>
/// Console.Out belongs to the whole process. xUnit does not run tests of the same collection in
/// parallel, so test classes that share this one cannot swap it under each other.
/// </summary>
[Collection(ConsoleCapture.Name)]
public sealed class EngineSetupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private EngineContext Create(EngineOptions options) =>
        EngineSetup.CreateContext(options, new RecordingAudioBackend(), backgroundLoads: false, resourceRoot: _folder);

    [Fact]
    public void The_data_folder_is_made_and_holds_the_log()
    {
        // Neither "new" nor "data" exists yet, so the whole path has to be made.
        var dataDir = Path.Combine(_folder, "new", "data");
        var context = Create(new EngineOptions { DataDir = dataDir, Language = "German" });
        context.Log.Info("hello");
        // Closing the log comes before reading its file below.
        context.Log.Close();

        Assert.Equal(Path.GetFullPath(dataDir), context.Data.FolderPath);
        Assert.Equal(["INFO hello"], File.ReadAllLines(Path.Combine(dataDir, EngineSetup.LogFileName)));
        Assert.Equal("German", context.Device.SystemLanguage);
        Assert.Equal(_folder.Path, context.Resources.Root);
    }

    /// <summary>
    /// The data path is itself a file in the first case and lies below a file in the second, so no
    /// folder can be made in either.
    /// </summary>
    [Theory]
    [InlineData("a-file")]
    [InlineData("a-file/data")]
    public void A_data_folder_that_cannot_be_made_gives_one_error_and_turns_saving_off(string folder)
    {
        File.WriteAllText(Path.Combine(_folder, "a-file"), "not a folder");
        var dataDir = Path.Combine(_folder, folder);
        var stdout = new StringWriter();
        var previous = Console.Out;
        // The error is written while the context is being created, so the output must be
        // redirected before that. The finally block restores it even when creation throws, or
        // later tests would write into this buffer.
        Console.SetOut(stdout);
        EngineContext context;
        try
        {
            context = Create(new EngineOptions { DataDir = dataDir });
            context.Log.Close();
        }
        finally
        {
            Console.SetOut(previous);
        }

        Assert.False(context.Data.IsAvailable);
        Assert.Null(context.Log.LogFilePath);
        var error = Assert.Single(stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"ERROR Data folder could not be created: {dataDir} (", error);
        Assert.EndsWith("); progress will not be saved", error);
        // The file is still the sole entry: the failed attempt leaves nothing behind, not even a
        // log.
        Assert.Equal([Path.Combine(_folder, "a-file")], Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var options = new EngineOptions { DataDir = _folder, Seed = 99 };
        var first = Create(options);
        var firstDraws = Enumerable.Range(0, 20).Select(_ => first.Random.Below(100)).ToList();
        // Both contexts use the same data folder and so the same log file; the first lets go of it
        // before the second is created.
        first.Log.Close();
        var second = Create(options);

        Assert.Equal(firstDraws, Enumerable.Range(0, 20).Select(_ => second.Random.Below(100)));
        second.Log.Close();
    }
}
