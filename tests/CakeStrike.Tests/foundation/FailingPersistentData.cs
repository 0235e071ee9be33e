using CakeStrike.Engine;

namespace CakeStrike.Tests.Foundation;

/// <summary>A data folder whose writes, reads or moves fail on demand, as a full disk, a crash or a read-only mount would.</summary>
public sealed class FailingPersistentData(string folderPath) : PersistentData(folderPath)
{
    public bool FailReplace { get; set; }
    public bool FailRead { get; set; }
    public bool FailMoveAside { get; set; }

    // The new text is already in the temporary file when the move fails: the save is cut off half-way.
    protected override void ReplaceFile(string temporaryPath, string targetPath)
    {
        if (FailReplace) throw new IOException("No space left on device");
        base.ReplaceFile(temporaryPath, targetPath);
    }

    public override string MoveAside(string path, string tag, DateTime utcNow, int keep) =>
        FailMoveAside ? throw new IOException("Read-only file system") : base.MoveAside(path, tag, utcNow, keep);

    public override IReadOnlyList<string> ReadLines(string path, long maxBytes = long.MaxValue)
    {
        if (FailRead) throw new UnauthorizedAccessException("Access to the path is denied");
        return base.ReadLines(path, maxBytes);
    }
}
