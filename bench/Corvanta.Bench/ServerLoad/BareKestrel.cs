using System.Diagnostics;
using Corvanta.Protocol.Envelope;
using Corvanta.Server.Options.Rules;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Corvanta.Bench.ServerLoad;

/// <summary>
/// The baseline: Kestrel with one minimal-API endpoint that reads the request's form field and answers a fixed
/// success, without deciphering or storage. Run by <c>corvanta-bench bare-kestrel</c> in a process of its own.
/// </summary>
internal static class BareKestrel
{
    private const string Answer = """{"result":"success"}""";

    public static async Task<int> RunAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.MapPost("/{**path}", async (HttpRequest request) =>
        {
            var form = await request.ReadFormAsync();
            return form["data"].Count == 1
                ? Results.Text(Answer, "application/json; charset=utf-8")
                : Results.BadRequest();
        });
        await app.StartAsync();
        Console.WriteLine("Now listening on: " + app.Urls.First());
        await app.WaitForShutdownAsync();
        return 0;
    }

    /// <summary>
    /// The baseline run: the endpoint in a process of its own (server GC, like the server), driven by
    /// <paramref name="workers"/> workers with the form a red-box event carries, sealed afresh per request.
    /// </summary>
    public static async Task<LoadResult> MeasureAsync(HttpClient http, int workers, TimeSpan warmup, TimeSpan measured)
    {
        using var server = ChildServer.Start(Path.Combine(AppContext.BaseDirectory, "corvanta-bench.dll"),
            ["bare-kestrel"], new Dictionary<string, string> { ["DOTNET_gcServer"] = "1" });
        var json = PlayerSession.EventJson("bench-device-0000", new string('0', 32), EventIds.RedBox);
        var url = new Uri(server.BaseUrl, "api/event.php");
        return await LoadRun.RunAsync(workers, warmup, measured, async (log, _, _, ct) =>
        {
            using var form = RequestEnvelope.CreateForm(json, RequestEnvelope.DefaultPassword);
            var started = Stopwatch.GetTimestamp();
            using var response = await http.PostAsync(url, form, ct);
            var body = await response.Content.ReadAsByteArrayAsync(ct);
            log.Add(Stopwatch.GetElapsedTime(started));
            if (!AnswerResult.IsSuccess(body))
            {
                throw new InvalidOperationException($"the bare endpoint answered {(int)response.StatusCode}");
            }
        }, () => server.ProcessorTime);
    }
}
