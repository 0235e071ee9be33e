namespace CakeStrike.Window;

/// <summary>
/// Collects the young generations after every few megabytes allocated. Play in the window
/// allocates a little now and then (a strike, a landing, a new text), far too slowly to fill the
/// collector's young budget, which on a large cache is tens of megabytes: without this the
/// process would grow by that much over hours before its first collection. A collection of
/// what little lives there takes well under a millisecond.
/// </summary>
internal sealed class YoungGarbageSweep
{
    private const long AllocatedBytesPerSweep = 2 * 1024 * 1024;

    private long _allocatedAtLastSweep = GC.GetTotalAllocatedBytes();

    /// <summary>Once a frame.</summary>
    public void Update()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - _allocatedAtLastSweep < AllocatedBytesPerSweep) return;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        _allocatedAtLastSweep = GC.GetTotalAllocatedBytes();
    }
}
