using Corvanta.Bench.Game;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Raylib.Hosting;
using Corvanta.Engine.Storage;
using Corvanta.Engine.Timing;
using Corvanta.Game.App;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Puzzle;

namespace Corvanta.Bench;

/// <summary>What a frame of the game screen (a level in play) costs in a visible 720×1280 window, against an
/// empty Raylib frame (clear and present) of a window of the same size in the same process, in processor time of
/// the whole process and of the main thread. Rounds alternate the two so both see the same load.</summary>
public static class FrameCost
{
    public static int Run(int frames, int rounds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("corvanta-bench: frame-cost needs a display (run under Xvfb)");
            return 1;
        }

        var results = new List<(FrameSample Empty, GameScreenLoop Game)>();
        for (var r = 0; r < rounds; r++) results.Add((EmptyWindow.Measure(frames), Game(frames)));

        Console.WriteLine($"frame-cost: {frames} frames per run, {rounds} rounds, median over rounds; µs of CPU per frame");
        Report("empty frame", results, r => r.Empty);
        Report("idle", results, r => r.Game.Idle);
        Report("drag", results, r => r.Game.Drag);
        Report("reveal", results, r => r.Game.Reveal);
        return 0;
    }

    private static void Report(string name, List<(FrameSample Empty, GameScreenLoop Game)> results,
        Func<(FrameSample Empty, GameScreenLoop Game), FrameSample> pick)
    {
        var samples = results.Select(r => (r.Empty, Sample: pick(r))).ToList();
        var process = Stats.Median(samples.Select(s => s.Sample.ProcessPerFrame));
        var thread = Stats.Median(samples.Select(s => s.Sample.ThreadPerFrame));
        var processRatio = Stats.Median(samples.Select(s => s.Sample.ProcessPerFrame / s.Empty.ProcessPerFrame));
        var threadRatio = Stats.Median(samples.Select(s => s.Sample.ThreadPerFrame / s.Empty.ThreadPerFrame));
        var gen0 = Stats.Median(samples.Select(s => s.Sample.Gen0PerThousand));
        var allocated = Stats.Median(samples.Select(s => s.Sample.AllocatedPerFrame));
        Console.WriteLine($"  {name,-12} process {process,8:F0}  main thread {thread,8:F0}  ratio process {processRatio,5:F2}  " +
            $"main thread {threadRatio,5:F2}  gen-0 per 1,000 frames {gen0,5:F1}  bytes allocated per frame {allocated,7:F0}");
    }

    /// <summary>The game screen at the fourth level, furthest unlocked (so the how-to-play dialog stays away).</summary>
    private static GameScreenLoop Game(int frames)
    {
        using var window = new RaylibHost(new RaylibHostOptions { WindowSize = (EmptyWindow.Width, EmptyWindow.Height) });
        var clock = new GameClock(() => DateTime.Now);
        var platform = new HeadlessPlatform(Path.GetTempPath());
        var runtime = new Runtime(clock, new MemorySettingsStore(), platform, window.OpenAudio(() => clock.RealTime), window.Text);
        runtime.MakeCurrent();
        GameBootstrap.Install(runtime);
        GameState.Reset();
        GameState.currentLevel = 3;
        Prefs.unlockedWorld = 0;
        Prefs.unlockedSubWorld = 0;
        Prefs.unlockedLevel = 3;
        runtime.Scenes.LoadNow(SceneIndex.Game);
        var loop = new GameScreenLoop(runtime, frames);
        window.Run(loop);
        if (!loop.Done) throw new InvalidOperationException("the game window closed before the frames were measured");
        return loop;
    }
}
