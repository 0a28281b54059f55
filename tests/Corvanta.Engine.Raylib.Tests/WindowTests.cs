using Corvanta.Engine.Hosting;
using Corvanta.Engine.Raylib.Hosting;
using Corvanta.Engine.Raylib.Rendering;
using Corvanta.Engine.Rendering;
using Xunit.Abstractions;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>The real window (under Xvfb in ./test.sh): a scene is drawn, captured and checked.</summary>
[Collection(RaylibDevices.Name)]
public sealed partial class WindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("corvanta-window-").FullName;

    private static void RequireDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No DISPLAY: the window tests need an X server (./test.sh starts Xvfb).");

    [SkippableFact]
    public void The_timed_screenshot_holds_the_whole_canvas_with_shapes_and_text()
    {
        RequireDisplay();
        var path = Path.Combine(_dir, "scene.png");
        var scene = new TestScene();
        var host = new RaylibHost(new RaylibHostOptions
        {
            WindowSize = (540, 960),
            ScreenshotPath = path,
            ScreenshotAfterSeconds = 0.3,
        });
        using (host) host.Run(scene);
        output.WriteLine($"{scene.Frames} frames, screenshot {path}");
        CopyForInspection(path);

        Assert.Equal(1, scene.Shutdowns);
        Assert.True(scene.Frames >= 3, $"only {scene.Frames} frames");
        Assert.All(scene.Steps, dt => Assert.InRange(dt, 0, host.Options.MaxFrameSeconds));

        var png = Png.Read(path);
        // The canvas itself, not the smaller window.
        Assert.Equal((720, 1280), (png.Width, png.Height));
        Assert.True(png.IsNear(4, 4, RaylibCanvas.BackgroundTop), "background gradient at the top");
        Assert.True(png.IsNear(4, 1275, RaylibCanvas.BackgroundBottom), "background gradient at the bottom");
        Assert.True(Variance(png) > 500, "the screenshot is nearly blank");

        AssertText(png, host.Text, TestScene.Title, TestScene.TitleAt, TestScene.TitleSize, FontWeight.Bold,
            (x, y) => png.Luminance(x, y) > 200);
        AssertText(png, host.Text, TestScene.Chinese, TestScene.ChineseAt, TestScene.ChineseSize, FontWeight.Regular,
            (x, y) => png.IsNear(x, y, TestScene.Highlight, 40));

        var c = TestScene.CircleCenter;
        Assert.True(png.IsNear((int)c.X, (int)c.Y, TestScene.Accent));
        // Anti-aliased rim: pixels between the accent and the background where the edge crosses them.
        var rim = png.Count((int)(c.X + TestScene.CircleRadius - 30), (int)c.Y - 40, 40, 80, (x, y) =>
            !png.IsNear(x, y, TestScene.Accent, 12) && png[x, y].R > 40 && png[x, y].R < 230);
        Assert.True(rim > 10, $"circle rim has {rim} blended pixels");
        // Its edge is where the radius says, and a rounded corner follows its arc (the arc's centre 28 in from each side).
        Assert.True(png.IsNear((int)(c.X + TestScene.CircleRadius - 2), (int)c.Y, TestScene.Accent, 12), "inside the circle's edge");
        Assert.False(png.IsNear((int)(c.X + TestScene.CircleRadius + 1), (int)c.Y, TestScene.Accent, 60), "outside the circle's edge");
        Assert.True(png.Luminance(310, 340) > 200, "inside the card's rounded corner");
        Assert.True(png.Luminance(306, 336) < 100, "outside the card's rounded corner");
        Assert.True(png.Luminance(302, 420) > 200 && png.Luminance(490, 332) > 200, "the card's straight edges are filled to the side");

        // The star is filled in one piece: no seams run from its centre to its points.
        var star = TestScene.StarCenter;
        var r = (int)(TestScene.StarInner * 0.85f);
        var seams = png.Count((int)star.X - r, (int)star.Y - r, 2 * r, 2 * r, (x, y) =>
            Math.Pow(x - star.X, 2) + Math.Pow(y - star.Y, 2) < r * r && !png.IsNear(x, y, TestScene.Coins, 4));
        Assert.True(seams == 0, $"{seams} pixels inside the star differ from its colour");

        // The square turned by 30°: its centre is coloured, a point past its unturned edge is not.
        var s = TestScene.SquareCenter;
        Assert.True(png.IsNear((int)s.X - 40, (int)s.Y + 30, TestScene.Second));
        Assert.False(png.IsNear((int)s.X + 75, (int)s.Y, TestScene.Second, 30));

        // The clip keeps the full-canvas fill inside its rectangle.
        var clip = TestScene.Clip;
        Assert.True(png.IsNear((int)clip.Center.X, (int)clip.Center.Y, TestScene.Red));
        Assert.False(png.IsNear((int)clip.X - 3, (int)clip.Center.Y, TestScene.Red, 30));
        Assert.False(png.IsNear((int)clip.Center.X, (int)clip.Y - 3, TestScene.Red, 30));
    }

    [SkippableFact]
    public void Quitting_from_the_game_ends_through_shutdown_and_screenshots_work_any_time()
    {
        RequireDisplay();
        var during = Path.Combine(_dir, "during-frame.png");
        var whileDrawing = Path.Combine(_dir, "sub", "while-drawing.png");
        using var host = new RaylibHost(new RaylibHostOptions { WindowSize = (1000, 600), HiddenWindow = true });
        var scene = new TestScene();
        scene.OnFrame = s =>
        {
            if (s.Frames == 2) host.Screenshot(during);
            if (s.Frames == 4) s.QuitRequested = true;
        };
        scene.OnDraw = s =>
        {
            if (s.Draws == 1) host.Screenshot(whileDrawing);
        };
        host.Run(scene);

        Assert.Equal(4, scene.Frames);
        Assert.Equal(1, scene.Shutdowns);
        Assert.False(host.IsRunning);
        Assert.Equal((720, 1280), (Png.Read(during).Width, Png.Read(during).Height));
        Assert.True(File.Exists(whileDrawing));
        Assert.Throws<InvalidOperationException>(() => host.Screenshot(Path.Combine(_dir, "after.png")));
        // Nothing was pressed under the test display: no keys, no typed text, no pointer press.
        Assert.All(scene.Inputs, i => Assert.True(i.KeysPressed.Count == 0 && i.TypedText == "" && !i.PointerDown));
    }

    [SkippableFact]
    public void A_game_built_and_first_updated_while_the_window_opens_runs_in_it_and_one_that_fails_closes_the_window()
    {
        RequireDisplay();
        using var host = new RaylibHost(new RaylibHostOptions { WindowSize = (360, 640), HiddenWindow = true });

        Assert.Throws<InvalidDataException>(() => host.Run(IGameLoop () => throw new InvalidDataException("no settings")));
        Assert.False(Raylib_cs.Raylib.IsWindowReady());
        var shot = Path.Combine(_dir, "first.png");
        var threads = new List<int>();
        var drawThreads = new List<int>();
        var scene = new TestScene
        {
            OnFrame = s =>
            {
                threads.Add(Environment.CurrentManagedThreadId);
                if (s.Frames == 1) host.Screenshot(shot);
                s.QuitRequested = s.Frames == 3;
            },
            OnDraw = _ => drawThreads.Add(Environment.CurrentManagedThreadId),
        };
        host.Run(() => scene);

        // The first update ran on the worker, every later one on the window's thread; each was drawn.
        Assert.NotEqual(Environment.CurrentManagedThreadId, threads[0]);
        Assert.Equal([Environment.CurrentManagedThreadId, Environment.CurrentManagedThreadId], threads[1..]);
        // The first frame was recorded on the worker too, and drawn from that record: one drawing per frame and one
        // for the screenshot.
        Assert.Equal(threads[0], drawThreads[0]);
        Assert.Equal(Enumerable.Repeat(Environment.CurrentManagedThreadId, 3), drawThreads[1..]);
        // Drawn once: with every text size of the first frame rasterised ahead, no nearby size stood in for one, so the
        // later frames would have looked the same.
        Assert.Equal((3, 1L, 1), (scene.Frames, host.FrameCount, scene.Shutdowns));
        // A screenshot asked for in the first update is taken once the first frame is drawn.
        Assert.Equal((720, 1280), (Png.Read(shot).Width, Png.Read(shot).Height));
    }

    [SkippableFact]
    public void A_first_frame_whose_glyphs_were_rasterised_on_the_worker_looks_as_one_drawn_in_the_window()
    {
        RequireDisplay();
        // The window the canvas's own size, so the screenshot draws its text with the atlases the first frame made.
        var options = new RaylibHostOptions { WindowSize = (720, 1280), HiddenWindow = true };
        string ShotOfFirstFrame(Action<RaylibHost, TestScene> run)
        {
            var shot = Path.Combine(_dir, $"first-{Guid.NewGuid():N}.png");
            using var host = new RaylibHost(options);
            var scene = new TestScene();
            scene.OnFrame = s =>
            {
                if (s.Frames == 1) host.Screenshot(shot);
                s.QuitRequested = s.Frames == 2;
            };
            run(host, scene);
            return shot;
        }

        var prepared = Png.Read(ShotOfFirstFrame((host, scene) => host.Run(() => scene)));
        var drawnHere = Png.Read(ShotOfFirstFrame((host, scene) => host.Run(scene)));
        var differing = prepared.Count(0, 0, prepared.Width, prepared.Height, (x, y) => prepared[x, y] != drawnHere[x, y]);
        Assert.Equal(0, differing);
        Assert.True(Variance(prepared) > 500, "the screenshot is nearly blank");
    }

    [SkippableFact]
    public void A_termination_signal_ends_the_game_through_its_shutdown()
    {
        RequireDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "sends itself SIGTERM through libc");
        using var host = new RaylibHost(new RaylibHostOptions { WindowSize = (360, 640), HiddenWindow = true });
        var scene = new TestScene();
        scene.OnFrame = s =>
        {
            if (s.Frames == 2) Assert.Equal(0, Signals.kill(Environment.ProcessId, Signals.SIGTERM));
            // A safety net: the signal should have ended the run long before this.
            if (s.Frames == 300) s.QuitRequested = true;
        };
        host.Run(scene);

        Assert.Equal(1, scene.Shutdowns);
        Assert.True(scene.Frames < 300, "the signal did not end the loop");
    }

    private static void AssertText(Png png, Engine.Rendering.ITextMeasurer measurer, string text, System.Numerics.Vector2 at,
        float size, FontWeight weight, Func<int, int, bool> isInk)
    {
        var box = measurer.Measure(text, size, weight);
        int x = (int)at.X, y = (int)at.Y, w = (int)box.X, h = (int)box.Y;
        var ink = png.Count(x, y, w, h, isInk);
        Assert.True(ink > w * h / 20, $"\"{text}\": only {ink} ink pixels in its {w}×{h} box");
        // Beside the measured box there is no ink: drawing and measuring agree.
        var beside = png.Count(x + w + 4, y, 60, h, isInk);
        Assert.True(beside == 0, $"\"{text}\": {beside} ink pixels right of the measured width");
        // Ink reaches into the last eighth of the box: the text is not narrower than measured.
        Assert.True(png.Count(x + (w * 7 / 8), y, w / 8, h, isInk) > 0, $"\"{text}\" ends before its measured width");
    }

    private static double Variance(Png png)
    {
        double sum = 0, squares = 0;
        var n = 0;
        for (var y = 0; y < png.Height; y += 3)
        {
            for (var x = 0; x < png.Width; x += 3)
            {
                double l = png.Luminance(x, y);
                sum += l;
                squares += l * l;
                n++;
            }
        }

        var mean = sum / n;
        return (squares / n) - (mean * mean);
    }

    /// <summary>Keeps the last screenshot where a developer can look at it
    /// ($CORVANTA_TEST_ARTIFACTS, when set).</summary>
    private static void CopyForInspection(string path)
    {
        var dir = Environment.GetEnvironmentVariable("CORVANTA_TEST_ARTIFACTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        File.Copy(path, Path.Combine(dir, Path.GetFileName(path)), overwrite: true);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static partial class Signals
    {
        public const int SIGTERM = 15;

        [System.Runtime.InteropServices.LibraryImport("libc", SetLastError = true)]
        public static partial int kill(int pid, int signal);
    }
}
