using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>
/// An X server of this test process's own, for the tests that capture a window's pixels: other test processes
/// open windows on the shared one, centred as these are, and an X server without a window manager shows whichever
/// window is on top (and a window drawn in part does not draw again what another one covered). Without Xvfb the
/// shared display is used.
/// </summary>
internal static partial class PrivateDisplay
{
    /// <summary>
    /// A new X server; until disposed (which stops it), windows of this process (GLFW reads the C environment)
    /// and the xdotool and xwd it starts go to it.
    /// </summary>
    public static IDisposable Use()
    {
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        var (display, server) = Start();
        if (display is not null)
        {
            Set(display);
        }

        return new Restore(previous, server);
    }

    private static void Set(string? display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (display is null)
        {
            _ = UnsetEnv("DISPLAY");
        }
        else
        {
            _ = SetEnv("DISPLAY", display, 1);
        }
    }

    private static (string? Display, Process? Server) Start()
    {
        for (var number = 300 + (Environment.ProcessId % 500); number < 900; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            Process server;
            try
            {
                server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1280x1400x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                })!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return (null, null);
            }

            // Polled: the server says nothing when it is ready, it only makes its socket.
            for (var i = 0; i < 100 && !server.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    return ($":{number}", server);
                }

                Thread.Sleep(50);
            }

            Stop(server);
        }

        return (null, null);
    }

    private static void Stop(Process server)
    {
        // Asked to end (SIGTERM), the server removes its socket and lock file; killed, it would leave them.
        if (!server.HasExited && (Kill(server.Id, 15) != 0 || !server.WaitForExit(5_000)))
        {
            server.Kill();
            server.WaitForExit(5_000);
        }

        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    private sealed class Restore(string? previous, Process? server) : IDisposable
    {
        public void Dispose()
        {
            Set(previous);
            if (server is not null)
            {
                Stop(server);
            }
        }
    }
}
