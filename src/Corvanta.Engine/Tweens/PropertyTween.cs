namespace Corvanta.Engine.Tweens;

/// <summary>Tweens one value through a getter and a setter; made by <see cref="Tween.To(Func{float}, Action{float}, float, float)"/>
/// and the node shortcuts of <see cref="NodeTweens"/>.</summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T> _endFromStart;
    private readonly Func<T, T, float, T> _lerp;
    private readonly float _duration;
    private bool _hasFrom;
    private T _from = default!;

    internal PropertyTween(Func<T> getter, Action<T> setter, Func<T, T> endFromStart, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "must be 0 or more");
        _getter = getter;
        _setter = setter;
        _endFromStart = endFromStart;
        _lerp = lerp;
        _duration = duration;
    }

    public override float Duration => _duration;

    /// <summary>The value the tween started from (read when it started).</summary>
    public T StartValue { get; private set; } = default!;

    /// <summary>The value the tween ends on (known once it started).</summary>
    public T EndValue { get; private set; } = default!;

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it right away,
    /// so nothing is drawn at the old value while the tween waits for its first frame or its delay.</summary>
    public PropertyTween<T> From(T value)
    {
        if (IsStarted) throw new InvalidOperationException("The tween has already started.");
        _from = value;
        _hasFrom = true;
        _setter(value);
        return this;
    }

    private protected override void Startup()
    {
        StartValue = _hasFrom ? _from : _getter();
        EndValue = _endFromStart(StartValue);
    }

    private protected override void Seek(double from, double to, bool fire)
    {
        float progress;
        if (_duration > 0) progress = (float)(to / _duration);
        else progress = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0 : 1;
        _setter(_lerp(StartValue, EndValue, EvaluateEase(progress)));
    }
}
