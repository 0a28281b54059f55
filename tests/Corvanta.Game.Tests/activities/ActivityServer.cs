using Corvanta.Server.Hosting;

namespace Corvanta.Game.Tests.Activities;

/// <summary>The real game server on loopback for the draw activities, on a clock the test moves: a watch always
/// brings coupons and a treasure period holds only a few raids, so a test can fill and draw one.</summary>
public class ActivityServer : IAsyncLifetime
{
    /// <summary>Raids that fill a treasure period here.</summary>
    public const int RaidsPerPeriod = 3;

    public const int CouponsPerWatch = 5;

    private readonly string _directory = Path.Combine(Path.GetTempPath(), "corvanta-activities-" + Guid.NewGuid().ToString("N"));
    private RunningServer? _server;

    /// <summary>The server's clock: 10:00 server time (UTC+8), in the quiz period that ends at 12:00.</summary>
    public ServerClock Clock { get; } = new(new DateTimeOffset(2025, 3, 10, 10, 0, 0, TimeSpan.FromHours(8)));

    public string DirectoryUrl => (_server ?? throw new InvalidOperationException("server not started")).DirectoryUrl;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_directory);
        var options = new EmbeddedServerOptions { Clock = Clock };
        options.Settings["Rules:Catch:TicketChance"] = "1";
        options.Settings["Rules:Catch:TicketsPerGrant"] = CouponsPerWatch.ToString(System.Globalization.CultureInfo.InvariantCulture);
        options.Settings["Rules:Catch:RaidsPerPeriod"] = RaidsPerPeriod.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Configure(options.Settings);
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

    /// <summary>Rules of a server that differs from this one.</summary>
    protected virtual void Configure(IDictionary<string, string?> settings)
    {
    }

    /// <summary>A clock moved by hand.</summary>
    public sealed class ServerClock(DateTimeOffset start) : TimeProvider
    {
        private long _ticks = start.UtcTicks;

        public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

        public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
    }
}

/// <summary>The activity server with the quiz and the treasure catch switched off.</summary>
public sealed class ClosedDrawsServer : ActivityServer
{
    protected override void Configure(IDictionary<string, string?> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings["Rules:Quiz:Enabled"] = "false";
        settings["Rules:Catch:Enabled"] = "false";
        settings["Rules:Wheel:Enabled"] = "false";
    }
}
