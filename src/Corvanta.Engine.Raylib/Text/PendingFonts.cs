using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Raylib.Text;

/// <summary>The font library while it is being read on a thread of its own: the window opens meanwhile, and the
/// first measurement or drawing waits for the reading to finish. The reading starts at <see cref="Start"/>, or at
/// the first use.</summary>
internal sealed class PendingFonts(string? latinFile, string? boldFile, string? cjkFile) : ITextMeasurer
{
    private readonly Lock _gate = new();
    private Task<FontLibrary>? _reading;
    private FontLibrary? _library;

    /// <summary>Starts the reading, once, on a thread of its own: the pool's first start would cost the caller
    /// several milliseconds. Starting a thread costs its caller a millisecond or more too, so the window's thread
    /// leaves this to the worker that prepares the game.</summary>
    public void Start()
    {
        lock (_gate)
        {
            _reading ??= Task.Factory.StartNew(() => FontLibrary.Load(latinFile, boldFile, cjkFile), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>The library, once read.</summary>
    public FontLibrary Library
    {
        get
        {
            if (_library != null) return _library;
            Start();
            return _library = _reading!.GetAwaiter().GetResult();
        }
    }

    public Vector2 Measure(string text, float size, FontWeight weight) => Library.Measure(text, size, weight);
}
