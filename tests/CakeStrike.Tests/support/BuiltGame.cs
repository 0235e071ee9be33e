using Xunit;

namespace CakeStrike.Tests.Support;

/// <summary>The game executable built by the same build as the tests, for tests that start it as a process.</summary>
public static class BuiltGame
{
    // The game is built into src/CakeStrike/bin/<configuration>/net10.0.
    public static string ExecutablePath()
    {
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testFolder.Name;
        var configuration = testFolder.Parent!.Name;
        var root = testFolder;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "CakeStrike.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var path = Path.Combine(root.FullName, "src", "CakeStrike", "bin", configuration, framework, "CakeStrike.dll");
        Assert.True(File.Exists(path), $"{path} is missing: build the test project, which builds the game too");
        return path;
    }
}
