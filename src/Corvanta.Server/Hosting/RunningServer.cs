using Corvanta.Protocol.Endpoints;
using Corvanta.Server.Options;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Hosting;

/// <summary>A started server. Disposing stops it, letting the requests in flight finish first.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private int _stopped;

    internal RunningServer(WebApplication app, Uri baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
        var apiPath = app.Services.GetRequiredService<IOptions<ServerOptions>>().Value.ApiPath;
        UrlPrefix = new Uri(baseUrl, apiPath.TrimStart('/')).ToString();
        DirectoryUrl = new Uri(baseUrl, EndpointPaths.ServerList.TrimStart('/')).ToString();
    }

    /// <summary>Where the server listens, for example "http://127.0.0.1:41234/".</summary>
    public Uri BaseUrl { get; }

    /// <summary>The server directory's full address: what the game asks first.</summary>
    public string DirectoryUrl { get; }

    /// <summary>The prefix the directory hands out (ends in "/").</summary>
    public string UrlPrefix { get; }

    internal IServiceProvider Services => _app.Services;

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (Interlocked.Exchange(ref _stopped, 1) == 0)
        {
            await _app.StopAsync(cancellationToken);
        }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await _app.DisposeAsync();
    }
}
