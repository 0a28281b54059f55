using System.Numerics;
using Brindle;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>Screen 4: the worlds of the track in play, a page per world with its five sub-worlds.</summary>
public static class WorldScreen
{
    public static void Build(Node root)
    {
        UiKit.Background(root);
        ScreenTopBar.Build(root, "Worlds", SceneIndex.Menu);
        var controller = new WorldController { sceneName = "World", music = Music.Type.Menu };
        var area = new Vector2(Metrics.CanvasWidth, 960);
        controller.normalList = List(root, "NormalList", area, Const.NUM_WORLD, world => Utils.GetNumLevels(world, 0) > 0 ? Const.NUM_SUBWORLD : 0, false);
        controller.specialList = List(root, "SpecialList", area, 1, _ => SpecialGrid.NumSubWorlds(), true);

        var y = (Metrics.CanvasHeight / 2) - 120;
        controller.pageCaption = UiKit.Text(root, "PageCaption", "", Metrics.CaptionSize, Palette.White, new Vector2(420, 60), new Vector2(0, y), FontWeight.Bold);
        controller.pageCaption.BestFit = true;
        UiKit.IconButton(root, "Previous", IconKind.Back, 88, new Vector2(-280, y), () => controller.Turn(-1));
        var next = UiKit.IconButton(root, "Next", IconKind.Back, 88, new Vector2(280, y), () => controller.Turn(1));
        next.Node.Find("Icon")!.Scale = new Vector2(-1, 1);
        root.AddComponent(controller);
    }

    private static ScrollList List(Node root, string name, Vector2 size, int pages, Func<int, int> subWorlds, bool special)
    {
        var node = UiKit.Child(root, name, size, new Vector2(0, -10));
        var list = node.AddComponent<ScrollList>();
        list.Direction = ScrollDirection.Horizontal;
        list.Paged = true;
        // Pages are one viewport wide, side by side.
        list.Content.Size = list.Content.Size with { X = size.X * Math.Max(1, pages) };
        for (var world = 0; world < pages; world++)
        {
            var page = UiKit.Child(list.Content, "Page_" + world, size, new Vector2((world + 0.5f) * size.X, size.Y / 2));
            page.Anchor = Vector2.Zero;
            var count = subWorlds(world);
            var top = -((count - 1) * (WorldItem.TileSize.Y + 24)) / 2;
            for (var s = 0; s < count; s++)
                WorldItem.Create(page, world, s, special, new Vector2(0, top + (s * (WorldItem.TileSize.Y + 24))));
        }

        return list;
    }
}
