using System.Diagnostics;

namespace CakeStrike.Window;

/// <summary>
/// Collects what the window leaves behind, since steady play allocates too little to make the
/// collector run on its own:
/// <list type="bullet">
/// <item>the young generations after every few megabytes allocated. Play allocates a little now and
/// then (a strike, a landing, a new text), far too slowly to fill the collector's young budget,
/// which on a large cache is tens of megabytes: without this the process would grow by that much
/// over hours before its first collection. A collection of what little lives there takes well
/// under a millisecond.</item>
/// <item>everything, once loading has gone quiet for a second after megabytes were allocated: the
/// decoded copies of pictures already uploaded and the sound files OpenAL has copied lie in the
/// large object heap, which only a full collection frees, and only an aggressive one gives the
/// memory back to the system.</item>
/// </list>
/// </summary>
internal sealed class GarbageSweep
{
    private const long AllocatedBytesPerSweep = 2 * 1024 * 1024;
    private const long AllocatedBytesBeforeFullSweep = 4 * 1024 * 1024;

    // A frame that allocates more than this is still loading.
    private const long LoadingBytesPerFrame = 64 * 1024;
    private static readonly long QuietTicks = Stopwatch.Frequency;

    private long _allocatedAtLastSweep = GC.GetTotalAllocatedBytes();
    private long _allocatedAtLastFullSweep;
    private long _allocatedLastFrame = GC.GetTotalAllocatedBytes();
    private long _quietSince = Stopwatch.GetTimestamp();

    /// <summary>Once a frame.</summary>
    public void Update()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var now = Stopwatch.GetTimestamp();
        if (allocated - _allocatedLastFrame > LoadingBytesPerFrame) _quietSince = now;
        _allocatedLastFrame = allocated;

        if (allocated - _allocatedAtLastFullSweep >= AllocatedBytesBeforeFullSweep && now - _quietSince >= QuietTicks)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _allocatedAtLastFullSweep = _allocatedAtLastSweep = _allocatedLastFrame = GC.GetTotalAllocatedBytes();
        }
        else if (allocated - _allocatedAtLastSweep >= AllocatedBytesPerSweep)
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            _allocatedAtLastSweep = _allocatedLastFrame = GC.GetTotalAllocatedBytes();
        }
    }
}
