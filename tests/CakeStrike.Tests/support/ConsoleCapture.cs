using Xunit;

namespace CakeStrike.Tests.Support;

/// <summary>
/// Tests that put their own writer in place of the process's console, to read what a run prints,
/// run in this collection: alone, after the others, as a line printed by a test beside them would
/// land in their capture.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCapture
{
    public const string Name = "Tests that capture the console";
}
