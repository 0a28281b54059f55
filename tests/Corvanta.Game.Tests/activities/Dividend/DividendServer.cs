using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.Activities.Dividend;

/// <summary>The real server with a piece for every counted watch, no pause between watches, 40 of gains a day
/// shared out, and a clock the tests can move a day on.</summary>
public sealed class DividendServer : EconomyServer
{
    public const float DailyGains = 40;

    private static readonly Dictionary<string, string?> Settings = new()
    {
        ["Rules:Dividend:PieceChance"] = "1",
        ["Rules:Dividend:ActivityWatches"] = "10",
        ["Rules:Dividend:DailyPlatformGains"] = "40",
        ["Rules:Limits:WatchCountLimit"] = "1000",
        ["Rules:Limits:WatchIntervalLimit"] = "0",
        ["Rules:Catch:TicketChance"] = "0",
    };

    public DividendServer()
        : this(new ShiftedClock())
    {
    }

    private DividendServer(ShiftedClock clock)
        : base(Settings, clock) => Clock = clock;

    public ShiftedClock Clock { get; }

    /// <summary>The system time moved on by whole days, for the day's dividend share.</summary>
    public sealed class ShiftedClock : TimeProvider
    {
        private long _offsetTicks;

        public void AddDays(int days) => Interlocked.Add(ref _offsetTicks, TimeSpan.FromDays(days).Ticks);

        public override DateTimeOffset GetUtcNow() => base.GetUtcNow().AddTicks(Interlocked.Read(ref _offsetTicks));
    }
}
