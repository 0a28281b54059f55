using System.Diagnostics;
using System.Numerics;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Raylib.Audio;
using Corvanta.Engine.Raylib.Input;
using Corvanta.Engine.Raylib.Rendering;
using Corvanta.Engine.Raylib.Text;
using Corvanta.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Hosting;

/// <summary>Runs a game in a real window: the canvas letter-boxed into a resizable window (the portrait
/// 720×1280 canvas, the landscape 1280×720 one while the window is wider than tall, switched live), mouse
/// and keys as input, one frame (update, then draw) at the game's frame rate. Fonts are read on a worker from
/// when the host is made, so <see cref="Text"/> can measure before the window opens and the window can open meanwhile.</summary>
public sealed partial class RaylibHost : IDisposable
{
    /// <summary>Logged once the first frame is on screen, followed by <see cref="Stopwatch.GetTimestamp"/>: a
    /// machine-wide monotonic tick, so another process can tell how long the window took to show; then
    /// <see cref="CpuMark"/> and the processor time the process had used by then.</summary>
    public const string FirstFrameMark = "first frame presented at tick ";

    public const string CpuMark = " after CPU ms ";

    private readonly PendingFonts _fonts;
    /// <summary>However still the screen, it is drawn again this often: pixels the window system lost (a window
    /// that was over it) do not stay wrong for long.</summary>
    private const double RefreshSeconds = 1;

    /// <summary>How far, in window pixels, a shape's pixels may reach past its outline: anti-aliased edges, mitred
    /// fringes and hair-lines widened to a pixel.</summary>
    private const float EdgePixels = 3;

    /// <summary>A frame that changes more than this share of the window is drawn whole.</summary>
    private const float WholeFrameShare = 0.6f;

    private readonly List<string> _pendingScreenshots = [];
    private FrameRecorder? _recorder;
    /// <summary>Text drawing whose atlases the worker rasterised for the first frame; the canvas takes it over.</summary>
    private TextRenderer? _preparedText;
    private RaylibCanvas? _canvas;
    private SubBufferPresent? _present;
    /// <summary>The window size the GL's buffers were last swapped at; a new one needs a swap (see DrawFrame).</summary>
    private (int Width, int Height) _swappedAt;
    private bool _swapped;
    private Vector2 _canvasSize = CanvasShape.Portrait;
    private IGameLoop? _loop;
    private IAudioDevice? _audio;
    private bool _drawing;
    private bool _updatingFirst;
    private volatile bool _quit;

    public RaylibHost(RaylibHostOptions? options = null)
    {
        Options = options ?? new RaylibHostOptions();
        _fonts = new PendingFonts(Options.FontFile, Options.BoldFontFile, Options.CjkFontFile);
    }

    public RaylibHostOptions Options { get; }

    /// <summary>Made on first use: by the worker that records the first frame, or by the frame loop.</summary>
    private FrameRecorder Frames => _recorder ??= new FrameRecorder(_fonts);

    /// <summary>Measures text with the fonts the window draws with (waiting for their reading); usable before
    /// <see cref="Run(IGameLoop)"/> and from any thread.</summary>
    public ITextMeasurer Text => _fonts;

    /// <summary>Raised on the main thread once the first frame of a run is on screen: work the first screen does not
    /// show can start here without keeping the window empty.</summary>
    public event Action? FirstFramePresented;

    /// <summary>True while <see cref="Run(IGameLoop)"/> is in its frame loop.</summary>
    public bool IsRunning => _loop != null;

    /// <summary>Frames drawn by the current or last run (frames that would have looked the same are not drawn).</summary>
    public long FrameCount { get; private set; }

    /// <summary>Of <see cref="FrameCount"/>, the frames of which only the changed part was drawn and shown.</summary>
    public long PartFrameCount { get; private set; }

