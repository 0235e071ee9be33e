namespace CakeStrike.Engine;

/// <summary>A load that finishes in the background; a timed routine can wait for it.</summary>
public interface ILoadOperation
{
    bool IsDone { get; }
}
