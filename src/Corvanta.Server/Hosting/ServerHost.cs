/*
 * Turns a ServerHostSettings into a configured web application and, through StartAsync, into a
 * listening RunningServer. Control runs in a fixed order: Build assembles configuration, logging,
 * addresses and services, PrepareAsync checks the options and migrates storage, and only then does
 * the application start. BuildConfiguration stands apart so that the same keys can be read without
 * a web host. No state is kept here; the caller owns whatever is returned.
 */
using Corvanta.Server.Options;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Logging.Console;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Hosting;

/// <summary>Builds and starts the server's web host.</summary>
internal static class ServerHost
{
    /// <summary>
    /// The prefix is stripped and a double underscore stands for ':', so CORVANTA_Server__ApiPath
    /// sets Server:ApiPath.
    /// </summary>
    public const string EnvironmentPrefix = "CORVANTA_";
    public const string DefaultUrls = "http://127.0.0.1:5080";

    public static WebApplication Build(ServerHostSettings settings)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            ApplicationName = typeof(ServerHost).Assembly.GetName().Name,
        });

        // The slim builder arrives with sources of its own. They are dropped so that
        // BuildConfiguration alone decides the values; otherwise an embedded host would still see
        // the process environment.
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddConfiguration(BuildConfiguration(settings));

        builder.Logging.ClearProviders();
        builder.Logging.AddConfiguration(builder.Configuration.GetSection("Logging"));
        if (!settings.Embedded)
        {
            builder.Logging.AddConsole();
            // The slim builder pins the simple formatter; the configured one (json by default) wins here.
            if (builder.Configuration["Logging:Console:FormatterName"] is { Length: > 0 } formatter)
            {
                builder.Services.Configure<ConsoleLoggerOptions>(console => console.FormatterName = formatter);
            }
        }

        // Runs after ClearProviders, so providers the caller adds here survive. An embedded host
        // gets no console, which leaves this callback as its way to receive logs.
        settings.ConfigureLogging?.Invoke(builder.Logging);
        builder.WebHost.UseUrls((builder.Configuration["Urls"] ?? DefaultUrls)
            .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        builder.Services.AddCorvantaServer(builder.Configuration, settings.Clock);

        var app = builder.Build();
        app.MapCorvantaServer();
        return app;
    }

    /// <summary>The configuration alone (also used by the admin commands, which open storage directly).</summary>
    public static IConfiguration BuildConfiguration(ServerHostSettings settings)
    {
        var configuration = new ConfigurationBuilder();
        if (!settings.Embedded)
        {
            // A later source overrides an earlier one key by key, so the command line beats the
            // environment, which beats the JSON files.
            configuration
                .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
                .AddJsonFile("appsettings.json", optional: true)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .AddCommandLine([.. settings.Args], CommandLine.SwitchMappings);
        }

        // Added last so these keys win; for an embedded host this is the only source.
        configuration.AddInMemoryCollection(settings.Settings);
        return configuration.Build();
    }

    /// <summary>
    /// What every host does before it listens: reads every options class once, so a bad configuration fails here
    /// with its message, then creates or upgrades the schema.
    /// </summary>
    public static async Task PrepareAsync(WebApplication app, CancellationToken cancellationToken)
    {
        // Must come before the migration: ValidateOnStart would report a bad value only once the
        // host starts, after storage had already been opened and changed.
        ValidateOptions(app.Services);
        await app.Services.GetRequiredService<IGameStore>()
            .MigrateAsync(app.Services.GetRequiredService<ServerClock>(), cancellationToken);
    }

    private static void ValidateOptions(IServiceProvider services)
    {
        // Reading Value binds, post-configures and validates the class, and throws
        // OptionsValidationException when a validator refuses it.
        _ = services.GetRequiredService<IOptions<ServerOptions>>().Value;
        _ = services.GetRequiredService<IOptions<StorageOptions>>().Value;
        _ = services.GetRequiredService<IOptions<AdminOptions>>().Value;
        _ = services.GetRequiredService<IOptions<RulesOptions>>().Value;
    }

    /// <summary>Builds, migrates storage and starts listening; the handle knows the bound address.</summary>
    public static async Task<RunningServer> StartAsync(ServerHostSettings settings, CancellationToken cancellationToken)
    {
        var app = Build(settings);
        try
        {
            await PrepareAsync(app, cancellationToken);
            await app.StartAsync(cancellationToken);
            // Read after the start because a configured port 0 is replaced by the real port only
            // on binding. With several addresses the first is reported.
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
                .Addresses.First();
            // Leaves exactly one trailing slash, which RunningServer needs to append relative
            // paths. From here the handle owns the application.
            return new RunningServer(app, new Uri(address.TrimEnd('/') + "/"));
        }
        catch
        {
            // Until a RunningServer exists nobody else can dispose the application, so a failed
            // migration or a port in use is cleaned up here before the error goes on.
            await app.DisposeAsync();
            throw;
        }
    }
}
