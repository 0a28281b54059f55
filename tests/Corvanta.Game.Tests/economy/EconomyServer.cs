using Corvanta.Server.Admin;
using Corvanta.Server.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Corvanta.Game.Tests.Economy;

/// <summary>The real game server on 127.0.0.1 with its data in a temporary SQLite file, started in process,
/// with its default rules or those a derived fixture gives.</summary>
public class EconomyServer : IAsyncLifetime
{
    /// <summary>The lucky wheel's spin check constant of every test server (and of the games that test against it).</summary>
    public const long SpinCheckSecret = 271828182845;

    private readonly EmbeddedServerOptions _options = new();
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "corvanta-econ-" + Guid.NewGuid().ToString("N"));
    private RunningServer? _server;

    public EconomyServer()
    {
    }

    /// <summary>A server with these configuration keys ("Rules:Dividend:SetSize") and, when given, this clock.</summary>
    protected EconomyServer(IDictionary<string, string?> settings, TimeProvider? clock = null)
    {
        foreach (var (key, value) in settings) _options.Settings[key] = value;
        _options.Clock = clock;
    }

    public string DirectoryUrl => Running.DirectoryUrl;

    public string UrlPrefix => Running.UrlPrefix;

    public AdminService Admin => Running.Services.GetRequiredService<AdminService>();

    private RunningServer Running => _server ?? throw new InvalidOperationException("server not started");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_directory);
        _options.Settings.TryAdd("Rules:Wheel:SpinCheckSecret", SpinCheckSecret.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _server = await EmbeddedServer.StartAsync(Path.Combine(_directory, "server.db"), options: _options);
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
