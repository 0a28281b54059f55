using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Engine.Tweens;

/// <summary>Advances every running tween once per frame. Tweens register themselves when made; parts of a
/// sequence leave the list, their sequence drives them.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _frame = [];

    /// <summary>Tweens still playing by themselves (sequences count once).</summary>
    public int Count => _running.Count(t => t.ParentSequence == null && !t.HasEnded);

    internal void Add(Tween tween) => _running.Add(tween);

    internal void Remove(Tween tween) => _running.Remove(tween);

    /// <summary>Advances the tweens by the frame's game time (real time for unscaled ones); finished and
    /// killed ones drop out. Tweens made during this call first move in the next frame. A tween that throws
    /// is logged and dropped (rethrown in tests).</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (_running.Count == 0) return;
        _frame.AddRange(_running);
        try
        {
            foreach (var tween in _frame)
                if (!Advance(tween, deltaTime, unscaledDeltaTime)) _running.Remove(tween);
        }
        finally
        {
            _frame.Clear();
        }
    }

    /// <summary>Stops every tween bound to <paramref name="target"/>, parts of sequences included;
    /// <paramref name="complete"/> jumps them to their end first. Returns how many were stopped.</summary>
    public int Kill(Node target, bool complete = false) => Kill(target, null, complete);

    /// <summary>Stops the tweens bound to <paramref name="target"/> whose id equals <paramref name="id"/> (any id when null).</summary>
    public int Kill(Node target, object? id, bool complete)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = 0;
        foreach (var tween in Playing())
        {
            if (tween.Target == target && (id == null || Equals(tween.Id, id)))
            {
                tween.Kill(complete);
                count++;
            }
            else if (tween is TweenSequence sequence)
            {
                count += sequence.KillPartsOf(target, id, complete);
            }
        }

        return count;
    }

    /// <summary>Stops every tween (at a screen change that must leave nothing moving, for example).</summary>
    public void KillAll(bool complete = false)
    {
        foreach (var tween in Playing()) tween.Kill(complete);
    }

    /// <summary>True while a tween bound to <paramref name="target"/> plays.</summary>
    public bool IsTweening(Node target) =>
        Playing().Any(t => t.Target == target || (t is TweenSequence s && s.HasPartsOf(target)));

    /// <summary>A copy, since stopping a tween runs callbacks that may start or stop others.</summary>
    private Tween[] Playing() =>
        _running.Where(t => t.ParentSequence == null && !t.HasEnded).ToArray();

    private static bool Advance(Tween tween, float deltaTime, float unscaledDeltaTime)
    {
        try
        {
            return tween.Advance(deltaTime, unscaledDeltaTime);
        }
        catch (Exception e) when (!Lifecycle.RethrowExceptions)
        {
            var target = tween.Target;
            Log.Error($"tween of {target?.Path ?? "(no node)"}: {e}");
            try
            {
                tween.Kill();
            }
            catch (Exception again) when (!Lifecycle.RethrowExceptions)
            {
                Log.Error($"stopping the tween of {target?.Path ?? "(no node)"}: {again}");
            }

            return false;
        }
    }
}
