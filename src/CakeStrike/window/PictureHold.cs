using CakeStrike.Engine;

namespace CakeStrike.Window;

/// <summary>A hit-stop: while the camera holds the picture, the frame drawn first stays on screen.</summary>
internal sealed class PictureHold
{
    // A hold left on by mistake must not freeze the window.
    private const double LongestHold = 0.3;

    private bool _heldPictureDrawn;
    private double _heldSince;

    /// <summary>The held picture is gone (the frame it was kept in was made anew): the next frame draws again.</summary>
    public void Forget() => _heldPictureDrawn = false;

    /// <summary>False while the held picture is already on screen.</summary>
    public bool Redraw(Camera? camera, double now)
    {
        if (camera is not { PictureHeld: true })
        {
            _heldPictureDrawn = false;
            return true;
        }
        if (_heldPictureDrawn && now - _heldSince < LongestHold) return false;
        if (!_heldPictureDrawn) _heldSince = now;
        _heldPictureDrawn = true;
        return true;
    }
}
