using System.Runtime.InteropServices;

namespace CakeStrike.Window;

/// <summary>
/// Hears SDL's mouse-button and finger events as SDL takes them from the system, inside its event
/// pump on the game's thread, so that a click shorter than a frame is not missed the way polled
/// mouse states miss it. Touch echoes that SDL sends as mouse events are left out: the finger
/// events carry the touch.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint FingerDown = 0x700;
    private const uint FingerUp = 0x701;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;
    private const string Sdl = SdlLibrary.Name;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userData);

    // SDL keeps the pointer: the delegate must live as long as the watch.
    private readonly EventFilter _filter;
    private readonly InputMapper _mapper;
    private bool _installed;

    static SdlEventWatch() => SdlLibrary.Register();

    private SdlEventWatch(InputMapper mapper)
    {
        _mapper = mapper;
        _filter = OnEvent;
    }

    /// <summary>Installs the watch; none (and a log line from the caller) when SDL cannot be reached.</summary>
    public static SdlEventWatch? TryInstall(InputMapper mapper, out string? error)
    {
        var watch = new SdlEventWatch(mapper);
        try
        {
            SDL_AddEventWatch(watch._filter, IntPtr.Zero);
            watch._installed = true;
            error = null;
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            error = e.Message;
            return null;
        }
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // Nothing may be thrown back into SDL.
        try
        {
            var type = (uint)Marshal.ReadInt32(sdlEvent, 0);
            if (type is MouseButtonDown or MouseButtonUp) OnMouseButton(type == MouseButtonDown, sdlEvent);
            else if (type is FingerDown or FingerUp) OnFinger(type == FingerDown, sdlEvent);
        }
        catch (Exception)
        {
            // A malformed event is dropped; the game goes on.
        }
        return 1;
    }

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (uint at 12), button (byte at 16), state, clicks, padding, x and y (int at 20, 24).
    private void OnMouseButton(bool down, IntPtr e)
    {
        if ((uint)Marshal.ReadInt32(e, 12) == TouchMouseId || Marshal.ReadByte(e, 16) != LeftButton) return;
        _mapper.OnMouseButton(down, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
    }

    // SDL_TouchFingerEvent: type, timestamp, touchId and fingerId (8 bytes each at 8, 16), x and y (float at 24, 28, 0 to 1).
    private void OnFinger(bool down, IntPtr e)
    {
        var x = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 24));
        var y = BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 28));
        _mapper.OnFinger(down, x, y);
    }

    public void Dispose()
    {
        if (!_installed) return;
        _installed = false;
        try { SDL_DelEventWatch(_filter, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
