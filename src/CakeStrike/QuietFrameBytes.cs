using System.Globalization;

namespace CakeStrike;

/// <summary>
/// The garbage of frames that wrote no log line, with the frames in which Aether's time-of-impact
/// pass ran kept apart: that pass allocates inside the library for every pair it looks at.
/// </summary>
internal sealed class QuietFrameBytes
{
    private long _frames;
    private long _bytes;
    private long _impactFrames;
    private long _impactBytes;

    public long Frames => _frames;

    public void Add(long bytes, bool impactPassRan)
    {
        _frames++;
        _bytes += bytes;
        if (!impactPassRan) return;
        _impactFrames++;
        _impactBytes += bytes;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{(_frames == 0 ? 0 : (double)_bytes / _frames):0.##} B a frame without a log line ({_frames} frames, {_bytes} B: " +
        $"{_impactBytes} B in the {_impactFrames} where Aether's time-of-impact pass ran, {_bytes - _impactBytes} B in the other {_frames - _impactFrames})");
}
