using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;

namespace Corvanta.Engine.Tweens;

/// <summary>Something that changes over time on the game clock: a property tween or a sequence of them.
/// A tween plays by itself as soon as it is made; the runtime advances it once per frame, after Update
/// and the timed sequences. Its clock starts with its first advance: one made before that step of a frame
/// (input handlers, Update, timed sequences, delayed calls) already moves in that frame, by that frame's
/// time, so a tween started in Update shows change on the very frame it was asked for; one made later
/// (LateUpdate, another tween's callback, between frames) first moves in the next frame. The start value
/// is read when the delay is over. Settings are chained (<see cref="TweenSettings"/>). A tween whose
/// <see cref="Target"/> node is destroyed is killed without touching the node again.</summary>
public abstract partial class Tween
{
    private double _elapsed;
    private int _loop = -1;
    private double _local;
    private bool _ended;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;

    private protected Tween() { }

    /// <summary>Seconds of one round (a sequence: up to the end of its last part).</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds waited before the start value is read and the tween begins.</summary>
    public float Delay { get; internal set; }

    /// <summary>Rounds to play; −1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on real time, so it keeps moving whatever the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The node the tween belongs to: destroying it kills the tween.</summary>
    public Node? Target { get; internal set; }

    /// <summary>A free tag to find tweens by.</summary>
    public object? Id { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    internal Func<float, float>? CustomEase { get; set; }

    /// <summary>The delay is over and the start value has been read.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The tween reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The tween was stopped before its end (by <see cref="Kill"/> or by its target's destruction).</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Still running (waiting for its delay included).</summary>
    public bool IsPlaying => !_ended && !IsComplete;

    /// <summary>Seconds of all rounds together, the delay not counted.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>The sequence driving this tween, if it is part of one.</summary>
    public TweenSequence? ParentSequence { get; internal set; }

    internal TweenManager? Manager { get; set; }

    /// <summary>Seconds played since the delay ended (all rounds), as last shown.</summary>
    internal double Position { get; private set; }

    internal bool HasEnded => _ended;

    internal bool HasAdvanced => _elapsed > 0 || IsStarted;

    internal bool TargetGone => Target?.IsDestroyed == true;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end (an endless tween
    /// to the end of its current round) and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (_ended) return;
        if (complete && !TargetGone)
        {
            if (Loops < 0) Loops = Math.Max(_loop, 0) + 1;
            GotoPosition(FullDuration);
        }

        if (_ended) return;
        if (!IsComplete) IsKilled = true;
        End();
    }

    /// <summary>Jumps to the end and stops (same as <c>Kill(complete: true)</c>).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>A wait for a timed sequence: <c>yield return tween.WaitForCompletion();</c> resumes at the
    /// sequences' next step after the tween completed or was killed (the frame after, when it completed
    /// by playing, since tweens move after the sequences).</summary>
    public YieldInstruction WaitForCompletion() => new WaitForTween(this);

    internal void AddOnStart(Action action) => _onStart += action;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void AddOnKill(Action action) => _onKill += action;

    /// <summary>Advances by a frame; false once finished or killed.</summary>
    internal bool Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (ParentSequence != null || _ended) return false;
        if (TargetGone)
        {
            Kill();
            return false;
        }

        _elapsed += IsUnscaled ? unscaledDeltaTime : deltaTime;
        if (_elapsed < Delay - YieldInstruction.Epsilon) return true;
        GotoPosition(Math.Max(0, _elapsed - Delay));
        return !_ended;
    }

    /// <summary>Reads the start values when the tween begins.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the content of one round at <paramref name="to"/> seconds, having been at
    /// <paramref name="from"/> (to &lt; from plays backwards). <paramref name="fire"/> is false for jumps,
    /// which must not run a sequence's callbacks.</summary>
    private protected abstract void Seek(double from, double to, bool fire);

    /// <summary>A new round begins.</summary>
    private protected virtual void BeginRound() { }

    /// <summary>The tween stopped for good.</summary>
    private protected virtual void OnEnded() { }

    private protected float EvaluateEase(float progress) =>
        CustomEase != null ? CustomEase(progress) : Easing.Evaluate(Ease, progress);

    /// <summary>Moves the play head to <paramref name="position"/> seconds after the delay, showing the
    /// content and running the callbacks on the way.</summary>
    internal void GotoPosition(double position)
    {
        if (_ended) return;
        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            _onStart?.Invoke();
            if (_ended) return;
        }

        double duration = Duration;
        var atEnd = Loops >= 0 && position >= FullDuration - YieldInstruction.Epsilon;
        int loop;
        double raw;
        if (atEnd)
        {
            position = FullDuration;
            loop = Math.Max(Loops - 1, 0);
            raw = duration;
        }
        else if (duration <= 0)
        {
            loop = 0;
            raw = 0;
        }
        else
        {
            loop = Math.Max(0, (int)Math.Floor(position / duration));
            raw = position - (loop * duration);
        }

        var local = Backwards(loop) ? duration - raw : raw;

        // The round is noted before seeking, so a callback that stops or completes this tween on the way
        // continues from here instead of starting the round over.
        if (loop == _loop)
        {
            Seek(_local, local, fire: true);
        }
        else if (_loop < 0)
        {
            BeginRound();
            _loop = loop;
            Seek(StartOf(loop), local, fire: true);
        }
        else if (loop > _loop)
        {
            var was = _loop;
            Seek(_local, EndOf(was), fire: true);
            if (_ended) return;
            Seek(EndOf(was), StartOf(loop), fire: false);
            BeginRound();
            _loop = loop;
            Seek(StartOf(loop), local, fire: true);
        }
        else
        {
            // Only a parent sequence playing backwards moves a tween to an earlier round.
            var was = _loop;
            Seek(_local, StartOf(was), fire: true);
            if (_ended) return;
            Seek(StartOf(was), EndOf(loop), fire: false);
            BeginRound();
            _loop = loop;
            Seek(EndOf(loop), local, fire: true);
        }

        if (_ended) return; // a callback on the way stopped it
        _local = local;
        Position = position;
        _onUpdate?.Invoke();
        if (_ended) return;

        if (!atEnd)
        {
            IsComplete = false;
            return;
        }

        if (IsComplete) return;
        IsComplete = true;
        _onComplete?.Invoke();
        if (ParentSequence == null) End();
    }

    /// <summary>Ends the tween because its sequence ended.</summary>
    internal void EndWithSequence()
    {
        if (_ended) return;
        if (!IsComplete) IsKilled = true;
        End();
    }

    private bool Backwards(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private double StartOf(int loop) => Backwards(loop) ? Duration : 0;

    private double EndOf(int loop) => Backwards(loop) ? 0 : Duration;

    private void End()
    {
        if (_ended) return;
        _ended = true;
        OnEnded();
        _onKill?.Invoke();
    }
}
