/*
 * Gives the transport tests a real HTTP peer, so that what they check has gone through actual
 * sockets and form parsing. As a fixture it is started by InitializeAsync before the first test of
 * a class and stopped by DisposeAsync after the last, so tests share one instance and call Clear
 * to drop what earlier ones left. HandleAsync takes requests for any path, reads the form,
 * deciphers the data field, records the request and then sends the answer set for that path.
 */
using System.Collections.Concurrent;
using System.Net;
using Corvanta.Protocol.Cipher;
using Corvanta.Protocol.Envelope;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Corvanta.Game.Tests.Economy.Transport;

/// <summary>What reached the server: the method, path and query, the content type, the form fields, and the
/// "data" field deciphered with the payload password.</summary>
public sealed record ReceivedRequest(string Method, string Path, string Query, string? ContentType,
    IReadOnlyDictionary<string, string> Form, string? Json);

/// <summary>A real HTTP server on 127.0.0.1 that speaks the economy's envelope: it records every request and answers
/// each path with the text the test set (status 200 and {"result":"success"} unless told otherwise).</summary>
public sealed class EnvelopeServer : IAsyncLifetime
{
    /// <summary>
    /// Requests are handled on server threads while the test thread sets answers and reads the
    /// record, hence the concurrent collections.
    /// </summary>
    private readonly ConcurrentDictionary<string, (int Status, string Body)> _answers = new();
    private readonly ConcurrentQueue<ReceivedRequest> _received = new();
    private WebApplication? _app;

    public string BaseUrl { get; private set; } = "";

    /// <summary>
    /// Copies the queue on each read, so a list already taken does not grow when later requests
    /// arrive.
    /// </summary>
    public IReadOnlyList<ReceivedRequest> Received => [.. _received];

    public void Answer(string path, string body, int status = 200) => _answers[path] = (status, body);

    public void Clear()
    {
        _answers.Clear();
        _received.Clear();
    }

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so test classes can each run a server without
        // clashing.
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.Run(HandleAsync);
        await app.StartAsync();
        _app = app;
        // The chosen port is known only after StartAsync. Trimming and adding the slash leaves
        // exactly one at the end, so callers can append "api/" directly.
        BaseUrl = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/') + "/";
    }

    public async Task DisposeAsync()
    {
        if (_app != null) await _app.DisposeAsync();
    }

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        var form = new Dictionary<string, string>();
        if (request.HasFormContentType)
        {
            // A field sent more than once is joined with commas into one text.
            foreach (var (key, value) in await request.ReadFormAsync(context.RequestAborted)) form[key] = value.ToString();
        }

        var json = form.TryGetValue(RequestEnvelope.FormField, out var data)
            ? CryptoBase.Instance.Decrypt(data, RequestEnvelope.DefaultPassword)
            : null;
        var path = request.Path.Value ?? "";
        // Recorded before the answer is written, so a client that has its answer can rely on
        // finding its request in Received.
        _received.Enqueue(new ReceivedRequest(request.Method, path, request.QueryString.Value ?? "", request.ContentType, form, json));

        var (status, body) = _answers.TryGetValue(path, out var answer) ? answer : (200, """{"result":"success"}""");
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(body, context.RequestAborted);
    }
}
