using System.Diagnostics;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Engine.Raylib.Text;

/// <summary>Finds font files through fontconfig by asking its command-line tool, so the process needs no
/// native fontconfig binding; falls back to the usual Debian paths when the tool is missing.</summary>
internal static class FontLocator
{
    public readonly record struct FontFile(string Path, int FaceIndex);

    private static readonly string[] RegularPaths =
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf"];

    private static readonly string[] BoldPaths =
        ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"];

    private static readonly string[] CjkPaths =
        ["/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"];

    public static FontFile? Regular() => Match("DejaVu Sans:style=Book") ?? FirstExisting(RegularPaths);

    public static FontFile? Bold() => Match("DejaVu Sans:bold") ?? FirstExisting(BoldPaths);

    public static FontFile? Cjk() => Match(":lang=zh-cn") ?? FirstExisting(CjkPaths);

    /// <summary>The best match fontconfig gives for <paramref name="pattern"/>, or null when fc-match
    /// is not installed or answers nothing usable.</summary>
    public static FontFile? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n%{index}\n");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            // Drained so a chatty fontconfig cannot block on a full pipe.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                Log.Warning($"fc-match did not answer for \"{pattern}\"");
                return null;
            }

            return Parse(output.GetAwaiter().GetResult());
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info($"fontconfig is not available ({e.Message}); looking for fonts at the usual paths");
            return null;
        }
    }

    /// <summary>Reads fc-match's "file, newline, face index" answer.</summary>
    internal static FontFile? Parse(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || !File.Exists(lines[0])) return null;
        var index = lines.Length > 1 && int.TryParse(lines[1], out var i) ? i : 0;
        return new FontFile(lines[0], index);
    }

    private static FontFile? FirstExisting(string[] paths) =>
        paths.Where(File.Exists).Select(p => (FontFile?)new FontFile(p, 0)).FirstOrDefault();
}
