using Corvanta.Engine.Diagnostics;
using Corvanta.Server.Hosting;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Corvanta.Desktop.Economy;

/// <summary>The game server run inside the game when no server is named: 127.0.0.1 on a free port, its data in
/// the profile's SQLite file. Failing to start costs only the reward economy; the puzzle plays on.</summary>
internal sealed class EmbeddedGameServer : IDisposable
{
    public const string DatabaseFileName = "server.db";

    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(10);

    private readonly RunningServer _server;

    private EmbeddedGameServer(RunningServer server) => _server = server;

    /// <summary>The directory address the economy asks first.</summary>
    public string DirectoryUrl => _server.DirectoryUrl;

    /// <summary>Starts the server on the profile's data with the wheel's spin check constant (none: the wheel
    /// reports itself closed); null (with a warning) when it cannot start.</summary>
    public static EmbeddedGameServer? Start(string profile, long? spinCheckSecret)
    {
        var options = new EmbeddedServerOptions { ConfigureLogging = logging => logging.AddProvider(new ServerLogForwarder()) };
        if (spinCheckSecret is { } secret) options.Settings[WheelSecret.SettingKey] = secret.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            var server = EmbeddedServer.StartAsync(Path.Combine(profile, DatabaseFileName), 0, options).GetAwaiter().GetResult();
            Log.Info($"game server started at {server.BaseUrl}");
            return new EmbeddedGameServer(server);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException
            or Microsoft.Data.Sqlite.SqliteException or Microsoft.Extensions.Options.OptionsValidationException)
        {
            Log.Warning($"the game server did not start, the reward centre stays closed: {e.Message}");
            return null;
        }
    }

    /// <summary>Stops the server, letting the requests in flight finish.</summary>
    public void Dispose()
    {
        try
        {
            if (!_server.DisposeAsync().AsTask().Wait(StopLimit)) Log.Warning("the game server did not stop in time");
            else Log.Info("game server stopped");
        }
        catch (AggregateException e)
        {
            Log.Warning($"the game server stopped with an error: {e.InnerException?.Message}");
        }
    }

    /// <summary>The server's warnings and errors go to the game's log.</summary>
    private sealed class ServerLogForwarder : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new Forwarder(categoryName);

        public void Dispose()
        {
        }

        private sealed class Forwarder(string category) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state)
                where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                if (!IsEnabled(logLevel)) return;
                var line = $"server {category}: {formatter(state, exception)}";
                if (logLevel >= LogLevel.Error) Engine.Diagnostics.Log.Error(line);
                else Engine.Diagnostics.Log.Warning(line);
            }
        }
    }
}
