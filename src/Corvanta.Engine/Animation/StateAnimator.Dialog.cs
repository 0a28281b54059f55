using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.Animation;

public sealed partial class StateAnimator
{
    /// <summary>State names of <see cref="DialogPreset"/>.</summary>
    public const string IdleState = "Idle";
    public const string ShowState = "Show";
    public const string ShownState = "Shown";
    public const string HideState = "Hide";
    public const string HiddenState = "Hidden";

    /// <summary>Triggers of <see cref="DialogPreset"/>.</summary>
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    public const float DialogShowSeconds = 0.25f;
    public const float DialogHideSeconds = 0.2f;

    /// <summary>Scale a dialog grows from and shrinks to.</summary>
    public const float DialogSmallScale = 0.9f;

    /// <summary>Adds the dialog animator to <paramref name="node"/>: "show" fades the node in from 0 and scales
    /// it from 0.9 of its resting scale in 0.25 s (ease out back) and rests in "Shown"; "hide" fades it out and
    /// scales it to 0.9 in 0.2 s (ease in quad) and rests in "Hidden". It starts in "Idle". The resting
    /// scale is the node's scale now.</summary>
    public static StateAnimator DialogPreset(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var rest = node.Scale;
        var small = rest * DialogSmallScale;
        var show = new AnimationClip(ShowTrigger, DialogShowSeconds, n => Tween.Sequence()
            .Append(n.FadeTo(1, DialogShowSeconds).From(0).SetEase(Ease.OutBack))
            .Join(n.ScaleTo(rest, DialogShowSeconds).From(small).SetEase(Ease.OutBack)));
        var hide = new AnimationClip(HideTrigger, DialogHideSeconds, n => Tween.Sequence()
            .Append(n.FadeTo(0, DialogHideSeconds).SetEase(Ease.InQuad))
            .Join(n.ScaleTo(small, DialogHideSeconds).SetEase(Ease.InQuad)));

        return node.AddComponent(new StateAnimator())
            .AddState(IdleState)
            .AddState(ShowState, show, next: ShownState)
            .AddState(ShownState)
            .AddState(HideState, hide, next: HiddenState)
            .AddState(HiddenState)
            .AddTransition(ShowTrigger, ShowState, IdleState, HiddenState, HideState)
            .AddTransition(HideTrigger, HideState, IdleState, ShowState, ShownState);
    }
}
