/*
 * Starts the built game as a separate process in benchmark mode, hands it a temporary data folder
 * that already holds a save, and checks that the save's text is unchanged after an exit code of
 * zero.
 */
using System.Diagnostics;
using Xunit;
using CakeStrike.Tests.Support;

namespace CakeStrike.Tests.Play;

/// <summary>The benchmark given the player's own data folder plays beside the save, never over it.</summary>
[StartsProcesses]
public sealed class BenchmarkFolderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cakestrike-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so this clean-up does not fail a test for it.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_benchmark_given_a_data_folder_leaves_the_files_already_in_it()
    {
        Directory.CreateDirectory(_folder);
        var save = Path.Combine(_folder, "vendrolix9");
        File.WriteAllText(save, "the player's progress\n");
        var start = new ProcessStartInfo("dotnet");
        foreach (var argument in new[] { BuiltGame.ExecutablePath(), "--benchmark", "--seconds", "5", "--data-dir", _folder })
            start.ArgumentList.Add(argument);

        var (exitCode, output) = ExternalProcess.Run(start, TimeSpan.FromMinutes(2));

        // The output doubles as the failure message, so a failed run shows what the process
        // printed.
        Assert.True(exitCode == 0, output);
        Assert.Equal("the player's progress\n", File.ReadAllText(save));
    }
}
