using System.Numerics;
using Corvanta.Engine.Core;

namespace Corvanta.Engine.UI;

/// <summary>Keeps a full-screen node (a background, a layer, a dialog's dimmed cover) covering the whole canvas
/// when the canvas turns; the node sits centred on the canvas, as full-screen nodes do. With
/// <see cref="Content"/> set, the node is also scaled down evenly while that content would not fit the canvas,
/// and grown by the same factor so it still covers it exactly: a dialog panel made for the tall canvas stays
/// whole on a wide one, and its cover still reaches every edge.</summary>
public sealed class CoverCanvas : Component
{
    private Vector2? _fittedTo;

    /// <summary>Cover the parent instead (a screen's background, which shrinks with its screen when a banner
    /// takes a strip of the canvas).</summary>
    public bool ParentOnly { get; set; }

    /// <summary>The size the node's children need, or zero to cover the canvas at scale 1.</summary>
    public Vector2 Content { get; set; }

    /// <summary>The even scale at which <paramref name="content"/> fits in <paramref name="canvas"/>, at most 1.</summary>
    public static float ScaleFor(Vector2 canvas, Vector2 content) =>
        content.X <= 0 || content.Y <= 0 ? 1 : MathF.Min(1, MathF.Min(canvas.X / content.X, canvas.Y / content.Y));

    protected internal override void OnEnable() => Fit();

    protected internal override void Start() => Fit();

    protected internal override void OnCanvasResized(Vector2 size) => Fit();

    /// <summary>Late too: a node made or moved in this frame covers the canvas before it is drawn.</summary>
    protected internal override void LateUpdate() => Fit();

    /// <summary>Sizes and scales the node for the canvas, once per canvas size: its place, and whatever else
    /// moves or scales it between turns (a view's own animation), stay its own.</summary>
    public void Fit()
    {
        if (Node.World is not { } world || Node.Parent is not { } parent) return;
        var cover = ParentOnly ? parent.Size : world.Size;
        if (cover == _fittedTo) return;
        _fittedTo = cover;
        // In the parent's units: a holder above may itself be scaled.
        var canvas = ParentOnly ? cover : cover / MathF.Max(0.001f, parent.WorldMatrix.M11);
        var scale = ScaleFor(canvas, Content);
        Node.Scale = new Vector2(scale);
        Node.Size = canvas / scale;
    }
}