    /// <summary>Opens the sound device once (a silent device when there is none); the host then feeds it
    /// every frame and closes it when disposed.</summary>
    public IAudioDevice OpenAudio(Func<double> now) => _audio ??= RaylibAudioDevice.TryOpen(now);

    /// <summary>Runs <paramref name="loop"/> in a host made from <paramref name="options"/> until it ends.</summary>
    public static void Run(IGameLoop loop, RaylibHostOptions options)
    {
        using var host = new RaylibHost(options);
        host.Run(loop);
    }

    /// <summary>Opens the window and runs frames until the window is closed, the game asks to quit, a
    /// termination signal arrives or the timed screenshot is taken; then runs the game's shutdown and
    /// closes the window.</summary>
    public void Run(IGameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        StartReadingAhead();
        Run(Task.FromResult(loop), firstUpdated: false);
    }

    private void Run(Task<IGameLoop> preparing, bool firstUpdated)
    {
        if (_loop != null) throw new InvalidOperationException("The host is already running a game.");
        IGameLoop loop;
        try
        {
            OpenWindow();
            loop = preparing.GetAwaiter().GetResult();
        }
        catch
        {
            // A game still being built when the window failed finishes first: nothing of it outlives this call.
            ((IAsyncResult)preparing).AsyncWaitHandle.WaitOne();
            _pendingScreenshots.Clear();
            CloseWindowAndTextures();
            throw;
        }
        finally
        {
            _updatingFirst = false;
        }

        _loop = loop;
        _quit = false;
        FrameCount = PartFrameCount = 0;
        try
        {
            _canvas = new RaylibCanvas(_fonts.Library, _preparedText);
            _preparedText = null;
            using var signals = new QuitSignals();
            RunFrames(loop, signals, firstUpdated);
            loop.Shutdown();
        }
        catch
        {
            ShutdownAfterFailure(loop);
            throw;
        }
        finally
        {
            _loop = null;
            CloseWindowAndTextures();
        }
    }

    /// <summary>Asks the frame loop to end after the current frame (through the game's shutdown).</summary>
    public void RequestQuit() => _quit = true;

    /// <summary>Writes the canvas (720×1280 or 1280×720, not the window) as a PNG. During a frame's drawing the shot
    /// is taken right after that frame, during the first update (while the window opens) right after the first
    /// frame; otherwise at once.</summary>
    public void Screenshot(string path)
    {
        if (_updatingFirst || _drawing)
        {
            _pendingScreenshots.Add(path);
            return;
        }

        if (_loop == null || _canvas == null) throw new InvalidOperationException("Screenshots need a running game.");
        CanvasScreenshot.Save(_canvas, _canvasSize, _loop, path);
    }

    private void OpenWindow()
    {
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow | (Options.HiddenWindow ? ConfigFlags.HiddenWindow : 0);
        SetConfigFlags(flags);
        var (width, height) = WindowSizeAsked;
        InitWindow(width, height, Options.Title);
        if (!IsWindowReady())
            throw new InvalidOperationException("Could not open a window: no display, or no OpenGL driver (install libgl1-mesa-dri).");
        // raylib keeps the flags of an earlier window of the process: a hidden one would hide this one too.
        if (!Options.HiddenWindow && IsWindowHidden()) ClearWindowState(ConfigFlags.HiddenWindow);
        if (Options.WindowSize == null) FitToMonitor();
        SetWindowMinSize(180, 320);
        // Escape is the game's back key, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        ButtonEvents.Install();
        _present = Options.WholeFrames ? null : SubBufferPresent.TryCreate();
        _swappedAt = default;
    }

