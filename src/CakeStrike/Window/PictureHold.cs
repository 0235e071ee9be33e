using CakeStrike.Engine;

namespace CakeStrike.Window;

/// <summary>A hit-stop: while the camera holds the picture, the frame drawn first stays on screen.</summary>
internal sealed class PictureHold
{
    private bool _heldPictureDrawn;

    /// <summary>False while the held picture is already on screen.</summary>
    public bool Redraw(Camera? camera)
    {
        if (camera is not { PictureHeld: true })
        {
            _heldPictureDrawn = false;
            return true;
        }
        if (_heldPictureDrawn) return false;
        _heldPictureDrawn = true;
        return true;
    }
}
