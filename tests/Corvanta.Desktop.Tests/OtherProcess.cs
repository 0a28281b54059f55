using System.Diagnostics;

namespace Corvanta.Desktop.Tests;

/// <summary>Watching a game that runs in another process: its log read while it still writes it, and waiting
/// for what it does.</summary>
internal static class OtherProcess
{
    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Waits for something another process does; the limit only ends a run that went wrong.</summary>
    public static bool Poll(Func<bool> condition, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            if (condition()) return true;
            Thread.Sleep(50);
        }

        return condition();
    }
}
