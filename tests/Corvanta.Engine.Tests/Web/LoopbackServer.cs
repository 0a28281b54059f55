/*
 * Runs a Kestrel server inside the test process, so HTTP client code meets real sockets.
 * InitializeAsync maps the routes, starts listening and then fills BaseUrl, so Url gives complete
 * addresses only after it. The gate route lets a test choose the order of answers: a request marks
 * its arrival, then waits until Open releases the same name. Test and request handlers meet in two
 * concurrent dictionaries, because they run on different threads.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Corvanta.Engine.Tests.Web;

/// <summary>A small real HTTP server on 127.0.0.1 with a free port, shared by the tests of a class.
/// /echo answers the query, /form the posted fields, /status/{code} that status, /bytes 256 raw bytes,
/// /hang never answers, /gate/{name} answers its name once the test opens that gate.</summary>
public sealed class LoopbackServer : IAsyncLifetime
{
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _gates = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _arrivals = new();
    private WebApplication? _app;

    public string BaseUrl { get; private set; } = "";

    public string Url(string path) => BaseUrl + path.TrimStart('/');

    /// <summary>
    /// May come before or after the request. A gate stays open once set, so later requests for that
    /// name are answered at once.
    /// </summary>
    public void Open(string gate) => Gate(_gates, gate).TrySetResult();

    /// <summary>Waits (real time) until a request for /gate/{name} has reached the server.</summary>
    public bool WaitArrived(string gate) => Gate(_arrivals, gate).Task.Wait(TimeSpan.FromSeconds(10));

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 makes the system pick a free port; the real number is known only after the start.
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();

        app.MapGet("/echo", (HttpContext c) => Results.Text("GET " + c.Request.QueryString.Value, "text/plain; charset=utf-8"));
        app.MapPost("/form", async (HttpContext c) =>
        {
            var form = await c.Request.ReadFormAsync(c.RequestAborted);
            var fields = form.Select(f => f.Key + "=" + f.Value);
            var files = form.Files.Select(f => $"{f.Name}:{f.FileName}:{f.Length}");
            // Drops parameters such as the multipart boundary, which would make the answer
            // unpredictable.
            var media = c.Request.ContentType?.Split(';')[0];
            return Results.Text($"POST {media} {string.Join("&", fields.Concat(files))}", "text/plain; charset=utf-8");
        });
        app.MapGet("/status/{code:int}", (int code) => Results.Text("body of " + code, statusCode: code));
        app.MapGet("/bytes", () => Results.Bytes(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), "application/octet-stream"));
        // The last byte is é in ISO-8859-1 but is not valid UTF-8 on its own, so only a reader
        // that honours the charset gets the right text.
        app.MapGet("/latin1", () => Results.Bytes([0x63, 0x61, 0x66, 0xE9], "text/plain; charset=iso-8859-1"));
        app.MapGet("/hang", async (HttpContext c) =>
        {
            // The wait ends only when the request is aborted; the empty continuation absorbs the
            // cancellation, so the handler finishes without throwing.
            await Task.Delay(Timeout.Infinite, c.RequestAborted).ContinueWith(_ => { }, TaskScheduler.Default);
            return Results.Empty;
        });
        app.MapGet("/gate/{name}", async (string name) =>
        {
            Gate(_arrivals, name).TrySetResult();
            await Gate(_gates, name).Task;
            return Results.Text(name);
        });

        await app.StartAsync();
        _app = app;
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseUrl = address.TrimEnd('/') + "/";
    }

    public async Task DisposeAsync()
    {
        // Gate handlers do not watch for an aborted request, so any still waiting must be released
        // before the server is stopped.
        foreach (var gate in _gates.Values) gate.TrySetResult();
        if (_app != null) await _app.DisposeAsync();
    }

    /// <summary>
    /// Whichever side asks first creates the entry and the other finds it. Continuations run
    /// asynchronously, so opening a gate does not run the waiting handler on the test's thread.
    /// </summary>
    private static TaskCompletionSource Gate(ConcurrentDictionary<string, TaskCompletionSource> gates, string name) =>
        gates.GetOrAdd(name, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
}
