/*
 * Computes the layout's scale and place for one window size, and maps window points back to the
 * layout.
 */
using Microsoft.Xna.Framework;
using CakeStrike.Engine;

namespace CakeStrike.Window;

/// <summary>Where the 1080 × 1920 layout sits inside the window: scaled to fit, centred, bars around it.</summary>
internal readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        Scale = MathF.Min(windowWidth / ScreenLayer.LayoutWidth, windowHeight / ScreenLayer.LayoutHeight);
        // A window with a zero side gives scale 0, by which ToLayout would divide.
        if (Scale <= 0f) Scale = 1f;
        var width = ScreenLayer.LayoutWidth * Scale;
        var height = ScreenLayer.LayoutHeight * Scale;
        // A 1920 × 1080 window gives scale 0.5625, width 607.5 and OffsetX 656.25.
        OffsetX = (windowWidth - width) / 2f;
        OffsetY = (windowHeight - height) / 2f;
        Destination = new Rectangle((int)MathF.Round(OffsetX), (int)MathF.Round(OffsetY), (int)MathF.Round(width), (int)MathF.Round(height));
    }

    public float Scale { get; }
    public float OffsetX { get; }
    public float OffsetY { get; }
    public Rectangle Destination { get; }

    /// <summary>
    /// Points on the bars are not clamped: they land outside the layout, even negative.
    /// </summary>
    public System.Numerics.Vector2 ToLayout(float windowX, float windowY) =>
        new((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);
}
