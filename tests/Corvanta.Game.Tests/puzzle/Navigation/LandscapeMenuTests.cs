/*
 * Measures named nodes as world-space rectangles, once in the size the scene was built at and
 * again after the window becomes 1280 x 720. A test loads a scene through the shared GameHost,
 * lets it settle, calls Turn and then reads WorldBounds through Part or from a controller or
 * dialog. The order matters, since a rectangle is a snapshot and does not follow a later resize.
 * The first test also turns back to 720 x 1280 to show that the landscape layout leaves nothing
 * behind.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.Puzzle.Navigation;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.Puzzle.Navigation;

/// <summary>The menus and a dialog when the window turns wide and back: every part whole on the landscape
/// canvas, apart from the others and at a readable size; portrait exactly as built.</summary>
public sealed class LandscapeMenuTests : IDisposable
{
    private readonly GameHost _game = new(skipToMenu: true);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A row pairs a scene with the node names to measure in it. FindDeep must find every name,
    /// because a missing one gives null and the test stops when WorldBounds is read.
    /// </summary>
    public static TheoryData<int, string[]> Screens => new()
    {
        { SceneIndex.Menu, ["Help", "Settings", "Coins", "Wordmark", "Tagline", "Wheel", "Play", "Levels", "Worlds", "Daily", "Task"] },
        { SceneIndex.LevelGrid, ["Back", "Title", "Coins", "Levels"] },
        { SceneIndex.World, ["Back", "Title", "Coins", "NormalList", "PageCaption", "Previous", "Next"] },
    };

    private Node Part(string name) => _game.Scenes.Current!.FindDeep(name)!;

    /// <summary>
    /// Settling after the resize gives the layout time to take the new size before the caller
    /// measures anything.
    /// </summary>
    private void Turn(int width, int height)
    {
        _game.Host.ResizeWindow(width, height);
        _game.Settle(0.3);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_menu_turned_wide_keeps_every_part_on_the_canvas_apart_and_readable_and_turns_back_as_built(int scene, string[] parts)
    {
        _game.Load(scene);
        _game.Settle(1);
        // Taken before the first turn, since these rectangles serve twice: as the widths to
        // compare against and as the exact state to return to.
        var built = parts.ToDictionary(p => p, p => Part(p).WorldBounds);

        Turn(1280, 720);
        var wide = parts.ToDictionary(p => p, p => Part(p).WorldBounds);
        foreach (var (name, b) in wide)
        {
            Assert.True(b.Left >= 0 && b.Top >= 0 && b.Right <= 1280 && b.Bottom <= 720, $"{name} leaves the canvas: {b}");
            // A part may lose at most 15 percent of its width: one built 200 wide must still
            // measure at least 170.
            Assert.True(b.Width >= 0.85f * built[name].Width, $"{name} shrinks to {b.Width / built[name].Width:P0}");
        }

        foreach (var (a, ra) in wide)
        {
            foreach (var (b, rb) in wide)
            {
                var overlap = ra.Intersect(rb);
                // The ordinal comparison checks a pair once and skips a part against itself. Parts
                // that merely touch have an overlap of zero width or height and pass.
                if (string.CompareOrdinal(a, b) < 0) Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"{a} {ra} covers {b} {rb}");
            }
        }

        Turn(720, 1280);
        // No tolerance is given here, so even a small drift in a position or size after the round
        // trip fails.
        Assert.Equal(built, parts.ToDictionary(p => p, p => Part(p).WorldBounds));
    }

    [Fact]
    public void The_world_list_on_a_wide_canvas_shows_a_page_of_full_size_tiles_in_two_columns_and_still_turns_pages()
    {
        _game.Load(SceneIndex.World);
        _game.Settle(1);
        Turn(1280, 720);
        var controller = WorldController.instance!;
        var list = controller.Shown!;
        var page = list.CurrentPage;
        var tiles = list.Content.Find("Page_" + page)!.Children.Where(c => c.Name.StartsWith("SubWorld_", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, tiles.Count);
        var viewport = list.Node.WorldBounds;
        foreach (var tile in tiles)
        {
            var b = tile.WorldBounds;
            // Compared to one decimal place, so that float error from scaling does not count as a
            // different size.
            Assert.Equal(WorldItem.TileSize.X, b.Width, 1);
            Assert.True(b.Left >= viewport.Left && b.Right <= viewport.Right && b.Top >= viewport.Top && b.Bottom <= viewport.Bottom,
                $"{tile.Name} {b} is not whole in the list {viewport}");
        }

        // Rounding the centres makes tiles of one column share a value, so five tiles must leave
        // two distinct x positions.
        Assert.Equal(2, tiles.Select(t => MathF.Round(t.WorldBounds.Center.X)).Distinct().Count());

        // This is the controller's Turn, which moves by pages, not the window helper of the same
        // name.
        controller.Turn(1);
        _game.Settle(1);
        Assert.Equal(page + 1, list.CurrentPage);
        var next = list.Content.Find("Page_" + (page + 1))!.Children.First(c => c.Name.StartsWith("SubWorld_", StringComparison.Ordinal));
        // The viewport measured before the page turn still serves, because turning moves the
        // content under the list and not the list itself.
        Assert.True(viewport.Contains(next.WorldBounds.Center), "the next page's first tile is in view");
    }

    [Fact]
    public void A_dialog_on_a_wide_canvas_fits_whole_with_a_margin_and_its_cover_reaches_every_edge()
    {
        _game.Load(SceneIndex.Menu);
        Turn(1280, 720);
        var dialog = _game.Open<Dialog>(DialogType.Pause);
        _game.Settle(1);
        var panel = DialogFrame.PanelOf(dialog).WorldBounds;
        // The limits are a margin of 16 on each side: 1280 - 16 = 1264 and 720 - 16 = 704.
        Assert.True(panel.Left >= 16 && panel.Top >= 16 && panel.Right <= 1264 && panel.Bottom <= 704, $"the panel {panel} does not fit");
        var cover = dialog.Node.WorldBounds;
        // Rounded to whole units first, because RectF equality would otherwise fail on a tiny
        // scaling remainder.
        Assert.Equal(new RectF(0, 0, 1280, 720), new RectF(MathF.Round(cover.X), MathF.Round(cover.Y), MathF.Round(cover.Width), MathF.Round(cover.Height)));
    }
}
