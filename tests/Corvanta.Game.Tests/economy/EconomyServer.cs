using Corvanta.Server.Admin;
using Corvanta.Server.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Corvanta.Game.Tests.Economy;

/// <summary>The real game server on 127.0.0.1 with its data in a temporary SQLite file, started in process.</summary>
public sealed class EconomyServer : IAsyncLifetime
{
    /// <summary>The lucky wheel's spin check constant of every test server (and of the games that test against it).</summary>
    public const long SpinCheckSecret = 271828182845;

    private readonly string _directory = Path.Combine(Path.GetTempPath(), "corvanta-econ-" + Guid.NewGuid().ToString("N"));
    private RunningServer? _server;

    public string DirectoryUrl => Running.DirectoryUrl;

    public string UrlPrefix => Running.UrlPrefix;

    public AdminService Admin => Running.Services.GetRequiredService<AdminService>();

    private RunningServer Running => _server ?? throw new InvalidOperationException("server not started");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_directory);
        var options = new EmbeddedServerOptions();
        options.Settings["Rules:Wheel:SpinCheckSecret"] = SpinCheckSecret.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _server = await EmbeddedServer.StartAsync(Path.Combine(_directory, "server.db"), options: options);
    }

    public async Task DisposeAsync()
    {
        if (_server != null) await _server.DisposeAsync();
        try
        {
            Directory.Delete(_directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
