using System.Collections.Concurrent;
using Corvanta.Engine.Audio;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Input;
using Corvanta.Engine.Platform;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Scenes;
using Corvanta.Engine.Storage;
using Corvanta.Engine.Timing;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.Hosting;

/// <summary>One running game: its clock, its tree and screens, and the services of the host it runs on.
/// Game code reaches it through <see cref="Current"/>; a host creates it and makes it current before
/// loading the first screen. Everything here runs on the main thread; other threads hand work over
/// with <see cref="Post"/>.</summary>
public sealed class Runtime : IGameLoop
{
    private static Runtime? _current;
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly PointerDispatcher _pointer = new();
    private bool _shutDown;
    private bool? _paused;

    public Runtime(GameClock clock, ISettingsStore settings, IPlatform platform, IAudioDevice audio, ITextMeasurer text)
    {
        Clock = clock;
        Settings = settings;
        Platform = platform;
        Audio = audio;
        Text = text;
        Scheduler = new Scheduler(clock);
        World = new World();
        Scenes = new SceneManager(World);
    }

    /// <summary>The running game. Throws when no host has started one.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No game runtime is running.");

    public static bool HasCurrent => _current != null;

    public GameClock Clock { get; }

    public ISettingsStore Settings { get; }

    public IPlatform Platform { get; }

    public IAudioDevice Audio { get; }

    public ITextMeasurer Text { get; }

    public Scheduler Scheduler { get; }

    public TweenManager Tweens { get; } = new();

    public World World { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    /// <summary>GET and form POST, answered on the main thread at a frame start.</summary>
    public Web.WebRequests Web => Engine.Web.WebRequests.For(this);

    public int TargetFrameRate { get; set; } = 60;

    public bool QuitRequested { get; private set; }

    /// <summary>True between a background notice and the return notice.</summary>
    public bool IsPaused => _paused == true;

    /// <summary>Raised after the components heard of the background (true) or the return (false).</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised once when the game ends, after the components' quit notices, before the final flush.</summary>
    public event Action? Quitting;

    /// <summary>Makes this runtime the one game code sees.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame (any thread).</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Asks to end the game: the host stops its loop and runs <see cref="Shutdown"/>.</summary>
    public void Quit() => QuitRequested = true;

    public void Frame(double deltaSeconds, InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _current = this;
        Clock.Advance(deltaSeconds);
        while (_posted.TryDequeue(out var action)) Guard("posted call", action);
        if (input.CanvasSize is { } canvas && World.Resize(canvas))
            Log.Info(FormattableString.Invariant($"canvas {canvas.X}x{canvas.Y} ({(World.IsLandscape ? "landscape" : "portrait")})"));
        Scenes.ProcessPendingLoad();
        Input.Apply(input);
        _pointer.Dispatch(World.Root, Input);
        DispatchKeyboard();
        World.Update();
        Scheduler.Update();
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        World.LateUpdate();
        World.FlushDestroyed();
    }

    // The open input layer hears the keys before anything beneath it; a focus beneath an open layer hears nothing.
    private void DispatchKeyboard()
    {
        if (Input.KeyboardFocus is Component { IsActiveAndEnabled: false }) Input.KeyboardFocus = null;
        var focus = Input.KeyboardFocus;
        var layer = Input.Layer is { IsOpen: true } open ? open : null;
        if (focus != null && (layer == null || (focus is Component c && c.Node.IsDescendantOf(layer.Root))))
            focus.HandleKeyboard(Input);
        if (layer == null) return;
        layer.HandleKeyboard(Input);
        Input.ConsumeAllKeys();
    }

    /// <summary>Every screen of the game has a landscape layout, so a wide window gets the landscape canvas.</summary>
    public System.Numerics.Vector2 CanvasFor(int windowWidth, int windowHeight) => CanvasShape.For(windowWidth, windowHeight);

    public void Draw(ICanvas canvas) => TreeRenderer.Draw(World.Root, canvas);

    public void ApplicationPause(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        World.Broadcast(c => c.OnApplicationPause(paused));
        Paused?.Invoke(paused);
    }

    /// <summary>The one way out: background notices, quit notices, <see cref="Quitting"/>, final flush.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        QuitRequested = true;
        // Leaving is going to the background for good: the same notices run (reminders, saves).
        ApplicationPause(true);
        World.Broadcast(c => c.OnApplicationQuit());
        Guard("quit handler", () => Quitting?.Invoke());
        Guard("final save", Settings.Save);
        Log.Info("game ended");
    }

    private static void Guard(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!Lifecycle.RethrowExceptions)
        {
            Log.Error($"{what}: {e}");
        }
    }
}
