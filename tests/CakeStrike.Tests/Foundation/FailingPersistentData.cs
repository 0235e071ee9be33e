using CakeStrike.Engine;

namespace CakeStrike.Tests.Foundation;

/// <summary>A data folder whose writes or reads fail on demand, as a full disk or a crash would.</summary>
public sealed class FailingPersistentData(string folderPath) : PersistentData(folderPath)
{
    public bool FailReplace { get; set; }
    public bool FailRead { get; set; }

    // The new text is already in the temporary file when the move fails: the save is cut off half-way.
    protected override void ReplaceFile(string temporaryPath, string targetPath)
    {
        if (FailReplace) throw new IOException("No space left on device");
        base.ReplaceFile(temporaryPath, targetPath);
    }

    public override IEnumerable<string> ReadLines(string path)
    {
        if (FailRead) throw new UnauthorizedAccessException("Access to the path is denied");
        return base.ReadLines(path);
    }
}
