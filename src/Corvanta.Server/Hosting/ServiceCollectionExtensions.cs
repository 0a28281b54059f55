/*
 * Registers everything the server resolves from dependency injection: options bound to
 * configuration sections with their validators, then the clock, the store and the game services,
 * then limits on the web server. AddCorvantaServer calls AddCorvantaOptions first, and several
 * later registrations read the validated options through IOptions. Those reads sit in callbacks
 * that run on first use, so registering neither opens storage nor validates anything. The services
 * are singletons, so one instance of each serves concurrent requests and any state it holds is
 * shared between them.
 */
using Corvanta.Server.Admin;
using Corvanta.Server.Features.Activities;
using Corvanta.Server.Features.Catch;
using Corvanta.Server.Features.Dividend;
using Corvanta.Server.Features.Events;
using Corvanta.Server.Features.Invite;
using Corvanta.Server.Features.LevelPrize;
using Corvanta.Server.Features.Limits;
using Corvanta.Server.Features.Points;
using Corvanta.Server.Features.Quiz;
using Corvanta.Server.Features.Session;
using Corvanta.Server.Features.Sign;
using Corvanta.Server.Features.Wheel;
using Corvanta.Server.Options;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Corvanta.Server.Wire;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Hosting;

public static class ServiceCollectionExtensions
{
    /// <summary>Options bound from configuration and checked at start-up.</summary>
    public static IServiceCollection AddCorvantaOptions(this IServiceCollection services, IConfiguration configuration)
    {
        // A section missing from the configuration is not an error: binding then changes nothing
        // and the defaults of the class stand.
        ArgumentNullException.ThrowIfNull(configuration);
        services.AddOptions<ServerOptions>().Bind(configuration.GetSection(ServerOptions.Section)).ValidateOnStart();
        services.AddOptions<StorageOptions>().Bind(configuration.GetSection(StorageOptions.Section)).ValidateOnStart();
        services.AddOptions<AdminOptions>().Bind(configuration.GetSection(AdminOptions.Section)).ValidateOnStart();
        // The options system runs binding, then PostConfigure, then validation.
        // RulesDefaults.Apply therefore sees which lists the configuration left null, and
        // RulesValidator sees the completed rules.
        services.AddOptions<RulesOptions>().Bind(configuration.GetSection(RulesOptions.Section))
            .PostConfigure(RulesDefaults.Apply).ValidateOnStart();
        // One object implements three validator interfaces. Each interface forwards to this
        // registration, so they share a single instance; without the forwarding lines the options
        // system would not find it.
        services.AddSingleton<OptionsValidators>();
        services.AddSingleton<IValidateOptions<ServerOptions>>(sp => sp.GetRequiredService<OptionsValidators>());
        services.AddSingleton<IValidateOptions<StorageOptions>>(sp => sp.GetRequiredService<OptionsValidators>());
        services.AddSingleton<IValidateOptions<AdminOptions>>(sp => sp.GetRequiredService<OptionsValidators>());
        services.AddSingleton<IValidateOptions<RulesOptions>, RulesValidator>();
        return services;
    }

    /// <summary>Storage, the clock and the services behind the handlers.</summary>
    public static IServiceCollection AddCorvantaServer(this IServiceCollection services, IConfiguration configuration,
        TimeProvider? timeProvider = null)
    {
        services.AddCorvantaOptions(configuration);
        // A caller can pass its own TimeProvider to control time; null means the system clock.
        services.AddSingleton(timeProvider ?? TimeProvider.System);
        services.AddSingleton<ServerClock>();
        services.AddSingleton<StorageOutage>();
        // The store chosen by the storage options is wrapped, so code asking for IGameStore gets
        // the WatchedStore. The wrapper receives the same StorageOutage singleton that other
        // services can resolve. The factory runs on the first request for the store, which is when
        // invalid storage options would throw.
        services.AddSingleton<IGameStore>(sp => new WatchedStore(
            StoreFactory.Create(sp.GetRequiredService<IOptions<StorageOptions>>().Value),
            sp.GetRequiredService<StorageOutage>()));
        services.AddSingleton<AdmissionCache>();
        services.AddSingleton<RequestGate>();
        services.AddSingleton<PlayerGate>();
        services.AddSingleton<RefusalLog>();
        services.AddSingleton<AdminService>();
        services.AddSingleton<SessionService>();
        services.AddSingleton<TaskEngine>();
        services.AddSingleton<EventService>();
        services.AddSingleton<CashOutService>();
        services.AddSingleton<WatchService>();
        services.AddSingleton<SignService>();
        services.AddSingleton<WheelService>();
        services.AddSingleton<QuizService>();
        services.AddSingleton<CatchService>();
        services.AddSingleton<WatchRewards>();
        services.AddSingleton<InviteService>();
        services.AddSingleton<DividendService>();
        services.AddSingleton<LevelPrizeService>();

        // Takes ServerOptions as a dependency instead of reading the configuration directly, so
        // Kestrel gets the bound and validated body limit, which is at least 1024 bytes.
        services.AddOptions<KestrelServerOptions>().Configure<IOptions<ServerOptions>>((kestrel, server) =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = server.Value.MaxRequestBodyBytes;
        });
        services.Configure<FormOptions>(form =>
        {
            // A request is a single short field.
            form.ValueCountLimit = 16;
            // Reading a form with a longer key, or with more than 16 values, fails with an
            // exception before a handler sees its fields.
            form.KeyLengthLimit = 64;
        });
        // Bounds how long a stop waits for requests in flight. Disposing a RunningServer goes
        // through the same stop, so this is also the longest wait for them there.
        services.AddOptions<HostOptions>().Configure<IOptions<ServerOptions>>((host, server) =>
            host.ShutdownTimeout = TimeSpan.FromSeconds(server.Value.ShutdownTimeoutSeconds));
        return services;
    }
}
