using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// Holds the picture still for a moment after the chef is hit (the game goes on behind it). The
/// hold waits for the chef's first knock-out picture, so that is the picture held.
/// </summary>
internal sealed class HitStop
{
    public const float Seconds = 0.1f;

    // Should the chef's picture never change, the hold begins anyway.
    private const float LongestWait = 0.15f;

    private Sprite? _pictureAtHit;
    private float _waited = float.PositiveInfinity;
    private float _left;

    /// <summary>True in the frame the hold begins: the chef's first knock-out picture is the one held.</summary>
    public bool Began { get; private set; }

    /// <summary>True in the frame the hold ends.</summary>
    public bool Released { get; private set; }

    public void Begin(SpriteView chef)
    {
        _pictureAtHit = chef.Sprite;
        _waited = 0f;
    }

    public void Advance(float deltaTime, Camera camera, SpriteView chef)
    {
        Released = false;
        Began = false;
        if (_waited <= LongestWait)
        {
            _waited += deltaTime;
            if (chef.Sprite == _pictureAtHit && _waited <= LongestWait) return;
            _waited = float.PositiveInfinity;
            _left = Seconds;
            camera.PictureHeld = true;
            Began = true;
            return;
        }
        if (!camera.PictureHeld) return;
        _left -= deltaTime;
        // Frame times add up a rounding error short of the hold.
        if (_left > 1e-4f) return;
        camera.PictureHeld = false;
        Released = true;
    }
}
