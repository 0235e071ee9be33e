using Xunit;

namespace CakeStrike.Tests.Support;

/// <summary>The game executable built by the same build as the tests, for tests that start it as a process.</summary>
public static class BuiltGame
{
    // The test project builds it in Release whatever its own configuration (see its project file),
    // into src/CakeStrike/bin/Release/net10.0.
    public static string ExecutablePath()
    {
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testFolder.Name;
        var root = testFolder;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "CakeStrike.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var path = Path.Combine(root.FullName, "src", "CakeStrike", "bin", "Release", framework, "CakeStrike.dll");
        Assert.True(File.Exists(path), $"{path} is missing: build the test project, which builds the game too");
        return path;
    }
}
