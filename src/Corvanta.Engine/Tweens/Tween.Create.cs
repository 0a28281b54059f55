using System.Numerics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Tweens a number from its value at the start to <paramref name="end"/>.</summary>
    public static PropertyTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, Lerp);

    public static PropertyTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, Lerp);

    public static PropertyTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, Color.Lerp);

    /// <summary>Tweens any value, given how to blend two of them (progress may leave 0..1 with overshooting eases).</summary>
    public static PropertyTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) =>
        Register(new PropertyTween<T>(getter, setter, _ => end, duration, lerp));

    /// <summary>Tweens from the start value to the start value plus <paramref name="delta"/>.</summary>
    public static PropertyTween<float> By(Func<float> getter, Action<float> setter, float delta, float duration) =>
        Register(new PropertyTween<float>(getter, setter, start => start + delta, duration, Lerp));

    public static PropertyTween<Vector2> By(Func<Vector2> getter, Action<Vector2> setter, Vector2 delta, float duration) =>
        Register(new PropertyTween<Vector2>(getter, setter, start => start + delta, duration, Lerp));

    /// <summary>An empty sequence to fill with <see cref="TweenSequence.Append"/> and friends in the same frame.</summary>
    public static TweenSequence Sequence() => Register(new TweenSequence());

    /// <summary>Blends so that progress 0 and 1 give exactly the two ends.</summary>
    public static float Lerp(float a, float b, float t) => (a * (1 - t)) + (b * t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => (a * (1 - t)) + (b * t);

    private static T Register<T>(T tween)
        where T : Tween
    {
        var manager = Runtime.Current.Tweens;
        tween.Manager = manager;
        manager.Add(tween);
        return tween;
    }
}
