using System.Diagnostics;
using Corvanta.Engine.Input;
using Corvanta.Engine.Raylib.Hosting;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>Real X input into the real window: presses that begin and end between two frames still count,
/// each once. The frame that runs xdotool blocks until it is done, so every press and its release reach
/// the window before the next frame reads it, however fast or slow the machine is.</summary>
[Collection(RaylibDevices.Name)]
public sealed class InputEventTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static void RequireXdotool()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No DISPLAY: the window tests need an X server (./test.sh starts Xvfb).");
        Skip.If(Xdotool("version").Exit != 0, "xdotool is not installed (scripts/deps.sh test installs it).");
    }

    private static (int Exit, string Error) Xdotool(string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(20_000))
            {
                process.Kill();
                return (-1, "xdotool hung");
            }

            return (process.ExitCode, error.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    [SkippableFact]
    public void A_zero_length_click_and_quick_key_taps_between_two_frames_each_count_once()
    {
        RequireXdotool();
        var title = $"corvanta-input-{Environment.ProcessId}";
        using var host = new RaylibHost(new RaylibHostOptions { WindowSize = (360, 640), Title = title });
        var scene = new TestScene();
        var sent = -1;
        scene.OnFrame = s =>
        {
            if (s.Frames == 5)
            {
                // The window reads none of these before this returns, so every press and its release land between two
                // frames. Taps of one key 60 ms apart: closer than 20 ms, X11's GLFW takes them for auto-repeat.
                var (code, error) = Xdotool($"search --sync --onlyvisible --name ^{title}$ windowfocus mousemove --window %1 180 320 " +
                    "click 1 key --delay 60 Escape BackSpace BackSpace BackSpace Return");
                sent = s.Frames;
                Assert.True(code == 0, $"xdotool: {error}");
            }

            if (sent > 0 && s.Frames >= sent + 3) s.QuitRequested = true;
        };
        host.Run(scene);

        var after = scene.Inputs.Skip(sent).ToList();
        foreach (var i in after) output.WriteLine($"down {i.PointerDown} went down {i.PointerWentDown} up {i.PointerWentUp} keys {string.Join(",", i.KeysPressed)} at {i.Pointer}");
        Assert.Equal(1, after.Count(i => i.PointerWentDown));
        Assert.Equal(1, after.Count(i => i.PointerWentUp));
        var tap = after.First(i => i.PointerWentDown);
        Assert.True(tap.PointerWentUp && !tap.PointerDown, "press and release arrive in one frame, the button not held");
        var keys = after.SelectMany(i => i.KeysPressed).ToList();
        Assert.Equal([Key.Escape, Key.Backspace, Key.Backspace, Key.Backspace, Key.Enter], keys);
    }
}
