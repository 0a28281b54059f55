using System.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Input;
using Corvanta.Engine.Raylib.Hosting;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Storage;
using Corvanta.Engine.Timing;
using Corvanta.Game.App;
using Corvanta.Game.App.Flow;

namespace Corvanta.Bench;

/// <summary>What one menu frame costs compared with a frame of an empty tree, on both hosts.</summary>
public static class FrameCost
{
    public static void Run(int frames)
    {
        var empty = Headless(frames, menu: false);
        var menu = Headless(frames, menu: true);
        Report("headless", menu, empty);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: skipped (no DISPLAY)");
            return;
        }
        var windowEmpty = Window(frames, menu: false);
        var windowMenu = Window(frames, menu: true);
        Report("window", windowMenu, windowEmpty);
    }

    private static void Report(string host, double menu, double empty) =>
        Console.WriteLine($"{host}: menu frame {menu:F1} µs, empty frame {empty:F1} µs, ratio {menu / empty:F2}");

    /// <summary>Microseconds per update+draw on the headless host, after the menu has settled.</summary>
    private static double Headless(int frames, bool menu)
    {
        using var host = new HeadlessHost(new MemorySettingsStore(), rethrowExceptions: false);
        if (menu) StartAtMenu(host.Runtime, () => host.Step());
        host.Canvas.Record = false;
        host.Step(30);
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        return watch.Elapsed.TotalMicroseconds / frames;
    }

    /// <summary>Microseconds per frame in a hidden real window, frame rate unlimited.</summary>
    private static double Window(int frames, bool menu)
    {
        using var window = new RaylibHost(new RaylibHostOptions { HiddenWindow = true, WindowSize = (540, 960) });
        var clock = new GameClock(() => DateTime.Now);
        var platform = new HeadlessPlatform(Path.GetTempPath());
        var runtime = new Runtime(clock, new MemorySettingsStore(), platform, window.OpenAudio(() => clock.RealTime), window.Text);
        runtime.MakeCurrent();
        if (menu) StartAtMenu(runtime, null);
        var loop = new TimedLoop(runtime, warmup: 60, frames);
        window.Run(loop);
        return loop.MicrosecondsPerFrame;
    }

    private static void StartAtMenu(Runtime runtime, Action? step)
    {
        GameBootstrap.Install(runtime);
        runtime.Scenes.LoadNow(SceneIndex.Menu);
        runtime.TargetFrameRate = 30;
        step?.Invoke();
    }

    /// <summary>Passes frames through and measures whole frames (update, draw and present) once warm.</summary>
    private sealed class TimedLoop(Runtime inner, int warmup, int frames) : IGameLoop
    {
        private readonly Stopwatch _watch = new();
        private int _seen;

        public double MicrosecondsPerFrame => _watch.Elapsed.TotalMicroseconds / frames;

        public int TargetFrameRate => 0;

        public bool QuitRequested => _seen >= warmup + frames;

        public void Frame(double deltaSeconds, InputFrame input)
        {
            if (_seen == warmup) _watch.Start();
            _seen++;
            inner.Frame(1.0 / 30, input);
        }

        public void Draw(ICanvas canvas) => inner.Draw(canvas);

        public void ApplicationPause(bool paused) => inner.ApplicationPause(paused);

        public void Shutdown()
        {
            _watch.Stop();
            inner.Shutdown();
        }
    }
}
