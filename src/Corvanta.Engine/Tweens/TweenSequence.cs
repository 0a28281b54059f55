using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;

namespace Corvanta.Engine.Tweens;

/// <summary>Tweens and callbacks placed on one timeline and played together, made by <see cref="Tween.Sequence"/>.
/// The sequence drives its parts (they no longer play by themselves); a part's delay shifts it on the
/// timeline. Build it in the frame it is made: once it has started it cannot change. Its ease (linear
/// unless set) bends the whole timeline.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _intervalEnd;
    private float _lastStart;
    private float? _frozenDuration;

    internal TweenSequence() => Ease = Ease.Linear;

    public override float Duration => _frozenDuration ?? MeasureDuration();

    /// <summary>Places <paramref name="tween"/> at the end of the timeline.</summary>
    public TweenSequence Append(Tween tween)
    {
        var at = Duration;
        Add(at, tween, null);
        _lastStart = at;
        return this;
    }

    /// <summary>Places <paramref name="tween"/> alongside the part added last, starting with it.</summary>
    public TweenSequence Join(Tween tween)
    {
        Add(_lastStart, tween, null);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the start of the timeline.</summary>
    public TweenSequence Insert(float atSeconds, Tween tween)
    {
        var at = Math.Max(0, atSeconds);
        Add(at, tween, null);
        _lastStart = at;
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _intervalEnd = Duration + Math.Max(0, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the timeline reaches its current end.</summary>
    public TweenSequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public TweenSequence InsertCallback(float atSeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var at = Math.Max(0, atSeconds);
        Add(at, null, action);
        _lastStart = at;
        return this;
    }

    private protected override void Startup() => _frozenDuration = MeasureDuration();

    private protected override void BeginRound()
    {
        foreach (var e in _entries) e.Fired = false;
    }

    private protected override void Seek(double from, double to, bool fire)
    {
        var a = Bend(from);
        var b = Bend(to);
        if (b >= a)
        {
            foreach (var e in _entries)
            {
                if (e.Start > b + YieldInstruction.Epsilon) break;
                if (e.Tween != null) DriveForward(e, b);
                else Fire(e, fire);
                if (HasEnded) return;
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween != null) DriveBackward(e, b);
                else if (e.Start >= b - YieldInstruction.Epsilon) Fire(e, fire);
                if (HasEnded) return;
            }
        }
    }

    private protected override void OnEnded()
    {
        foreach (var e in _entries) e.Tween?.EndWithSequence();
    }

    /// <summary>Kills the parts bound to <paramref name="target"/>; the rest plays on.</summary>
    internal int KillPartsOf(Node target, object? id, bool complete)
    {
        var count = 0;
        foreach (var e in _entries)
        {
            if (e.Tween == null || e.Tween.HasEnded) continue;
            if (e.Tween.Target == target && (id == null || Equals(e.Tween.Id, id)))
            {
                e.Tween.Kill(complete);
                count++;
            }
            else if (e.Tween is TweenSequence inner)
            {
                count += inner.KillPartsOf(target, id, complete);
            }
        }

        return count;
    }

    internal bool HasPartsOf(Node target) =>
        _entries.Any(e => e.Tween is { HasEnded: false } t &&
                          (t.Target == target || (t is TweenSequence s && s.HasPartsOf(target))));

    /// <summary>Maps timeline time through the sequence's own ease.</summary>
    private double Bend(double time)
    {
        var duration = Duration;
        if (duration <= 0 || (Ease == Ease.Linear && CustomEase == null)) return time;
        return Math.Clamp(EvaluateEase((float)(time / duration)), 0, 1) * duration;
    }

    private static void DriveForward(Entry e, double time)
    {
        var t = e.Tween!;
        if (Unusable(t)) return;
        var local = time - e.Start - t.Delay;
        if (local < -YieldInstruction.Epsilon) return;
        if (t.IsComplete && local >= t.FullDuration) return;
        t.GotoPosition(Math.Max(0, local));
    }

    private static void DriveBackward(Entry e, double time)
    {
        var t = e.Tween!;
        if (!t.IsStarted || Unusable(t)) return;
        var local = Math.Max(0, time - e.Start - t.Delay);
        if (local >= t.FullDuration && t.IsComplete) return;
        if (local <= 0 && t.Position <= 0) return;
        t.GotoPosition(local);
    }

    private static bool Unusable(Tween t)
    {
        if (t.HasEnded) return true;
        if (!t.TargetGone) return false;
        t.Kill();
        return true;
    }

    private static void Fire(Entry e, bool fire)
    {
        if (e.Fired) return;
        e.Fired = true;
        if (fire) e.Callback!();
    }

    private float MeasureDuration()
    {
        var end = _intervalEnd;
        foreach (var e in _entries)
        {
            if (e.Tween == null) end = Math.Max(end, e.Start);
            else end = Math.Max(end, (float)(e.Start + e.Tween.Delay + e.Tween.FullDuration));
        }

        return end;
    }

    private void Add(float at, Tween? tween, Action? callback)
    {
        EnsureEditable();
        if (tween != null) Adopt(tween);
        // Keep the entries ordered by start; equal starts stay in the order they were added.
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > at) index--;
        _entries.Insert(index, new Entry(at, tween, callback));
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.ParentSequence != null) throw new InvalidOperationException("The tween is already part of a sequence.");
        if (tween.HasAdvanced || tween.HasEnded)
            throw new InvalidOperationException("The tween has already played; add tweens to a sequence in the frame they are made.");
        if (tween.Loops < 0) throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        for (var s = (Tween?)this; s != null; s = s.ParentSequence)
            if (s == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
        tween.ParentSequence = this;
        tween.Manager?.Remove(tween);
    }

    private void EnsureEditable()
    {
        if (IsStarted || HasAdvanced || HasEnded)
            throw new InvalidOperationException("The sequence has already started; build it in the frame it is made.");
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Fired { get; set; }
    }
}
