namespace Corvanta.Engine.Tweens;

/// <summary>The standard easing curves. "In" starts slowly, "Out" ends slowly, "InOut" does both;
/// Back overshoots, Elastic springs, Bounce bounces at the end.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InBack,
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
}
