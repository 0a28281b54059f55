using System.Numerics;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Storage;
using Corvanta.Engine.Timing;

namespace Corvanta.Engine.Hosting;

/// <summary>Runs the game without a window on a virtual clock with scripted input. Frames advance only when
/// asked, each by 1 / <see cref="Runtime.TargetFrameRate"/> seconds, so tests are exact and never sleep.
/// Component exceptions are rethrown so a fault fails the test instead of landing in a log.</summary>
public sealed class HeadlessHost : IDisposable
{
    private Vector2 _pointer = World.CanvasSize / 2;
    private bool _pointerDown;
    private bool _wentDown;
    private bool _wentUp;
    private readonly List<Key> _keys = [];
    private string _typed = "";
    private float _wheel;
    private Vector2? _canvas;

    public HeadlessHost(ISettingsStore? settings = null, string? profileDirectory = null, DateTime? start = null,
        bool rethrowExceptions = true)
    {
        ProfileDirectory = profileDirectory ?? Path.Combine(Path.GetTempPath(), "corvanta-headless-" + Guid.NewGuid().ToString("N"));
        OwnsProfile = profileDirectory == null;
        Clock = new GameClock(null, start);
        Platform = new HeadlessPlatform(ProfileDirectory);
        Audio = new NullAudioDevice(() => Clock.RealTime);
        Canvas = new RecordingCanvas();
        Frames = new FrameRecorder(FixedAdvanceTextMeasurer.Instance);
        Runtime = new Runtime(Clock, settings ?? new MemorySettingsStore(), Platform, Audio, FixedAdvanceTextMeasurer.Instance);
        Lifecycle.RethrowExceptions = rethrowExceptions;
        Runtime.MakeCurrent();
    }

    public Runtime Runtime { get; }

    public GameClock Clock { get; }

    public HeadlessPlatform Platform { get; }

    public NullAudioDevice Audio { get; }

    /// <summary>What the last frame drew.</summary>
    public RecordingCanvas Canvas { get; }

    /// <summary>The frames' draw lists, as a window host keeps them to skip frames that would look the same.</summary>
    public FrameRecorder Frames { get; }

    /// <summary>Whether the last frame drew something else than the one before it: a window would draw it.</summary>
    public bool LastFrameChanged { get; private set; }

    public string ProfileDirectory { get; }

    private bool OwnsProfile { get; }

    /// <summary>Seconds one frame lasts.</summary>
    public double FrameSeconds => 1.0 / Math.Max(1, Runtime.TargetFrameRate);

    /// <summary>Runs <paramref name="frames"/> frames (update and draw).</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var input = new InputFrame
            {
                Pointer = _pointer,
                PointerDown = _pointerDown,
                PointerWentDown = _wentDown,
                PointerWentUp = _wentUp,
                TypedText = _typed,
                Wheel = _wheel,
                CanvasSize = _canvas,
            };
            input.KeysPressed.AddRange(_keys);
            _keys.Clear();
            _wentDown = _wentUp = false;
            _typed = "";
            _wheel = 0;
            Runtime.Frame(FrameSeconds, input);
            LastFrameChanged = Frames.Record(Runtime);
            Canvas.Clear();
            Frames.Recorded.Replay(Canvas);
            if (LastFrameChanged) Frames.Shown();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(double seconds)
    {
        var until = Clock.RealTime + seconds - 1e-9;
        do Step();
        while (Clock.RealTime < until);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var limit = Clock.RealTime + maxSeconds;
        while (!condition())
        {
            if (Clock.RealTime > limit) throw new TimeoutException($"condition not met within {maxSeconds} s of game time");
            Step();
        }
    }

    /// <summary>Gives the pretend window a new size: the next frame lays the game out for its shape.</summary>
    public void ResizeWindow(int width, int height)
    {
        _canvas = CanvasShape.For(width, height);
        Step();
    }

    public void MovePointer(Vector2 to)
    {
        _pointer = to;
        Step();
    }

    public void PointerDown(Vector2 at)
    {
        _pointer = at;
        _pointerDown = true;
        Step();
    }

    public void PointerUp()
    {
        _pointerDown = false;
        Step();
    }

    /// <summary>Presses and releases at a canvas point.</summary>
    public void Click(Vector2 at)
    {
        PointerDown(at);
        PointerUp();
    }

    /// <summary>Presses and releases at a canvas point between two frames, as a touchpad tap or a scripted
    /// click does: the next frame sees both and the button never held.</summary>
    public void Tap(Vector2 at)
    {
        _pointer = at;
        _wentDown = _wentUp = true;
        Step();
    }

    /// <summary>Clicks the middle of a node.</summary>
    public void Click(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        Click(node.LocalToWorld(node.LocalRect.Center));
    }

    /// <summary>Presses at the first point, moves through the others a frame each, releases at the last.</summary>
    public void Drag(params Vector2[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0) return;
        PointerDown(path[0]);
        foreach (var p in path.Skip(1)) MovePointer(p);
        PointerUp();
    }

    public void Press(Key key)
    {
        _keys.Add(key);
        Step();
    }

    public void PressBack() => Press(Key.Escape);

    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var ch in text)
        {
            _typed = ch.ToString();
            Step();
        }
    }

    public void Scroll(float amount)
    {
        _wheel = amount;
        Step();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        // Destroying the tree clears the instance fields components keep, so the next game starts clean.
        foreach (var child in Runtime.World.Root.Children.ToArray()) child.DestroyImmediate();
        Lifecycle.RethrowExceptions = false;
        if (OwnsProfile && Directory.Exists(ProfileDirectory))
        {
            try
            {
                Directory.Delete(ProfileDirectory, recursive: true);
            }
            catch (IOException)
            {
                // a leftover temp folder is harmless
            }
        }
    }
}
