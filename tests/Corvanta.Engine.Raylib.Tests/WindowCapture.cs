using System.Buffers.Binary;
using System.Diagnostics;

namespace Corvanta.Engine.Raylib.Tests;

/// <summary>What the X server shows of a window, captured with xwd: the window's real pixels, whatever the game's
/// own screenshot path would draw.</summary>
internal static class WindowCapture
{
    /// <summary>Dumps the visible window titled <paramref name="title"/> to <paramref name="path"/>: xwd's exit code,
    /// -1 when it hung, -2 when xdotool or xwd is not installed.</summary>
    public static int Capture(string title, string path)
    {
        try
        {
            var id = Run("xdotool", $"search --sync --onlyvisible --name ^{title}$").Trim().Split('\n')[0];
            using var xwd = Process.Start(new ProcessStartInfo("xwd", $"-id {id} -silent -out {path}") { RedirectStandardError = true })!;
            return xwd.WaitForExit(20_000) ? xwd.ExitCode : -1;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -2;
        }
    }

    public const string Missing = "xwd is not installed (scripts/deps.sh test installs x11-apps).";

    /// <summary>A 24/32-bit ZPixmap XWD dump: its size and a pixel reader.</summary>
    public static (int Width, int Height, Func<int, int, (int R, int G, int B)> Pixel) Read(byte[] data)
    {
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4));
        int headerSize = (int)Field(0), width = (int)Field(4), height = (int)Field(5), lsbFirst = (int)Field(7) == 0 ? 1 : 0;
        int bytesPerLine = (int)Field(12), colours = (int)Field(19);
        var start = headerSize + (colours * 12);
        return (width, height, (x, y) =>
        {
            var at = start + (y * bytesPerLine) + (x * 4);
            return lsbFirst == 1 ? (data[at + 2], data[at + 1], data[at]) : (data[at + 1], data[at + 2], data[at + 3]);
        }
        );
    }

    private static string Run(string file, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(20_000);
        return output;
    }
}
