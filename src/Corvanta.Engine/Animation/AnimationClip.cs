using Corvanta.Engine.Core;
using Corvanta.Engine.Tweens;

namespace Corvanta.Engine.Animation;

/// <summary>A short animation of a node for a <see cref="StateAnimator"/> state: a builder that makes the
/// clip's tweens each time it plays (so they start from the node as it is then), and the clip's length.
/// The clip lasts <see cref="Length"/> seconds, or longer if its tweens run longer.</summary>
public sealed class AnimationClip
{
    private readonly Func<Node, Tween?> _build;

    /// <param name="build">Makes the tweens of one play on the animator's node; null plays nothing but the length.
    /// The tweens must end (no endless loops).</param>
    public AnimationClip(string name, float length, Func<Node, Tween?> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!(length >= 0)) throw new ArgumentOutOfRangeException(nameof(length), length, "must be 0 or more");
        Name = name;
        Length = length;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Seconds the clip plays.</summary>
    public float Length { get; }

    internal Tween? Build(Node node) => _build(node);
}
