/*
 * Copies the built game without its SDL2 files into a temporary folder, runs the copy through
 * dotnet and checks its exit code and output. The test is skipped where the result would mean
 * nothing: off Linux, or where the system has its own SDL2.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>A game copied without the SDL library it ships with ends with exit code 3 and one plain line, not a crash.</summary>
[StartsProcesses]
public sealed class MissingLibraryTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cakestrike-nosdl", Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void Without_SDL_the_game_says_so_and_exits_with_3()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the copy is made for Linux");
        // Free runs only after a successful load and returns true, so the condition equals
        // TryLoad's result and the handle is released.
        Skip.If(NativeLibrary.TryLoad("libSDL2-2.0.so.0", out var system) && Free(system), "this system has SDL2 installed, so the game would find it");
        var built = Path.GetDirectoryName(BuiltGame.ExecutablePath())!;
        Copy(built, Path.Combine(_folder, "game"));
        var start = new ProcessStartInfo("dotnet");
        foreach (var argument in new[] { Path.Combine(_folder, "game", "CakeStrike.dll"), "--seconds", "1", "--data-dir", Path.Combine(_folder, "data") })
            start.ArgumentList.Add(argument);

        // A run past the minute returns -1, which fails the exit code check below and shows the
        // output.
        var (exitCode, output) = ExternalProcess.Run(start, TimeSpan.FromMinutes(1));

        Assert.True(exitCode == 3, $"exit code {exitCode}\n{output}");
        Assert.Contains("ERROR Cannot open the game window: the SDL2 or OpenGL library could not be loaded", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    private static bool Free(IntPtr library)
    {
        NativeLibrary.Free(library);
        return true;
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Matches the file name alone, in any subfolder; the relative path keeps the folder
            // layout for the rest.
            if (Path.GetFileName(file).Contains("SDL2", StringComparison.Ordinal)) continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        // A skipped test has made no folder; the DirectoryNotFoundException is an IOException, so
        // it is swallowed here.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
