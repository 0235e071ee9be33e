namespace CakeStrike.Engine;

/// <summary>A FIFO, device, socket or folder where a regular file was to be read; refused before it was opened.</summary>
public sealed class NotRegularFileException(string kind) : IOException($"it is {kind}, not a regular file")
{
    public string Kind { get; } = kind;
}
