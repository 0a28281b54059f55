/*
 * Assembles the level grid's nodes and hands the title label and scroll list to a
 * SelectLevelController, which creates the buttons when it starts. The title is built empty
 * because the controller writes it.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Layout;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>Screen 2: the levels of one sub-world.</summary>
public static class SelectLevelScreen
{
    public static void Build(Node root)
    {
        UiKit.Background(root);
        var controller = new SelectLevelController { sceneName = "SelectLevel", music = Music.Type.Menu };
        controller.title = ScreenTopBar.Build(root, "", SceneIndex.World);
        // Kept in locals because the layout callback below captures them: turning back to portrait
        // restores exactly this size and place.
        var (size, place) = (new Vector2(Metrics.CanvasWidth, Metrics.CanvasHeight - 160), new Vector2(0, 70));
        var area = UiKit.Child(root, "Levels", size, place);
        controller.scroll = area.AddComponent<ScrollList>();
        controller.scroll.Direction = ScrollDirection.Vertical;
        root.AddComponent(controller);
        root.AddComponent(new LandscapeLayout
        {
            plan = MenuLandscape.TopBar,
            // The grid keeps its width and its buttons their size; it scrolls in the lower height.
            alsoOnTurn = landscape => (area.Size, area.Position) = landscape ? MenuLandscape.LevelGrid(UiKit.CanvasNow) : (size, place),
        });
    }
}
