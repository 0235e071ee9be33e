using CakeStrike.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CakeStrike.Window;

/// <summary>
/// The picture each frame is drawn into before it goes to the window, which keeps it on screen
/// through a held picture. It is as large as the layout stands in the window: a window a third of
/// the layout's size holds a third of its pixels, and a large display draws them all sharp. A run
/// that saves screenshots draws the layout's own 1080 × 1920, the size they are saved at.
/// </summary>
internal sealed class FrameTarget(GraphicsDevice device, bool layoutSize) : IDisposable
{
    private RenderTarget2D? _target;

    public RenderTarget2D Target => _target ?? throw new InvalidOperationException("The frame target is not made yet");

    /// <summary>From the layout's pixels to the target's.</summary>
    public Matrix ToFrame { get; private set; } = Matrix.Identity;

    /// <summary>Makes the target the size the letterbox asks for; true when it was made anew, without the last frame.</summary>
    public bool Fit(Letterbox letterbox)
    {
        var width = layoutSize ? (int)ScreenLayer.LayoutWidth : Math.Max(1, letterbox.Destination.Width);
        var height = layoutSize ? (int)ScreenLayer.LayoutHeight : Math.Max(1, letterbox.Destination.Height);
        if (_target is { } kept && kept.Width == width && kept.Height == height) return false;
        _target?.Dispose();
        _target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        ToFrame = Matrix.CreateScale(width / ScreenLayer.LayoutWidth, height / ScreenLayer.LayoutHeight, 1f);
        return true;
    }

    public void Dispose() => _target?.Dispose();
}
