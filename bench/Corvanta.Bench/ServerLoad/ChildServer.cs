/*
 * Runs a .NET server as a child process and hands out its address and processor time to the load
 * generator. Start launches it, collects its output and blocks until a line announces the
 * listening address, so an instance exists only for a server that has reported one. The caller
 * owns the instance, and disposing it kills the process.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Corvanta.Bench.ServerLoad;

/// <summary>A server in a process of its own (so it does not share the load generator's runtime).</summary>
internal sealed partial class ChildServer : IDisposable
{
    private readonly Process _process;

    private ChildServer(Process process, Uri baseUrl)
    {
        _process = process;
        BaseUrl = baseUrl;
    }

    /// <summary>
    /// Ends in a slash, so relative paths can be appended: "api/event.php" resolves to the server's
    /// root plus that path.
    /// </summary>
    public Uri BaseUrl { get; }

    /// <summary>The processor time the process has used so far (all its threads).</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            // Process can hold on to figures it has already read; Refresh drops them so that
            // successive readings advance.
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>Starts <c>dotnet <paramref name="dll"/> <paramref name="args"/></c> and waits for its listening line.</summary>
    public static ChildServer Start(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // These are added to the environment inherited from this process, replacing variables of
        // the same name.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        // Filled from the callbacks of both streams, which may run at the same time, hence the
        // lock around each Add.
        var output = new List<string>();
        var address = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Read(string? line)
        {
            // A null line marks the end of standard output. If the address is already known,
            // TrySetException does nothing, so a normal shutdown is no error.
            if (line is null)
            {
                address.TrySetException(new InvalidOperationException(
                    $"{Path.GetFileName(dll)} ended before it listened:\n" + string.Join('\n', output)));
                return;
            }

            lock (output)
            {
                output.Add(line);
            }

            if (ListeningLine().Match(line) is { Success: true } match)
            {
                address.TrySetResult(new Uri(match.Groups[1].Value + "/"));
            }
        }

        process.OutputDataReceived += (_, e) => Read(e.Data);
        // Standard error is kept for the failure message but not searched for the address.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.Add(e.Data);
                }
            }
        };
        // Both pipes go on being drained after start-up; a child that filled an unread pipe would
        // block on its next write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new ChildServer(process, address.Task.WaitAsync(TimeSpan.FromSeconds(60)).GetAwaiter().GetResult());
        }
        catch
        {
            // Reached on early exit or after 60 seconds without an address. No instance was handed
            // out, so nobody else could stop the child.
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            // Kill returns before the process is gone; waiting keeps it from overlapping with
            // whatever is run next.
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    /// <summary>
    /// Matches plain http with a numeric IPv4 host; an address given as a host name or as https
    /// would not be recognised.
    /// </summary>
    [GeneratedRegex(@"Now listening on: (http://[0-9.]+:[0-9]+)")]
    private static partial Regex ListeningLine();
}
