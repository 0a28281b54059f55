namespace Corvanta.Engine.Core;

public partial class Node
{
    private bool _activeSelf = true;
    private World? _worldOfRoot;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and all its ancestors are active and the tree is part of a running world.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? _worldOfRoot != null);

    /// <summary>The world this node's tree belongs to, or null while it is detached.</summary>
    public World? World => Parent?.World ?? _worldOfRoot;

    /// <summary>Makes this node the root of <paramref name="world"/>.</summary>
    internal void MakeWorldRoot(World world)
    {
        _worldOfRoot = world;
        Lifecycle.Activate(this);
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var was = ActiveInHierarchy;
        _activeSelf = active;
        Lifecycle.Transition(this, was);
    }

    /// <summary>Adds <paramref name="child"/> (detaching it from its old parent) at the end of the children.</summary>
    public Node AddChild(Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || IsDescendantOf(child))
            throw new InvalidOperationException($"Cannot put {child.Name} under its own subtree.");
        var was = child.ActiveInHierarchy;
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        Lifecycle.Transition(child, was);
        return child;
    }

    /// <summary>Creates a child node with this name.</summary>
    public Node CreateChild(string name) => AddChild(new Node(name));

    /// <summary>Takes this node out of its parent without destroying it.</summary>
    public void Detach()
    {
        if (Parent == null) return;
        var was = ActiveInHierarchy;
        Parent._children.Remove(this);
        Parent = null;
        Lifecycle.Transition(this, was);
    }

    /// <summary>Moves this node to the end of its parent's children (drawn last among equal sort orders).</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Destroys this node and its subtree at the end of the current frame (at once when detached).</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var world = World;
        if (world == null) DestroyImmediate();
        else world.QueueDestroy(this);
    }

    /// <summary>Destroys this node and its subtree now: disable and destroy notices, then out of the tree.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) Lifecycle.Deactivate(this);
        Lifecycle.DestroySubtree(this);
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal List<Node> ChildList => _children;

    internal List<Component> ComponentList => _components;
}
