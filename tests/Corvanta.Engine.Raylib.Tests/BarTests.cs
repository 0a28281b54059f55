using Corvanta.Engine.Raylib.Hosting;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>The bars beside the canvas in a wide window, captured from the X server with xwd: they carry on
/// whatever covers the canvas's edges, so a dimmed backdrop darkens the whole window.</summary>
[Collection(RaylibDevices.Name)]
public sealed class BarTests
{
    private static readonly Color Dim = Color.FromHex("#401020");

    [SkippableFact]
    public void A_cover_over_the_whole_canvas_runs_on_over_the_bars()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY: needs an X server.");
        var dump = Path.Combine(Path.GetTempPath(), $"corvanta-bars-{Guid.NewGuid():N}.xwd");
        var title = $"corvanta-bars-{Environment.ProcessId}";
        using var display = PrivateDisplay.Use();
        using var host = new RaylibHost(new RaylibHostOptions { WindowSize = (900, 400), Title = title });
        var scene = new TestScene { Cover = Dim };
        var captured = -1;
        scene.OnFrame = s =>
        {
            // Frames before this one are on screen; the capture runs while this frame waits.
            if (s.Frames == 6) captured = WindowCapture.Capture(title, dump);
            if (s.Frames >= 7) s.QuitRequested = true;
        };
        host.Run(scene);
        Skip.If(captured == -2, WindowCapture.Missing);
        Assert.Equal(0, captured);
        try
        {
            var (width, height, pixel) = WindowCapture.Read(File.ReadAllBytes(dump));
            Assert.Equal((900, 400), (width, height));
            // The canvas (9:16) stands 225 pixels wide in the middle; the bars are left and right of it.
            foreach (var (x, y) in new[] { (10, 30), (10, 370), (880, 200) })
            {
                var (r, g, b) = pixel(x, y);
                Assert.True(Math.Abs(r - Dim.R) < 6 && Math.Abs(g - Dim.G) < 6 && Math.Abs(b - Dim.B) < 6,
                    $"bar pixel ({x},{y}) is {r},{g},{b}, not the cover's colour");
            }
        }
        finally
        {
            File.Delete(dump);
        }
    }
}
