using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Engine.Core;

/// <summary>An object of the scene: a name, a place in the tree, a UI rectangle with a transform, group
/// opacity and components. Position is the offset of this node's pivot from its anchor point in the
/// parent's rectangle; the node's own rectangle spans <see cref="Size"/> around its pivot.</summary>
public partial class Node(string name = "Node")
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];

    public string Name { get; set; } = name;

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Offset of the pivot from the anchor point, in the parent's units.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Point of the parent's rectangle the position is measured from, 0..1 on each axis.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of this node's rectangle that sits at the position, 0..1 on each axis.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; }

    /// <summary>Rotation about the pivot in degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Opacity of this node and everything under it, 0..1.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Siblings draw (and take the pointer) in ascending order; equal orders keep insertion order. A
    /// child ordered below zero draws behind its parent's own drawing (a shadow, a glow).</summary>
    public int SortOrder { get; set; }

    /// <summary>Children are drawn only inside this node's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>True once destroyed; a destroyed node is out of the tree and must not be used.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>This node's rectangle in its own space (pivot at the origin).</summary>
    public RectF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    public override string ToString() => Path;

    /// <summary>Names from the root, joined by "/".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Finds a descendant by a "/"-separated path of names.</summary>
    public Node? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node._children.FirstOrDefault(c => c.Name == part);
            if (node == null) return null;
        }

        return node;
    }

    /// <summary>Depth-first search of the subtree (this node included) for a node with this name.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var child in _children)
        {
            var found = child.FindDeep(name);
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>Children in draw order.</summary>
    internal IEnumerable<Node> ChildrenInDrawOrder =>
        _children.Count < 2 || _children.All(c => c.SortOrder == 0) ? _children : _children.OrderBy(c => c.SortOrder);
}
