using Corvanta.Engine.Audio;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Storage;
using Corvanta.Engine.Timing;
using Corvanta.Game.App;

namespace Corvanta.Game.Tests.TestSupport;

/// <summary>A current runtime over a memory settings store and a device clock the test sets, with the
/// game's storage statics back at their start values and the log captured. Dispose at the end of the test.</summary>
internal sealed class TestGame : IDisposable
{
    public TestGame(DateTime? now = null)
    {
        Now = now ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
        Store = new MemorySettingsStore();
        Platform = new FakePlatform("/tmp/corvanta-test-profile");
        Runtime = new Runtime(new GameClock(() => Now), Store, Platform, new NullAudioDevice(() => 0), new FixedTextMeasurer());
        Runtime.MakeCurrent();
        ProcessState.Reset();
        Log.AddSink(LogLines);
    }

    public DateTime Now { get; set; }

    public MemorySettingsStore Store { get; }

    public FakePlatform Platform { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink LogLines { get; } = new();

    public bool Logged(LogLevel level, string message) =>
        LogLines.Lines.Any(l => l.Level == level && l.Message == message);

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        ProcessState.Reset();
    }
}
