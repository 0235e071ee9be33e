using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace CakeStrike.Tests.Support;

/// <summary>Runs a program until it prints a line, sends it a signal at once, and waits for its end.</summary>
public static class SignalledProcess
{
    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigTerm = 15;

    /// <summary>
    /// The exit code and everything printed; -1 when the line never came or the program outlived
    /// the limit (it is then killed). <paramref name="target"/> names the process to signal, by
    /// default the one started.
    /// </summary>
    public static (int ExitCode, string Output) Run(ProcessStartInfo start, string line, int signal, TimeSpan limit, Func<Process, int>? target = null)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var output = new StringBuilder();
        var seen = new TaskCompletionSource();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var signalled = seen.Task.Wait(limit);
        if (signalled) Kill(target?.Invoke(process) ?? process.Id, signal);
        if (!signalled || !process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, (signalled ? "still running after the signal\n" : $"\"{line}\" never printed\n") + Text());
        }
        process.WaitForExit();
        return (process.ExitCode, Text());

        void Take(string? text)
        {
            if (text is null) return;
            lock (output) output.AppendLine(text);
            if (text.Contains(line, StringComparison.Ordinal)) seen.TrySetResult();
        }

        string Text()
        {
            lock (output) return output.ToString();
        }
    }

    private static void Kill(int pid, int signal)
    {
        if (kill(pid, signal) != 0) throw new InvalidOperationException($"kill({pid}, {signal}) failed: error {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
