using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;

namespace Corvanta.Engine.Tweens;

/// <summary>Tweens of a node's transform and opacity. Each is bound to the node (destroying the node kills
/// it; <see cref="KillTweens"/> stops them) and, like every tween, eases out (quadratic) unless told otherwise.</summary>
public static class NodeTweens
{
    /// <summary>Tells the pulse of <see cref="PunchScale"/> apart from the node's other tweens.</summary>
    private static readonly object PunchId = new();
    private static readonly object ShakeId = new();

    /// <summary>Moves the node's <see cref="Node.Position"/> (local, from its anchor) to <paramref name="position"/>.</summary>
    public static PropertyTween<Vector2> MoveTo(this Node node, Vector2 position, float duration) =>
        Tween.To(() => node.Position, v => node.Position = v, position, duration).SetTarget(node);

    /// <summary>Moves the node's pivot to a canvas point, in a straight line on the canvas.</summary>
    public static PropertyTween<Vector2> MoveWorldTo(this Node node, Vector2 worldPosition, float duration) =>
        Tween.To(() => node.WorldPosition, v => node.WorldPosition = v, worldPosition, duration).SetTarget(node);

    /// <summary>Moves the node's local position by <paramref name="delta"/> from where it is when the tween starts.</summary>
    public static PropertyTween<Vector2> MoveBy(this Node node, Vector2 delta, float duration) =>
        Tween.By(() => node.Position, v => node.Position = v, delta, duration).SetTarget(node);

    /// <summary>Turns to <paramref name="degrees"/> (clockwise), the full difference: from 0 to 720 turns twice.</summary>
    public static PropertyTween<float> RotateTo(this Node node, float degrees, float duration) =>
        Tween.To(() => node.Rotation, v => node.Rotation = v, degrees, duration).SetTarget(node);

    public static PropertyTween<Vector2> ScaleTo(this Node node, Vector2 scale, float duration) =>
        Tween.To(() => node.Scale, v => node.Scale = v, scale, duration).SetTarget(node);

    public static PropertyTween<Vector2> ScaleTo(this Node node, float scale, float duration) =>
        node.ScaleTo(new Vector2(scale), duration);

    /// <summary>Fades the node's group opacity; overshooting eases are held within 0..1.</summary>
    public static PropertyTween<float> FadeTo(this Node node, float opacity, float duration) =>
        Tween.To(() => node.Opacity, v => node.Opacity = Math.Clamp(v, 0, 1), opacity, duration).SetTarget(node);

    /// <summary>A pulse: scales to <paramref name="factor"/> × the resting scale in <paramref name="halfSeconds"/>
    /// and back in as long, easing out both ways. The resting scale is the node's scale now, unless given;
    /// a pulse still running on the node is finished first, so quick repeats never creep.</summary>
    public static TweenSequence PunchScale(this Node node, float factor, float halfSeconds, Vector2? restingScale = null)
    {
        Runtime.Current.Tweens.Kill(node, PunchId, complete: true);
        var rest = restingScale ?? node.Scale;
        return Tween.Sequence()
            .Append(node.ScaleTo(rest * factor, halfSeconds).SetEase(Ease.OutQuad))
            .Append(node.ScaleTo(rest, halfSeconds).SetEase(Ease.OutQuad))
            .SetTarget(node)
            .SetId(PunchId);
    }

    /// <summary>A short sideways shake, the sign of a refusal (locked, wrong): out to either side and back to the
    /// resting position (the node's position now, unless given); a shake still running is finished first, so
    /// quick repeats never walk the node away.</summary>
    public static TweenSequence Shake(this Node node, float distance = 14, float seconds = 0.32f, Vector2? restingPosition = null)
    {
        Runtime.Current.Tweens.Kill(node, ShakeId, complete: true);
        var rest = restingPosition ?? node.Position;
        var step = seconds / 4;
        return Tween.Sequence()
            .Append(node.MoveTo(rest + new Vector2(distance, 0), step).SetEase(Ease.OutQuad))
            .Append(node.MoveTo(rest - new Vector2(distance, 0), step).SetEase(Ease.InOutQuad))
            .Append(node.MoveTo(rest + new Vector2(distance / 2, 0), step).SetEase(Ease.InOutQuad))
            .Append(node.MoveTo(rest, step).SetEase(Ease.OutQuad))
            .SetTarget(node)
            .SetId(ShakeId);
    }

    /// <summary>The pop of a press or an arrival: 1 → 1.1 → 1 over 0.15 s + 0.15 s, easing out.</summary>
    public static TweenSequence Pop(this Node node) => node.PunchScale(1.1f, 0.15f);

    /// <summary>Moves the node's pivot along a smooth path through canvas points at an even speed, from the
    /// first point (where the node is put when the tween starts) to exactly the last. Three points given as
    /// start, middle, end make an arc; <see cref="PathType.Bezier"/> treats the middle ones as pulls instead.</summary>
    public static PropertyTween<float> MovePath(this Node node, IReadOnlyList<Vector2> worldPoints, float duration,
        PathType type = PathType.CatmullRom)
    {
        var path = new CurvePath(worldPoints, type);
        return Tween.To(() => 0f, p => node.WorldPosition = path.Evaluate(p), 1f, duration).SetTarget(node);
    }

    /// <summary>Stops every tween bound to the node; <paramref name="complete"/> jumps them to their end first.</summary>
    public static int KillTweens(this Node node, bool complete = false) => Runtime.Current.Tweens.Kill(node, complete);

    public static bool IsTweening(this Node node) => Runtime.Current.Tweens.IsTweening(node);
}
