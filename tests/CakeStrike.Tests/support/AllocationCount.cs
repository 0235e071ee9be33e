using Xunit;

namespace CakeStrike.Tests.Support;

/// <summary>
/// Tests that count the bytes their thread allocates run in this collection: alone, after the
/// others. While tests beside them keep the JIT busy, the optimised code of the game's methods
/// arrives at other moments from run to run, and the code it replaces may allocate where it does not.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCount
{
    public const string Name = "Tests that count allocated bytes";
}
