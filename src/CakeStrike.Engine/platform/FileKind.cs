namespace CakeStrike.Engine;

/// <summary>What stands at a path in the data folder, the entry itself (a link is not followed).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Link,
    Directory,
    Fifo,
    Device,
    Socket,
}
