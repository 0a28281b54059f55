using System.Numerics;
using Corvanta.Engine.Raylib.Hosting;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>Frames of which only the changed part is drawn and shown leave the window showing exactly what whole
/// frames would: the same scene changing in every way a frame can (moving, appearing and vanishing shapes, new
/// text, a turned node turning further, a strip across the canvas and its bars), captured from the X server
/// both ways and compared pixel by pixel.</summary>
[Collection(RaylibDevices.Name)]
public sealed class PartFrameTests
{
    private const int CaptureFrame = 12;

    [SkippableTheory]
    [InlineData(900, 400)]
    [InlineData(360, 640)]
    public void The_window_shows_the_same_pixels_as_when_every_frame_is_drawn_whole(int width, int height)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY: needs an X server.");
        var (whole, wholeParts) = Run(width, height, wholeFrames: true);
        var (parts, partFrames) = Run(width, height, wholeFrames: false);
        Skip.If(parts == null || whole == null, WindowCapture.Missing);
        Skip.If(partFrames == 0, "This GL cannot show part of a frame: every frame is drawn whole.");
        Assert.Equal(0, wholeParts);
        Assert.True(partFrames >= CaptureFrame / 2, $"only {partFrames} frames were drawn in part");

        var (w, h, expected) = WindowCapture.Read(whole!);
        var (pw, ph, actual) = WindowCapture.Read(parts!);
        Assert.Equal((width, height), (w, h));
        Assert.Equal((w, h), (pw, ph));
        var differing = 0;
        var first = "";
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (expected(x, y) == actual(x, y)) continue;
                if (differing++ == 0) first = $"({x},{y}) is {actual(x, y)}, whole frames show {expected(x, y)}";
            }
        }

        Assert.True(differing == 0, $"{differing} pixels differ, first {first}");
    }

    private static (byte[]? Capture, long PartFrames) Run(int width, int height, bool wholeFrames)
    {
        var title = $"corvanta-parts-{Environment.ProcessId}-{wholeFrames}";
        var dump = Path.Combine(Path.GetTempPath(), $"{title}-{Guid.NewGuid():N}.xwd");
        using var display = PrivateDisplay.Use();
        using var host = new RaylibHost(new RaylibHostOptions { WindowSize = (width, height), Title = title, WholeFrames = wholeFrames });
        var scene = new TestScene { DrawMore = Changes };
        var captured = -1;
        scene.OnFrame = s =>
        {
            // Frames before this one are on screen; the capture runs while this frame waits.
            if (s.Frames == CaptureFrame) captured = WindowCapture.Capture(title, dump);
            if (s.Frames > CaptureFrame) s.QuitRequested = true;
        };
        host.Run(scene);
        try
        {
            return (captured == 0 ? File.ReadAllBytes(dump) : null, host.PartFrameCount);
        }
        finally
        {
            File.Delete(dump);
        }
    }

    /// <summary>What changes from frame to frame, on top of the still scene.</summary>
    private static void Changes(TestScene scene, ICanvas canvas)
    {
        var f = scene.Frames;
        // A dot moving under the star and over the polyline.
        canvas.FillCircle(new Vector2(60 + (f * 45), 860), 24, TestScene.Highlight);
        // A counter's text.
        canvas.DrawText($"Score {f * 7}", new Vector2(420, 560), 36, FontWeight.Bold, Color.White);
        // A shape that is there on some frames only.
        if (f % 3 == 0) canvas.FillRoundedRect(new RectF(200, 1000, 160, 90), 20, TestScene.Second.WithAlpha(0.7f));
        // A line that grows.
        canvas.DrawPolyline([.. Enumerable.Range(0, 2 + (f % 5)).Select(i => new Vector2(40 + (i * 60), 300 + (i % 2 * 40)))], 10, TestScene.Red);
        // A turned node turning further.
        canvas.SetTransform(Matrix3x2.CreateRotation(f * 0.2f) * Matrix3x2.CreateTranslation(560, 760));
        canvas.StrokeRoundedRect(new RectF(-50, -30, 100, 60), 12, 5, TestScene.Coins);
        canvas.SetTransform(Matrix3x2.Identity);
        // A strip across the whole canvas, over the bars of a wide window, on a few frames.
        if (f is 4 or 5 or 8) canvas.FillRect(new RectF(0, 700 + (f * 4), 720, 30), TestScene.Accent.WithAlpha(0.5f));
    }
}
