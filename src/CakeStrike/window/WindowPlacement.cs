using System.Runtime.InteropServices;
using CakeStrike.Game;
using Microsoft.Xna.Framework;

namespace CakeStrike.Window;

/// <summary>
/// Where the window stands on the desktop, told and set through SDL: the place kept from the last
/// run comes back on the display it was on, or on the first display when that one is gone, moved
/// and shrunk as far as needed to lie wholly on it.
/// </summary>
internal static class WindowPlacement
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    static WindowPlacement() => SdlLibrary.Register();

    /// <summary>The kept place, fitted to a display that is there; none when no display can be asked.</summary>
    public static WindowPlace? Fit(WindowPlace kept)
    {
        try
        {
            var displays = SDL_GetNumVideoDisplays();
            if (displays <= 0) return null;
            var display = kept.Display < displays ? kept.Display : 0;
            if (SDL_GetDisplayBounds(display, out var bounds) != 0 || bounds.W <= 0 || bounds.H <= 0) return null;
            return FitInto(kept, display, bounds.X, bounds.Y, bounds.W, bounds.H);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The place moved and shrunk to lie wholly within the display's bounds.</summary>
    public static WindowPlace FitInto(WindowPlace place, int display, int left, int top, int width, int height)
    {
        var w = Math.Min(place.Width, width);
        var h = Math.Min(place.Height, height);
        var x = Math.Clamp(place.X, left, left + width - w);
        var y = Math.Clamp(place.Y, top, top + height - h);
        return new WindowPlace(x, y, w, h, display);
    }

    /// <summary>The window's place now.</summary>
    public static WindowPlace Current(GameWindow window)
    {
        var bounds = window.ClientBounds;
        var position = window.Position;
        var display = 0;
        try
        {
            display = Math.Max(0, SDL_GetWindowDisplayIndex(window.Handle));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // one display as far as the game can tell
        }
        return new WindowPlace(position.X, position.Y, bounds.Width, bounds.Height, display);
    }
}
