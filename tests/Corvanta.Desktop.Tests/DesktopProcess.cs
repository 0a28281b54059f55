/*
 * Launches corvanta.dll from the test output directory through the dotnet host, passing each
 * argument separately so that spaces need no quoting. Run waits for the end and returns the exit
 * code with both streams, while Start hands back a live process that the caller must wait for and
 * dispose.
 */
using System.Diagnostics;

namespace Corvanta.Desktop.Tests;

/// <summary>Runs the real `corvanta` program as a child process.</summary>
internal static class DesktopProcess
{
    public static string Program => Path.Combine(AppContext.BaseDirectory, "corvanta.dll");

    /// <summary>Starts the program and leaves it running; its output is thrown away.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        var process = Process.Start(start)!;
        // The empty handlers keep both pipes drained; a full pipe would block the child.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    public static (int Exit, string Output, string Error) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Program);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both reads start before the wait, so neither stream can fill up and stall the program.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // Child processes are killed too, so a hung run leaves none behind for later tests.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("corvanta did not end");
        }

        return (process.ExitCode, output.Result, error.Result);
    }
}
