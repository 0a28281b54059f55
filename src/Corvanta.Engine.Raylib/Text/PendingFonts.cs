using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Raylib.Text;

/// <summary>The font library while it is being read on a worker: the window opens meanwhile, and the first
/// measurement or drawing waits for the reading to finish.</summary>
internal sealed class PendingFonts(Task<FontLibrary> reading) : ITextMeasurer
{
    /// <summary>Starts reading on a thread of its own: the pool's first start would cost the caller (the main
    /// thread, about to open the window) several milliseconds.</summary>
    public static PendingFonts Load(string? latinFile, string? boldFile, string? cjkFile) =>
        new(Task.Factory.StartNew(() => FontLibrary.Load(latinFile, boldFile, cjkFile), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>The library, once read.</summary>
    public FontLibrary Library => reading.GetAwaiter().GetResult();

    public Vector2 Measure(string text, float size, FontWeight weight) => Library.Measure(text, size, weight);
}
