using System.Runtime.InteropServices;

namespace CakeStrike;

/// <summary>
/// The Windows build is a windowed program, so it opens no console of its own; started from a
/// terminal, it writes its log and --help there by attaching to the terminal's console.
/// </summary>
internal static class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output already sent to a file or a pipe needs no console.
        if (!Console.IsOutputRedirected) AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);
}
