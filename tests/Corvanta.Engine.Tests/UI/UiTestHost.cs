using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.UI;

/// <summary>A headless game with a helper to put nodes on the canvas and to draw one node's subtree.</summary>
public abstract class UiTestHost : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    protected Node Root => Host.Runtime.World.Root;

    /// <summary>A node of this size centred on the canvas (its centre is canvas point 360, 640).</summary>
    protected Node AddNode(string name, Vector2 size, Node? parent = null) => (parent ?? Root).AddNode(name, size);

    protected static ShapeCanvas Draw(Node node)
    {
        var canvas = new ShapeCanvas();
        TreeRenderer.Draw(node, canvas);
        return canvas;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
