using Corvanta.Engine.Hosting;
using Corvanta.Engine.Input;
using Corvanta.Engine.Raylib.Input;
using Corvanta.Engine.Raylib.Rendering;
using Corvanta.Engine.Raylib.Text;

namespace Corvanta.Engine.Raylib.Hosting;

/// <summary>The game prepared on a worker while the window opens: built, its first update run, its first frame
/// recorded and that frame's glyphs rasterised.</summary>
public sealed partial class RaylibHost
{
    /// <summary>Builds the game with <paramref name="build"/> and runs its first update on a worker while the window
    /// opens, then runs it as <see cref="Run(IGameLoop)"/> does, starting with the drawing of that first frame:
    /// opening a window takes the graphics driver about as long as a game takes to read its settings, build its first
    /// screen and start its components, so the two overlap instead of adding up. The game is the worker's until the
    /// window is open and then the main thread's alone; its first update sees no input (none can have arrived). The
    /// worker also records that first frame and rasterises its texts' glyphs, so the window's thread only uploads and
    /// draws.</summary>
    public void Run(Func<IGameLoop> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (_loop != null || _updatingFirst) throw new InvalidOperationException("The host is already running a game.");
        _updatingFirst = true;
        // A thread of its own: the pool's first start would cost the main thread several milliseconds.
        var preparing = Task.Factory.StartNew(() =>
        {
            StartReadingAhead();
            return UpdateFirst(build());
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Run(preparing, firstUpdated: true);
    }

    /// <summary>The font files and the mouse-button hook's symbol table, each read on a thread of its own while the
    /// window opens.</summary>
    private void StartReadingAhead()
    {
        _fonts.Start();
        ButtonEvents.LookUpAhead();
    }

    private IGameLoop UpdateFirst(IGameLoop loop)
    {
        try
        {
            // The window is still opening: the canvas takes the shape of the size it was asked for.
            var (width, height) = WindowSizeAsked;
            _canvasSize = loop.CanvasFor(width, height);
            var input = InputFrame.Idle();
            input.CanvasSize = _canvasSize;
            loop.Frame(0, input);
            // Its drawing recorded here too and its glyphs rasterised, at the scale of the window asked for (one fitted
            // to the monitor afterwards draws what it lacks itself).
            Frames.Record(loop);
            _preparedText = TextPreparation.Prepare(_fonts.Library, Frames.Recorded, Letterbox.Fit(width, height, _canvasSize.X, _canvasSize.Y));
            return loop;
        }
        catch
        {
            ShutdownAfterFailure(loop);
            throw;
        }
    }
}
