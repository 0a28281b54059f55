using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Scenes;

/// <summary>The screen fader: fades the whole canvas out, lets the caller load the next screen, and fades in
/// again once a screen has loaded while it is fully out. Lives on a node that survives screen loads.</summary>
public sealed class ScreenFader : Component, IDrawable, IRaycastTarget
{
    public const float FadeSeconds = 0.37f;

    private float _alpha;
    private float _elapsed;
    private Action? _onFadedIn;

    public enum FadeState
    {
        Idle,
        FadingOut,
        Out,
        FadingIn,
    }

    public FadeState State { get; private set; } = FadeState.Idle;

    public Color Color { get; set; } = Color.FromHex("#1B2A4A");

    /// <summary>The fader takes the pointer while it covers anything, so nothing is pressed mid-fade.</summary>
    public bool RaycastTarget => State != FadeState.Idle;

    public float CurrentAlpha => _alpha;

    /// <summary>Starts "fade_out"; after <see cref="FadeSeconds"/> the fader is out and
    /// <paramref name="whenOut"/> runs (typically loading the next screen).</summary>
    public void FadeOut(Action whenOut)
    {
        State = FadeState.FadingOut;
        _elapsed = 0;
        Invoke(() =>
        {
            State = FadeState.Out;
            _alpha = 1;
            whenOut();
        }, FadeSeconds);
    }

    /// <summary>Starts "fade_in" when the fader is out; <paramref name="completed"/> runs when it is clear.</summary>
    public void FadeIn(Action? completed = null)
    {
        if (State != FadeState.Out) return;
        State = FadeState.FadingIn;
        _elapsed = 0;
        _onFadedIn = completed;
        Invoke(() =>
        {
            State = FadeState.Idle;
            _alpha = 0;
            var done = _onFadedIn;
            _onFadedIn = null;
            done?.Invoke();
        }, FadeSeconds);
    }

    protected internal override void Awake()
    {
        Node.SortOrder = 10_000;
        Node.FillParent();
    }

    /// <summary>The parent (a full-screen node) already covers the turned canvas.</summary>
    protected internal override void OnCanvasResized(System.Numerics.Vector2 size) => Node.FillParent();

    protected internal override void Update()
    {
        _elapsed += Clock.DeltaTime;
        var t = Math.Clamp(_elapsed / FadeSeconds, 0, 1);
        _alpha = State switch
        {
            FadeState.FadingOut => t,
            FadeState.Out => 1,
            FadeState.FadingIn => 1 - t,
            _ => 0,
        };
    }

    public void Draw(ICanvas canvas, float opacity)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (_alpha <= 0) return;
        canvas.FillRect(Node.LocalRect, Color.MultiplyAlpha(_alpha * opacity));
    }
}