    /// <summary>A 9:16 window 90 % of the monitor's height, centred on it.</summary>
    private static void FitToMonitor()
    {
        var monitor = GetCurrentMonitor();
        int monitorWidth = GetMonitorWidth(monitor), monitorHeight = GetMonitorHeight(monitor);
        if (monitorHeight <= 0 || monitorWidth <= 0) return;
        var height = (int)(monitorHeight * 0.9);
        var width = Math.Min(monitorWidth, height * 9 / 16);
        SetWindowSize(width, height);
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + ((monitorWidth - width) / 2), (int)origin.Y + ((monitorHeight - height) / 2));
    }

    /// <summary>The size the window opens at; one fitted to the monitor afterwards keeps the default's portrait shape.</summary>
    private (int Width, int Height) WindowSizeAsked => Options.WindowSize ?? (540, 960);

    private void RunFrames(IGameLoop loop, QuitSignals signals, bool firstUpdated)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var lastDrawn = double.NegativeInfinity;
        var shownBox = default(Letterbox);
        var pause = new PauseTracker();
        var pacer = new FramePacer();
        // A game prepared on the worker comes with its first update run and that frame recorded.
        var prepared = firstUpdated;
        // The pacer keeps the rate, for skipped frames too.
        SetTargetFPS(0);
        while (!WindowShouldClose() && !loop.QuitRequested && !_quit && !signals.Received)
        {
            if (pause.Update(IsWindowMinimized(), IsWindowFocused()) is { } paused) loop.ApplicationPause(paused);

            int windowWidth = GetRenderWidth(), windowHeight = GetRenderHeight();
            // A minimised window reports no size: the canvas keeps its shape.
            if (windowWidth > 0 && windowHeight > 0) _canvasSize = loop.CanvasFor(windowWidth, windowHeight);
            var letterbox = Letterbox.Fit(windowWidth, windowHeight, _canvasSize.X, _canvasSize.Y);
            var input = InputReader.Read(letterbox);
            input.CanvasSize = _canvasSize;
            var now = clock.Elapsed.TotalSeconds;
            if (!prepared) loop.Frame(Math.Min(now - last, Options.MaxFrameSeconds), input);
            last = now;
            RaylibAudioDevice.Current?.Update();

            if (letterbox != shownBox || now - lastDrawn >= RefreshSeconds) Frames.Invalidate();
            if (prepared || Frames.Record(loop))
            {
                DrawFrame(letterbox);
                (shownBox, lastDrawn) = (letterbox, now);
                OnFrameDrawn();
            }
            else
            {
                // Nothing on screen would change: no drawing and no present, only the window's events.
                PollInputEvents();
            }

            prepared = false;

            TakePendingScreenshots();
            if (Options.ScreenshotPath is { } shot && clock.Elapsed.TotalSeconds >= Options.ScreenshotAfterSeconds)
            {
                Screenshot(shot);
                Log.Info($"Screenshot written to {shot}");
                _quit = true;
            }

            pacer.Wait(loop.TargetFrameRate);
        }

        if (signals.Received) Log.Info("Termination signal received; shutting down");
    }

    private void OnFrameDrawn()
    {
        Frames.Shown();
        // Text drawn at a stand-in size this frame gets its own size in a later one.
        if (_canvas!.DrewStandIns) Frames.Invalidate();
        FrameCount++;
        if (FrameCount != 1) return;
        Log.Info(FormattableString.Invariant($"{FirstFrameMark}{Stopwatch.GetTimestamp()}{CpuMark}{Environment.CpuUsage.TotalTime.TotalMilliseconds:F0}"));
        FirstFramePresented?.Invoke();
    }

    /// <summary>Draws the recorded frame straight into the back buffer: screenshots draw their own texture, so the
    /// window needs none (a texture would cost a full-window copy every frame). Where the window can show part of
    /// the back buffer (<see cref="SubBufferPresent"/>), only the area that changed since the last frame is drawn
    /// and shown.</summary>
    private void DrawFrame(Letterbox letterbox)
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        // The GL learns the window's size only when buffers are swapped: a new size is swapped (and drawn whole, as
        // the first frame after a swap is, the back buffer being a new one then).
        var swap = _present == null || _swappedAt != (width, height);
        var margin = letterbox.IsEmpty ? 0 : EdgePixels / letterbox.Scale;
        var redraw = !swap && !_swapped && !letterbox.IsEmpty ? ChangedArea(letterbox, margin) : null;
        BeginDrawing();
        if (redraw is { } area) BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        ClearBackground(RaylibCanvas.BackgroundTop.ToRaylib());
        if (!letterbox.IsEmpty)
        {
            DrawBars(letterbox);
            _drawing = true;
            try
            {
                _canvas!.DrawFrame(letterbox, Frames.Recorded, redraw, margin);
            }
            finally
            {
                _drawing = false;
            }
        }

        if (redraw != null) EndScissorMode();
        _swapped = swap;
        if (swap)
        {
            _swappedAt = (width, height);
            EndDrawing();
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (redraw != null) PartFrameCount++;
        var shown = redraw ?? new RectF(0, 0, width, height);
        if (!_present!.Present((int)shown.X, (int)shown.Y, (int)shown.Width, (int)shown.Height, height)) _swappedAt = default;
        PollInputEvents();
    }

    /// <summary>The window pixels the recorded frame changes (whole pixels, a margin for anti-aliased edges
    /// included), or null when the whole window is to be drawn: the screen was invalidated, or so much changed that
    /// drawing it all costs no more.</summary>
    private RectF? ChangedArea(Letterbox box, float margin)
    {
        if (Frames.Damage(margin) is not { } damage) return null;
        var (width, height) = _swappedAt;
        var topLeft = box.CanvasToWindow(new Vector2(damage.Left, damage.Top));
        var bottomRight = box.CanvasToWindow(new Vector2(damage.Right, damage.Bottom));
        // A fill across the canvas's whole width runs on over the bars beside it.
        if (damage.Left <= 0 && damage.Right >= box.CanvasWidth) (topLeft.X, bottomRight.X) = (0, width);
        int x0 = Math.Max(0, (int)MathF.Floor(topLeft.X)), x1 = Math.Min(width, (int)MathF.Ceiling(bottomRight.X));
        int y0 = Math.Max(0, (int)MathF.Floor(topLeft.Y)), y1 = Math.Min(height, (int)MathF.Ceiling(bottomRight.Y));
        var area = new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return area.Width * area.Height > WholeFrameShare * width * height ? null : area;
    }

    /// <summary>The background gradient continues beside the canvas and, below it, its end colour (above
    /// it the clear colour is the top colour) — never black bars. Only the bars are filled: the canvas
    /// covers the rest.</summary>
    private static void DrawBars(Letterbox box)
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        Raylib_cs.Color top = RaylibCanvas.BackgroundTop.ToRaylib(), bottom = RaylibCanvas.BackgroundBottom.ToRaylib();
        if (box.X > 0)
        {
            DrawRectangleGradientV(0, box.Y, box.X, box.Height, top, bottom);
            DrawRectangleGradientV(box.X + box.Width, box.Y, width - box.X - box.Width, box.Height, top, bottom);
        }

        DrawRectangle(0, box.Y + box.Height, width, height - box.Y - box.Height, bottom);
    }

    private void TakePendingScreenshots()
    {
        if (_pendingScreenshots.Count == 0) return;
        var paths = _pendingScreenshots.ToArray();
        _pendingScreenshots.Clear();
        foreach (var path in paths) Screenshot(path);
    }

    private static void ShutdownAfterFailure(IGameLoop loop)
    {
        try
        {
            loop.Shutdown();
        }
        catch (Exception e)
        {
            Log.Error($"Shutdown after a failed frame failed too: {e.Message}");
        }
    }

    private void CloseWindowAndTextures()
    {
        _canvas?.Dispose();
        _canvas = null;
        // Prepared for a window that failed: its atlases were never uploaded.
        _preparedText?.Dispose();
        _preparedText = null;
        if (IsWindowReady()) CloseWindow();
    }

    public void Dispose()
    {
        (_audio as IDisposable)?.Dispose();
        _audio = null;
    }
}
