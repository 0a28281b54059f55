/*
 * Runs the built server under dotnet as a child process and follows it through its console output.
 * StartAsync returns only once the log names the listening address, from which BaseUrl comes.
 * Afterwards a test stops the server gently with TerminateAsync, followed by WaitForExitAsync, or
 * abruptly with KillAsync; disposal kills whatever still runs. Both the start and the stop are
 * recognised by the text of log lines, so a change of those messages makes the waits fail.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests.Support;

/// <summary>The real executable in a process of its own, so a test can run several nodes or kill one mid-write.</summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Completes when the log reports the shutdown, and fails if the output ends without that line.
    /// </summary>
    private readonly Task _stopping;

    private ServerProcess(Process process, Task stopping, Uri baseUrl)
    {
        _process = process;
        _stopping = stopping;
        BaseUrl = baseUrl;
    }

    public Uri BaseUrl { get; }

    /// <summary>
    /// Can be read only after the process has exited; Process throws before that.
    /// </summary>
    public int ExitCode => _process.ExitCode;

    public string DirectoryUrl => new Uri(BaseUrl, EndpointPaths.ServerList.TrimStart('/')).ToString();

    /// <summary>The built server executable with <paramref name="args"/>, its output and errors redirected.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "corvanta-server.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    public static async Task<ServerProcess> StartAsync(IReadOnlyDictionary<string, string> settings)
    {
        var start = StartInfo(
        [
            "--urls=http://127.0.0.1:0", "--Logging:Console:FormatterName=simple",
            .. settings.Select(s => $"--{s.Key}={s.Value}"),
        ]);
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var address = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var stopping = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Output and error lines arrive on different threads, hence the concurrent queue. It is
        // kept to explain a failed start.
        var output = new ConcurrentQueue<string>();
        process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the output. The Try calls change nothing if the address or the
            // stop was already reported, so a normal exit raises no error.
            if (e.Data is null)
            {
                var ended = new InvalidOperationException("The server ended: " + string.Join('\n', output));
                address.TrySetException(ended);
                stopping.TrySetException(ended);
                return;
            }

            if (e.Data.Contains("Application is shutting down", StringComparison.Ordinal))
            {
                stopping.TrySetResult();
            }

            output.Enqueue(e.Data);
            if (ListeningLine().Match(e.Data) is { Success: true } match)
            {
                address.TrySetResult(new Uri(match.Groups[1].Value + "/"));
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                output.Enqueue(e.Data);
            }
        };
        // Reading starts after the handlers are attached, so no line is missed. Both streams must
        // be drained, or the server could block on a full pipe.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            return new ServerProcess(process, stopping.Task, await address.Task.WaitAsync(TimeSpan.FromSeconds(60)));
        }
        catch
        {
            // Nobody holds the process yet if the start fails or times out, so it has to be ended
            // here or it would outlive the test.
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    /// <summary>SIGTERM, as a service manager stops the server; returns once the process has begun to stop.</summary>
    public async Task TerminateAsync()
    {
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }

        // The kill command returns once the signal is sent; only the log line shows that the
        // server has acted on it.
        await _stopping.WaitAsync(TimeSpan.FromSeconds(60));
    }

    /// <summary>
    /// Throws a TimeoutException after a minute, so a hanging shutdown fails the test instead of
    /// blocking it.
    /// </summary>
    public Task WaitForExitAsync() => _process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

    /// <summary>SIGKILL: no shutdown, no flush; whatever was not committed is gone.</summary>
    public async Task KillAsync()
    {
        // Lets disposal follow a clean exit or an earlier kill without signalling a process that
        // is gone.
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        await _process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync();
        _process.Dispose();
    }

    /// <summary>
    /// Matches only plain HTTP on a numeric IPv4 address, which is what the --urls argument asks
    /// for.
    /// </summary>
    [GeneratedRegex(@"Now listening on: (http://[0-9.]+:[0-9]+)")]
    private static partial Regex ListeningLine();
}
