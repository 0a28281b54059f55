using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.Animation;

/// <summary>A small state machine of clips for show/hide animations. Each state may play a clip on entry and
/// then move on by itself to a next state ("Show" plays, then rests in "Shown"); triggers move between
/// states along the transitions. The animator is idle while no clip plays, which is what callers check
/// before triggering: idle means resting in a state, never mid-clip. Clips run on the tween clock, so they
/// play whether or not the node is active; destroying the node stops them.</summary>
public sealed partial class StateAnimator : Component
{
    private const int MaxPassThrough = 32;

    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private readonly List<Transition> _transitions = [];
    private State? _current;
    private Tween? _playing;

    /// <summary>The state the animator is in ("" before any state is added).</summary>
    public string CurrentState => _current?.Name ?? "";

    /// <summary>No clip is playing: the animator rests in its current state.</summary>
    public bool IsIdle => _playing == null;

    /// <summary>Plays clips on real time, unaffected by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised with a state's name when the animator enters it.</summary>
    public event Action<string>? StateEntered;

    /// <summary>Raised with a state's name when that state's clip played to its end (not when interrupted),
    /// after the animator moved on to the next state.</summary>
    public event Action<string>? ClipEnded;

    /// <summary>Adds a state; the first one added is where the animator starts (without playing its clip).</summary>
    /// <param name="next">The state entered by itself when this state's clip ends (or at once when it has no clip).</param>
    public StateAnimator AddState(string name, AnimationClip? clip = null, string? next = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_states.TryAdd(name, new State(name, clip, next)))
            throw new ArgumentException($"The animator already has a state \"{name}\".", nameof(name));
        _current ??= _states[name];
        return this;
    }

    /// <summary>Lets <paramref name="trigger"/> move the animator to <paramref name="to"/> from the states
    /// listed (from any state when none are). The first transition added that fits is taken.</summary>
    public StateAnimator AddTransition(string trigger, string to, params string[] from)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ArgumentException.ThrowIfNullOrEmpty(to);
        _transitions.Add(new Transition(trigger, to, from));
        return this;
    }

    /// <summary>Takes the transition of <paramref name="trigger"/> from the current state at once, stopping
    /// any clip that plays. A trigger with no transition from here is ignored (false); it is not kept for later.</summary>
    public bool SetTrigger(string trigger)
    {
        foreach (var t in _transitions)
        {
            if (t.Trigger != trigger || (t.From.Length > 0 && !t.From.Contains(CurrentState))) continue;
            Play(t.To);
            return true;
        }

        return false;
    }

    /// <summary>Enters <paramref name="state"/> directly, playing its clip.</summary>
    public void Play(string state) => Enter(GetState(state), 0);

    public bool IsInState(string name) => _current?.Name == name;

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>The clip of a state, found by the state's name or the clip's own name.</summary>
    public AnimationClip? GetClip(string name) =>
        _states.TryGetValue(name, out var state) ? state.Clip : _states.Values.FirstOrDefault(s => s.Clip?.Name == name)?.Clip;

    /// <summary>Seconds of a state's (or a named clip's) clip; 0 when there is none.</summary>
    public float GetClipLength(string name) => GetClip(name)?.Length ?? 0;

    protected internal override void OnDestroy() => Stop();

    private void Enter(State state, int depth)
    {
        if (depth > MaxPassThrough)
            throw new InvalidOperationException($"The animator's states without clips lead round in a circle at \"{state.Name}\".");
        Stop();
        _current = state;
        StateEntered?.Invoke(state.Name);
        if (_current != state) return; // a listener moved on already

        if (state.Clip == null || Node == null || Node.IsDestroyed)
        {
            if (state.Next != null) Enter(GetState(state.Next), depth + 1);
            return;
        }

        var clip = Tween.Sequence().SetTarget(Node).SetUnscaled(UseUnscaledTime);
        var built = state.Clip.Build(Node);
        if (built != null) clip.Insert(0, built);
        if (clip.Duration < state.Clip.Length) clip.AppendInterval(state.Clip.Length - clip.Duration);
        clip.OnKill(() => ClipStopped(clip, state));
        _playing = clip;
    }

    /// <summary>The clip ended, was killed from outside (the node's tweens stopped, say) or its node was
    /// destroyed: either way the animator moves on rather than stay stuck mid-clip.</summary>
    private void ClipStopped(Tween clip, State state)
    {
        if (_playing != clip) return; // replaced by another clip
        _playing = null;
        if (_current == state && state.Next != null) Enter(GetState(state.Next), 0);
        if (clip.IsComplete) ClipEnded?.Invoke(state.Name);
    }

    private void Stop()
    {
        var clip = _playing;
        _playing = null;
        clip?.Kill();
    }

    private State GetState(string name) =>
        _states.TryGetValue(name, out var state) ? state : throw new ArgumentException($"The animator has no state \"{name}\".", nameof(name));

    private sealed record State(string Name, AnimationClip? Clip, string? Next);

    private sealed record Transition(string Trigger, string To, string[] From);
}
