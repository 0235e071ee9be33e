using System.Runtime.InteropServices;

namespace CakeStrike.Window;

/// <summary>
/// With no display, SDL opens the window with a video driver that shows nothing (its offscreen
/// one): the run would then play unseen, drawing for ever. Asked once SDL's video has started.
/// </summary>
internal static class UnseenWindow
{
    private static readonly string[] InvisibleDrivers = ["offscreen", "dummy", "evdev"];

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    /// <summary>Why no one would see the window, or none when SDL shows it or was asked for its driver (SDL_VIDEODRIVER).</summary>
    public static string? Reason()
    {
        SdlLibrary.Register();
        string? driver;
        try
        {
            driver = Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (driver is null || !InvisibleDrivers.Contains(driver, StringComparer.OrdinalIgnoreCase) || Requested(driver)) return null;
        return $"there is no display to show it on (SDL found only its invisible \"{driver}\" video driver); "
            + "play with --headless, or start the game on a desktop or under a virtual display such as xvfb-run";
    }

    // SDL_VIDEODRIVER may name several drivers, separated by commas.
    private static bool Requested(string driver)
    {
        foreach (var name in (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") ?? "").Split(','))
            if (string.Equals(name.Trim(), driver, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
