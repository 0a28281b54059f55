/*
 * Looks up one named button at a time and checks it, with the nodes beneath it, in two passes over
 * the same list. The first measures the button at rest against the board and the bottom margin;
 * the second enlarges it and measures against the canvas edges. The resting checks must come
 * first, because the scale is not set back.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Tests.Puzzle.Board;

namespace Corvanta.Game.Tests.Puzzle.Screen;

/// <summary>The hint, extra-word and shuffle buttons on the real game screen stay whole on the canvas.</summary>
public sealed class BottomRowLayoutTests : IDisposable
{
    private readonly BoardScreen _screen = new(level: 3);

    public void Dispose() => _screen.Dispose();

    [Theory]
    [InlineData("Hint")]
    [InlineData("ExtraWord")]
    [InlineData("Shuffle")]
    public void A_bottom_row_button_and_its_badge_keep_the_safe_margin_and_stay_on_the_canvas_mid_pop_glow_and_all(string name)
    {
        var button = _screen.Game.Scenes.Current!.FindDeep(name)!;
        var parts = new[] { button }.Concat(Descendants(button)).ToList();
        // World y grows downward, so a top greater than the board's bottom means the button lies
        // below it.
        Assert.True(button.WorldBounds.Top > _screen.Region.Node.WorldBounds.Bottom, $"{name} overlaps the board");
        // A glow may reach into the margin, but the canvas check further down includes it.
        foreach (var part in parts.Where(p => p.Name != "Glow"))
            Assert.True(part.WorldBounds.Bottom <= Metrics.CanvasHeight - Metrics.SafeMargin, $"{name}/{part.Name} reaches into the bottom margin: {part.WorldBounds}");

        // a pop scales the button up to 1.1 about its centre
        button.Scale = new Vector2(1.1f);
        foreach (var part in parts)
        {
            var b = part.WorldBounds;
            Assert.True(b.Left >= 0 && b.Top >= 0 && b.Right <= Metrics.CanvasWidth && b.Bottom <= Metrics.CanvasHeight, $"{name}/{part.Name} leaves the canvas: {b}");
        }
    }

    /// <summary>
    /// Depth first and without the node itself, so the caller adds the button in front.
    /// </summary>
    private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(c => new[] { c }.Concat(Descendants(c)));
}
