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
}
