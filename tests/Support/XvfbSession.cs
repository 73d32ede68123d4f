using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gatewise.Tests.Support;

/// <summary>
/// A private virtual display for a window test: Xvfb on the first free display number from 150 up, made
/// the process's DISPLAY until disposed. <see cref="UnavailableReason"/> says why none can be started.
/// </summary>
public sealed partial class XvfbSession : IDisposable
{
    private const int FirstDisplay = 150;
    private const int LastDisplay = 250;
    private const int TerminateSignal = 15;
    private static readonly string[] Candidates = ["/usr/bin/Xvfb", "/usr/local/bin/Xvfb"];

    private readonly Process process;
    private readonly string? previousDisplay;

    private XvfbSession(Process process, int number)
    {
        this.process = process;
        Display = $":{number}";
        previousDisplay = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(Display);
    }

    public string Display { get; }

    /// <summary>Null when Xvfb can be started here; otherwise why not.</summary>
    public static string? UnavailableReason => Executable is null ? "Xvfb is not installed (apt-get install xvfb)" : null;

    private static string? Executable => Candidates.FirstOrDefault(File.Exists);

    /// <summary>Starts a display of the given size and waits until it accepts clients.</summary>
    public static XvfbSession Start(int width = 1280, int height = 1024)
    {
        var executable = Executable ?? throw new InvalidOperationException(UnavailableReason);
        for (var number = FirstDisplay; number <= LastDisplay; number++)
        {
            if (IsTaken(number))
            {
                continue;
            }

            var process = Process.Start(new ProcessStartInfo(executable, $":{number} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!process.HasExited && !File.Exists(socket) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(20);
            }

            if (!process.HasExited && File.Exists(socket))
            {
                return new XvfbSession(process, number);
            }

            // Another display took the number meanwhile, or Xvfb failed; try the next one.
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.Dispose();
        }

        throw new InvalidOperationException("No free display number for Xvfb");
    }

    public void Dispose()
    {
        SetDisplay(previousDisplay);
        try
        {
            // Asked to end, Xvfb removes its lock and socket; killed outright it leaves them behind.
            if (!process.HasExited && (Kill(process.Id, TerminateSignal) != 0 || !process.WaitForExit(5000)))
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        finally
        {
            process.Dispose();
        }
    }

    /// <summary>
    /// Whether a display number is in use: its lock names a process that still runs. A lock left by a
    /// display that was killed does not count; Xvfb clears such a lock itself when it starts.
    /// </summary>
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{number}");
        }

        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>
    /// Sets DISPLAY for native code too: the window library reads the C environment, which .NET's own
    /// environment calls do not change on Unix.
    /// </summary>
    private static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value is null)
        {
            _ = UnsetEnv("DISPLAY");
        }
        else
        {
            _ = SetEnv("DISPLAY", value, 1);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
