namespace CakeStrike.Tests.Support;

/// <summary>
/// Marks a test class whose tests start programs of their own (the built game, a virtual X server)
/// and mostly wait for them. Such classes are started first, so that the run ends soon after them.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StartsProcessesAttribute : Attribute;
