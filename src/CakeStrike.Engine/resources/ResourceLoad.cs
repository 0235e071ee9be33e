namespace CakeStrike.Engine;

/// <summary>A resource loading in the background; done on the main thread, once a frame.</summary>
public sealed class ResourceLoad<T> : ILoadOperation where T : class
{
    public bool IsDone { get; internal set; }

    /// <summary>The loaded resource, or none when it is missing (valid once done).</summary>
    public T? Result { get; internal set; }
}
