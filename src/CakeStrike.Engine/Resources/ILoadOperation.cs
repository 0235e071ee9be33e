namespace CakeStrike.Engine;

/// <summary>A load that finishes in the background; a timed routine can wait for it.</summary>
public interface ILoadOperation
{
    bool IsDone { get; }
}

public sealed class ResourceLoad<T> : ILoadOperation where T : class
{
    public bool IsDone { get; internal set; }

    /// <summary>The loaded resource, or none when it is missing (valid once done).</summary>
    public T? Result { get; internal set; }
}
