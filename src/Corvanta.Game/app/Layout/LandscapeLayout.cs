using System.Numerics;
using Corvanta.Engine.Core;

namespace Corvanta.Game.App.Layout;

/// <summary>Lays a screen built for the portrait canvas out for the landscape one, and back, whenever the
/// canvas turns. Each <see cref="ScreenPiece"/> becomes a node the size of the portrait screen, placed and scaled
/// so its band lands on its target; the piece's nodes move under it unchanged (their places, sizes and
/// running animations stay as built), so nothing a screen holds is rebuilt or lost. In portrait the nodes go
/// back under the screen root in their built order, exactly as built.</summary>
public sealed class LandscapeLayout : Component
{
    /// <summary>The pieces for a landscape canvas of the given size.</summary>
    public Func<Vector2, IReadOnlyList<ScreenPiece>> plan = canvas => [ScreenPiece.Column(canvas)];

    /// <summary>Anything else the screen changes with the shape (true for landscape): a list's height.</summary>
    public Action<bool>? alsoOnTurn;

    private readonly List<(Node Frame, Node[] Members)> _frames = [];
    private List<Node> _builtOrder = [];

    /// <summary>True while the screen is laid out for landscape.</summary>
    public bool IsLandscape => _frames.Count > 0;

    /// <summary>The piece frame of a landscape layout by name, or null.</summary>
    public Node? Frame(string name) => _frames.Find(f => f.Frame.Name == name).Frame;

    protected override void Start() => Apply(Node.World?.Size ?? World.CanvasSize);

    protected override void OnCanvasResized(Vector2 size) => Apply(size);

    private void Apply(Vector2 canvas)
    {
        var landscape = CanvasShape.IsLandscape(canvas);
        if (!landscape && !IsLandscape) return;
        Restore();
        if (landscape) Place(plan(canvas));
        alsoOnTurn?.Invoke(landscape);
    }

    private void Place(IReadOnlyList<ScreenPiece> pieces)
    {
        _builtOrder = [.. Node.Children];
        var named = pieces.SelectMany(p => p.Members).ToHashSet();
        foreach (var piece in pieces)
        {
            var members = piece.Members.SelectMany(name => name == ScreenPiece.Rest
                    ? _builtOrder.Where(n => !named.Contains(n.Name) && n.Name != "Background")
                    : Node.Find(name) is { } n && n.Parent == Node ? [n] : []).ToArray();
            var frame = Node.CreateChild(piece.Name);
            frame.Size = World.CanvasSize;
            frame.Scale = new Vector2(piece.Scale);
            // The frame's centre is the portrait screen's centre: it lands where the piece maps the origin.
            frame.Position = piece.Map(Vector2.Zero);
            foreach (var member in members) frame.AddChild(member);
            _frames.Add((frame, members));
        }
    }

    private void Restore()
    {
        if (_frames.Count == 0) return;
        foreach (var (frame, members) in _frames)
        {
            foreach (var member in members)
                if (member.Parent == frame) Node.AddChild(member);
            frame.DestroyImmediate();
        }

        _frames.Clear();
        // Back in the order they were built, so equal sort orders draw as before; later nodes stay on top.
        foreach (var child in _builtOrder)
            if (child.Parent == Node) child.SetAsLastSibling();
        foreach (var child in Node.Children.Except(_builtOrder).ToArray()) child.SetAsLastSibling();
        _builtOrder = [];
    }
}
