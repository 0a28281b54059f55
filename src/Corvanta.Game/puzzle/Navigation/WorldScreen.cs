using System.Numerics;
using Brindle;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Layout;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>Screen 4: the worlds of the track in play, a page per world with its five sub-worlds.</summary>
public static class WorldScreen
{
    /// <summary>The portrait list's size and place, and the page row's height under it.</summary>
    public static readonly Vector2 PortraitList = new(Metrics.CanvasWidth, 960);
    public static readonly Vector2 PortraitListPlace = new(0, -10);
    public const float PageRowY = (Metrics.CanvasHeight / 2) - 120;

    /// <summary>Vertical pitch of the tiles of a page.</summary>
    public static readonly float TilePitch = WorldItem.TileSize.Y + 24;

    public static void Build(Node root)
    {
        UiKit.Background(root);
        ScreenTopBar.Build(root, "Worlds", SceneIndex.Menu);
        var controller = new WorldController { sceneName = "World", music = Music.Type.Menu };
        controller.normalList = List(root, "NormalList", PortraitList, Const.NUM_WORLD, world => Utils.GetNumLevels(world, 0) > 0 ? Const.NUM_SUBWORLD : 0, false);
        controller.specialList = List(root, "SpecialList", PortraitList, 1, _ => SpecialGrid.NumSubWorlds(), true);

        var y = PageRowY;
        controller.pageCaption = UiKit.Text(root, "PageCaption", "", Metrics.CaptionSize, Palette.White, new Vector2(420, 60), new Vector2(0, y), FontWeight.Bold);
        controller.pageCaption.BestFit = true;
        UiKit.IconButton(root, "Previous", IconKind.Back, 88, new Vector2(-280, y), () => controller.Turn(-1));
        var next = UiKit.IconButton(root, "Next", IconKind.Back, 88, new Vector2(280, y), () => controller.Turn(1));
        next.Node.Find("Icon")!.Scale = new Vector2(-1, 1);
        root.AddComponent(controller);
        root.AddComponent(new LandscapeLayout
        {
            plan = MenuLandscape.Worlds,
            alsoOnTurn = landscape =>
            {
                var canvas = UiKit.CanvasNow;
                foreach (var list in new[] { controller.normalList, controller.specialList })
                    LayOut(list, landscape ? LandscapeList(canvas) : (PortraitList, PortraitListPlace), landscape);
            },
        });
    }

    /// <summary>On a wide canvas the list runs across it between the top bar and the page row.</summary>
    public static (Vector2 Size, Vector2 Place) LandscapeList(Vector2 canvas)
    {
        var top = (-canvas.Y / 2) + 128;
        var bottom = (canvas.Y / 2) - 94;
        return (new Vector2(canvas.X - 40, bottom - top), new Vector2(0, (top + bottom) / 2));
    }

    /// <summary>Centre of tile <paramref name="s"/> of <paramref name="count"/> on its page, from the page's centre:
    /// one column in portrait; in landscape two, the first filled first, so the tiles stand at full size.</summary>
    public static Vector2 TilePlace(int s, int count, bool landscape)
    {
        if (!landscape || count < 2) return new Vector2(0, (-((count - 1) * TilePitch) / 2) + (s * TilePitch));
        var rows = (count + 1) / 2;
        var side = s < rows ? -1 : 1;
        var row = s % rows;
        return new Vector2(side * ((WorldItem.TileSize.X / 2) + 12), (-((rows - 1) * TilePitch) / 2) + (row * TilePitch));
    }

    private static ScrollList List(Node root, string name, Vector2 size, int pages, Func<int, int> subWorlds, bool special)
    {
        var node = UiKit.Child(root, name, size, PortraitListPlace);
        var list = node.AddComponent<ScrollList>();
        list.Direction = ScrollDirection.Horizontal;
        list.Paged = true;
        for (var world = 0; world < pages; world++)
        {
            var page = UiKit.Child(list.Content, "Page_" + world, size);
            page.Anchor = Vector2.Zero;
            var count = subWorlds(world);
            for (var s = 0; s < count; s++)
                WorldItem.Create(page, world, s, special, TilePlace(s, count, landscape: false));
        }

        LayOut(list, (size, PortraitListPlace), landscape: false);
        return list;
    }

    /// <summary>Gives the list its size and place and its pages and tiles theirs, on the page it showed.</summary>
    private static void LayOut(ScrollList? list, (Vector2 Size, Vector2 Place) frame, bool landscape)
    {
        if (list == null) return;
        var shown = list.CurrentPage;
        var (size, place) = frame;
        list.Node.Size = size;
        list.Node.Position = place;
        var pages = list.Content.Children.Where(c => c.Name.StartsWith("Page_", StringComparison.Ordinal)).ToList();
        // Pages are one viewport wide, side by side.
        list.Content.Size = new Vector2(size.X * Math.Max(1, pages.Count), size.Y);
        for (var world = 0; world < pages.Count; world++)
        {
            var page = pages[world];
            page.Size = size;
            page.Position = new Vector2((world + 0.5f) * size.X, size.Y / 2);
            var tiles = page.Children.Where(c => c.Name.StartsWith("SubWorld_", StringComparison.Ordinal)).ToList();
            for (var s = 0; s < tiles.Count; s++) tiles[s].Position = TilePlace(s, tiles.Count, landscape);
        }

        list.GoToPage(shown, animate: false);
    }
}
