using System.Collections;
using Corvanta.Engine.Core;

namespace Corvanta.Engine.Timing;

/// <summary>A running timed sequence: an iterator that yields waits (<see cref="YieldInstruction"/>, null for
/// one frame, another iterator to run it in place, or a <see cref="Coroutine"/> to wait for it).</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly GameClock _clock;
    private YieldInstruction? _wait;
    private Coroutine? _waitFor;

    internal Coroutine(IEnumerator routine, Component? owner, GameClock clock)
    {
        _stack.Push(routine);
        Owner = owner;
        _clock = clock;
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the sequence until its next unfinished wait. Returns false once it is over.</summary>
    internal bool Step()
    {
        if (IsDone) return false;
        if (Owner != null && (Owner.IsDestroyed || !Owner.Node.ActiveInHierarchy))
        {
            IsDone = true;
            return false;
        }

        if (_waitFor != null)
        {
            if (!_waitFor.IsDone) return true;
            _waitFor = null;
        }

        if (_wait != null)
        {
            if (!_wait.IsDone(_clock)) return true;
            _wait = null;
        }

        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            if (IsDone) return false;
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    _waitFor = other;
                    return true;
                case YieldInstruction instruction:
                    instruction.Begin(_clock);
                    _wait = instruction;
                    return true;
                default:
                    _wait = new WaitForFrames(1);
                    _wait.Begin(_clock);
                    return true;
            }
        }

        IsDone = true;
        return false;
    }
}
