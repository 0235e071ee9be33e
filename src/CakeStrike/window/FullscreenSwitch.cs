using Microsoft.Xna.Framework;

namespace CakeStrike.Window;

/// <summary>
/// Switches between the window and borderless fullscreen on the display the window is on. The back
/// buffer follows the display's size, so that the letterboxed layout stays sharp; the window comes
/// back at the size it had.
/// </summary>
internal sealed class FullscreenSwitch(GraphicsDeviceManager graphics, GameWindow window)
{
    private int _windowWidth;
    private int _windowHeight;

    public bool IsFullscreen => graphics.IsFullScreen;

    public void Apply(bool fullscreen)
    {
        if (fullscreen == graphics.IsFullScreen) return;
        graphics.HardwareModeSwitch = false;
        if (fullscreen)
        {
            _windowWidth = graphics.PreferredBackBufferWidth;
            _windowHeight = graphics.PreferredBackBufferHeight;
        }
        else
        {
            graphics.PreferredBackBufferWidth = _windowWidth;
            graphics.PreferredBackBufferHeight = _windowHeight;
        }
        graphics.IsFullScreen = fullscreen;
        graphics.ApplyChanges();
        if (!fullscreen) return;
        var display = window.ClientBounds;
        if (display.Width == graphics.PreferredBackBufferWidth && display.Height == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = display.Width;
        graphics.PreferredBackBufferHeight = display.Height;
        graphics.ApplyChanges();
    }
}
