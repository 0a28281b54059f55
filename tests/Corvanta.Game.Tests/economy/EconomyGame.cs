using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Storage;
using Corvanta.Engine.Web;
using Corvanta.Game.App;
using Corvanta.Game.Economy;
using Corvanta.Game.Puzzle.Rewards;

namespace Corvanta.Game.Tests.Economy;

/// <summary>The whole game on the headless host with its economy pointed at a directory address (or none),
/// under a device id of its own so every test is a new player.</summary>
internal sealed class EconomyGame : IDisposable
{
    public EconomyGame(string? directoryUrl, string? deviceId = null, MemorySettingsStore? store = null, string? profile = null,
        DateTime? start = null)
    {
        ProcessState.Reset();
        EconomySettings.DirectoryUrl = directoryUrl;
        EconomySettings.SpinCheckSecret = EconomyServer.SpinCheckSecret;
        Store = store ?? new MemorySettingsStore();
        Host = new HeadlessHost(Store, profile, start);
        Host.Platform.DeviceId = deviceId ?? "econ-" + Guid.NewGuid().ToString("N");
        // Today counts as signed in already, so the puzzle's daily sign-in covers no reward screen.
        if (!Store.HasKey(RewardEveryday.FirstDayKey))
            Store.SetString(RewardEveryday.FirstDayKey, RewardEveryday.FormatDateTime(Host.Clock.Now));
        Log.AddSink(LogLines);
        Requests = new RequestLog(() => Host.Clock.RealTime);
        GameBootstrap.Start(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public MemorySettingsStore Store { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Every request the economy posted, from the first.</summary>
    public RequestLog Requests { get; }

    public RedPacketData Data => RedPacketData.Instance ?? throw new InvalidOperationException("no economy manager");

    public int Count(string message) => LogLines.Lines.Count(l => l.Message == message);

    /// <summary>Runs frames until every request, those sent by answers included, has been answered.</summary>
    public void Settle() => Host.RunUntilWebSettled(TimeSpan.FromSeconds(20));

    /// <summary>Moves the virtual clock on, answering whatever is sent on the way.</summary>
    public void Advance(double seconds)
    {
        Host.Advance(seconds);
        Settle();
    }

    public void Dispose()
    {
        Requests.Dispose();
        try
        {
            Settle();
        }
        catch (TimeoutException)
        {
        }

        Host.Runtime.Web.Dispose();
        Host.Dispose();
        Log.RemoveSink(LogLines);
        EconomySettings.DirectoryUrl = null;
        EconomySettings.SpinCheckSecret = null;
        ProcessState.Reset();
    }
}
