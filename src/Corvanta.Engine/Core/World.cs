using System.Numerics;

namespace Corvanta.Engine.Core;

/// <summary>The running tree: a root covering the canvas (portrait 720×1280 until the window turns it), the
/// per-frame update of its components and the end-of-frame destruction queue.</summary>
public sealed class World
{
    /// <summary>The portrait canvas every screen is first drawn for.</summary>
    public static readonly Vector2 CanvasSize = CanvasShape.Portrait;

    private readonly List<object> _destroyQueue = [];
    private readonly List<Component> _frameComponents = [];

    public World()
    {
        Root = new Node("World") { Size = CanvasSize, Pivot = Vector2.Zero, Anchor = Vector2.Zero };
        Root.MakeWorldRoot(this);
    }

    public Node Root { get; }

    /// <summary>The canvas now: <see cref="CanvasSize"/> or the landscape canvas of a wide window.</summary>
    public Vector2 Size => Root.Size;

    public bool IsLandscape => CanvasShape.IsLandscape(Size);

    /// <summary>Gives the root the new canvas size and tells every active component, so screens lay
    /// themselves out again; nothing happens when the size is unchanged.</summary>
    public bool Resize(Vector2 size)
    {
        if (size == Root.Size) return false;
        Root.Size = size;
        Resized?.Invoke(size);
        Broadcast(c => c.OnCanvasResized(size));
        return true;
    }

    /// <summary>Raised by <see cref="Resize"/> before the components hear of it.</summary>
    public event Action<Vector2>? Resized;

    internal void QueueDestroy(object nodeOrComponent)
    {
        if (!_destroyQueue.Contains(nodeOrComponent)) _destroyQueue.Add(nodeOrComponent);
    }

    /// <summary>Start for components that have not started, then Update for all active ones.</summary>
    public void Update()
    {
        Snapshot();
        foreach (var c in _frameComponents)
        {
            if (c.IsStarted || !c.IsActiveAndEnabled) continue;
            c.IsStarted = true;
            Lifecycle.Safely(c, c.Start);
        }

        foreach (var c in _frameComponents)
            if (c.IsStarted && c.IsActiveAndEnabled) Lifecycle.SafelyUpdate(c, late: false);
    }

    public void LateUpdate()
    {
        Snapshot();
        foreach (var c in _frameComponents)
            if (c.IsStarted && c.IsActiveAndEnabled) Lifecycle.SafelyUpdate(c, late: true);
    }

    /// <summary>Sends a notice to every active component (background/return, quit).</summary>
    public void Broadcast(Action<Component> notice)
    {
        Snapshot();
        foreach (var c in _frameComponents)
            if (c.IsActiveAndEnabled) Lifecycle.Safely(c, () => notice(c));
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    public void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is Node node) node.DestroyImmediate();
                else if (item is Component c) Lifecycle.DestroyComponent(c);
            }
        }
    }

    private void Snapshot()
    {
        _frameComponents.Clear();
        Lifecycle.CollectActive(Root, _frameComponents);
    }
}
