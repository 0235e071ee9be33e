using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace CakeStrike.Audio;

/// <summary>Opens the sound device once; without one the game runs silent.</summary>
internal static class AudioStartup
{
    /// <summary>True when OpenAL came up. Once it has failed, every sound call would throw, so it is asked only once.</summary>
    public static bool TryInitialize()
    {
        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or ExternalException or DllNotFoundException or TypeInitializationException)
        {
            return false;
        }
    }
}
