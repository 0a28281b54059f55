/*
 * Maps linear progress to eased progress with stateless formulas, one per Ease value. Evaluate
 * settles both ends first, then picks the formula; Pow and OutBounce serve those too long to write
 * inline. Results between the ends may leave 0..1 for the Back and Elastic curves, so setters with
 * a limited range must clamp.
 */
namespace Corvanta.Engine.Tweens;

/// <summary>Evaluates the easing curves on progress 0..1. Every curve gives exactly 0 at 0 and exactly 1
/// at 1 (inputs outside 0..1 are clamped), so a tween always lands on its end value.</summary>
public static class Easing
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0)) return 0; // also NaN
        // The early returns make the ends exact where a formula only comes close: InExpo near 0
        // gives 2^-10, about 0.001.
        if (t >= 1) return 1;
        // InOut curves switch formula at 0.5, where both halves meet: InOutQuad at 0.75 gives 1 -
        // 0.5² / 2 = 0.875. An undefined ease throws only here, so not at progress 0 or 1.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - ((1 - t) * (1 - t)),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - (Pow(2 - (2 * t), 2) / 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Pow(1 - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - (Pow(2 - (2 * t), 3) / 2),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1 - Pow(1 - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8 * Pow(t, 4) : 1 - (Pow(2 - (2 * t), 4) / 2),
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InExpo => MathF.Pow(2, (10 * t) - 10),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InBack => ((Back + 1) * t * t * t) - (Back * t * t),
            Ease.OutBack => 1 + ((Back + 1) * Pow(t - 1, 3)) + (Back * Pow(t - 1, 2)),
            Ease.InOutBack => t < 0.5f
                ? Pow(2 * t, 2) * (((BackInOut + 1) * 2 * t) - BackInOut) / 2
                : ((Pow((2 * t) - 2, 2) * (((BackInOut + 1) * ((t * 2) - 2)) + BackInOut)) + 2) / 2,
            Ease.OutElastic => (MathF.Pow(2, -10 * t) * MathF.Sin(((t * 10) - 0.75f) * (2 * MathF.PI / 3))) + 1,
            Ease.OutBounce => OutBounce(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
        };
    }

    /// <summary>
    /// Multiplies repeatedly, for n of 1 or more; a negative x keeps its sign for odd n, which
    /// OutBack relies on.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    private static float OutBounce(float t)
    {
        // Since d² equals n, the first parabola reaches exactly 1 at t = 1 / d; changing one
        // constant alone breaks the joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d)
        {
            // Shifts t to the middle of this arc, which dips to 0.75 and meets its neighbours at
            // 1: n * (0.5 / d)² + 0.75 = 1.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
