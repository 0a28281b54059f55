using System.Numerics;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;
using Corvanta.Game.RewardUi;

namespace Corvanta.Desktop.Scripting;

/// <summary>Plays a <see cref="KeyScript"/> into the game on top of the window's own input, on the game's
/// clock; once it is done (and <paramref name="screenshotAfter"/> seconds later) it takes the screenshot, if
/// one was asked for, and ends the game.</summary>
public sealed class ScriptedLoop(Runtime game, KeyScript script, Action<string>? screenshot = null, string? screenshotPath = null,
    double screenshotAfter = 0) : IGameLoop
{
    /// <summary>Game seconds a <c>screen</c> step waits before the script gives up.</summary>
    public const double ScreenTimeoutSeconds = 60;

    private int _step;
    private int _typed;
    private double? _stepStarted;
    private double? _doneAt;
    private bool _quit;

    /// <summary>A <c>screen</c> step timed out; the game ended without finishing the script.</summary>
    public bool Failed { get; private set; }

    public bool Done => _step >= script.Steps.Count;

    public int TargetFrameRate => game.TargetFrameRate;

    public bool QuitRequested => _quit || game.QuitRequested;

    public void Frame(double deltaSeconds, InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Feed(input);
        game.Frame(deltaSeconds, input);
        // Without a screenshot to take, the game goes on in the player's hands.
        if (!Done || _quit || screenshotPath == null) return;
        _doneAt ??= game.Clock.RealTime;
        if (game.Clock.RealTime - _doneAt < screenshotAfter) return;
        screenshot?.Invoke(screenshotPath);
        Log.Info($"Screenshot written to {screenshotPath}");
        _quit = true;
    }

    public Vector2 CanvasFor(int windowWidth, int windowHeight) => game.CanvasFor(windowWidth, windowHeight);

    public void Draw(ICanvas canvas) => game.Draw(canvas);

    public void ApplicationPause(bool paused) => game.ApplicationPause(paused);

    public void Shutdown() => game.Shutdown();

    /// <summary>Runs the steps that are due; a key or a typed character takes a frame of its own.</summary>
    private void Feed(InputFrame input)
    {
        var now = game.Clock.RealTime;
        while (!Done)
        {
            _stepStarted ??= now;
            switch (script.Steps[_step])
            {
                case KeyScript.WaitScreen s:
                    if (game.Scenes.ActiveSceneIndex == s.Screen && !game.Scenes.HasPendingLoad) break;
                    if (now - _stepStarted > ScreenTimeoutSeconds)
                    {
                        Log.Error($"key script: screen {s.Screen} did not appear within {ScreenTimeoutSeconds} s");
                        Failed = _quit = true;
                    }

                    return;
                case KeyScript.Wait w:
                    if (now - _stepStarted < w.Seconds) return;
                    break;
                case KeyScript.Type t:
                    input.TypedText += t.Text[_typed++].ToString();
                    if (_typed < t.Text.Length) return;
                    _typed = 0;
                    Next();
                    return;
                case KeyScript.Click c:
                    // down for one frame, up on the next, at the same point
                    input.Pointer = new Vector2(c.X, c.Y);
                    input.PointerDown = _typed++ == 0;
                    if (_typed < 2) return;
                    _typed = 0;
                    Next();
                    return;
                case KeyScript.Drag d:
                    if (!DragStep(d, input, now)) return;
                    Next();
                    return;
                case KeyScript.View v:
                    if (ViewContoller._instance is not { } views)
                    {
                        if (now - _stepStarted <= ScreenTimeoutSeconds) return;
                        Log.Error($"key script: the reward screens did not start within {ScreenTimeoutSeconds} s");
                        Failed = _quit = true;
                        return;
                    }

                    views.CreateView((ENUM_VIEWS)v.Id, v.Parameters.Count == 0 ? null : v.Parameters.ToDictionary(e => e.Key, e => (object?)e.Value));
                    Next();
                    return;
                case KeyScript.Press p:
                    input.KeysPressed.Add(p.Key);
                    Next();
                    return;
            }

            Next();
        }
    }

    /// <summary>Down at the start on the first frame, along the line while the time runs, up at the end; true when done.</summary>
    private bool DragStep(KeyScript.Drag d, InputFrame input, double now)
    {
        var from = new Vector2(d.X1, d.Y1);
        var to = new Vector2(d.X2, d.Y2);
        var t = d.Seconds <= 0 ? 1 : Math.Clamp((now - _stepStarted!.Value) / d.Seconds, 0, 1);
        var first = _typed++ == 0;
        input.Pointer = first ? from : Vector2.Lerp(from, to, (float)t);
        input.PointerDown = first || t < 1;
        if (input.PointerDown) return false;
        _typed = 0;
        return true;
    }

    private void Next()
    {
        _step++;
        _stepStarted = null;
    }
}
