using System.Numerics;
using Corvanta.Engine.Core;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>Keeps a row of buttons centred: the ones that show stand evenly about the middle, however many
/// show (the home screen's bottom row, whose reward-centre entry shows only where the economy is offered).</summary>
public sealed class CentredRow : Component
{
    public float spacing = 230;

    /// <summary>The row's buttons, left to right, each with what says whether it shows.</summary>
    public readonly List<(Node Node, Func<bool> Shown)> items = [];

    /// <summary>Centre offsets of <paramref name="count"/> places <paramref name="spacing"/> apart about the middle.</summary>
    public static float[] Places(int count, float spacing) =>
        [.. Enumerable.Range(0, count).Select(i => (i - ((count - 1) / 2f)) * spacing)];

    protected override void LateUpdate()
    {
        var shown = items.Where(i => !i.Node.IsDestroyed && i.Shown()).ToList();
        var places = Places(shown.Count, spacing);
        for (var i = 0; i < shown.Count; i++)
            shown[i].Node.Position = new Vector2(places[i], shown[i].Node.Position.Y);
    }
}
