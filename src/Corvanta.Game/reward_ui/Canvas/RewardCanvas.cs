/*
 * Assembles the node tree of the reward canvas in code and returns its root. Build creates the
 * root with its view manager, then adds full-size layers, a notice strip, the common windows and
 * two hidden blockers. Each gets its own SortOrder: 0 bottom, 10 notices, 20 centre, 30 windows,
 * 40 top, 50 loading, 60 mask. The view manager and the marquee controller receive their nodes
 * through fields, so the tree is ready for use only once Build has returned.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Marquee;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.RewardUi.Canvas;

/// <summary>The reward canvas "[Canvas]ShopCity": the view manager's three layers, the notice bar, the common
/// windows, the loading overlay and the start-up mask, over every screen and game dialog.</summary>
public static class RewardCanvas
{
    public const string TemplatePath = "Prefabs/[Canvas]ShopCity";
    public const string Name = "[Canvas]ShopCity";
    public const float MarqueeTop = Metrics.TopBarHeight + 8;
    public const float MarqueeHeight = 52;

    /// <summary>Drawn above the persistent object and its game dialogs.</summary>
    public const int SortOrder = 50;

    public static Node Build()
    {
        var root = UiKit.FullScreen(Name);
        root.SortOrder = SortOrder;
        // The manager is added before the layers exist; its container fields are filled in below
        // as each layer is made.
        var views = root.AddComponent<ViewContoller>();
        views.bottomContainer = Layer(root, "Bottom", 0);
        Notices(root);
        views.centerContainer = Layer(root, "Center", 20);
        var windows = CommonWindowManager.Build();
        windows.SortOrder = 30;
        root.AddChild(windows);
        views.topContainer = Layer(root, "Top", 40);
        views.loadingObject = Loading(root);
        views.functionMask = Blocker(root, "FunctionMask", 60, Color.Transparent);
        return root;
    }

    private static Node Layer(Node root, string name, int order)
    {
        var layer = root.CreateChild(name);
        layer.Size = root.Size;
        layer.AddComponent<CoverCanvas>();
        layer.SortOrder = order;
        return layer;
    }

    /// <summary>
    /// A full-size layer with an image, built inactive: it covers the layers sorted below it only
    /// after something activates its node. The image keeps its default raycast setting, unlike the
    /// decorative images here.
    /// </summary>
    private static Node Blocker(Node root, string name, int order, Color color)
    {
        var node = Layer(root, name, order);
        node.AddComponent<Image>().Color = color;
        node.SetActive(false);
        return node;
    }

    private static Node Loading(Node root)
    {
        var overlay = Blocker(root, "Loading", 50, RewardPalette.Backdrop);
        var spinner = UiKit.Child(overlay, "Spinner", new Vector2(96, 96));
        var ring = spinner.AddComponent<Image>();
        ring.Shape = ImageShape.Circle;
        ring.Color = Color.Transparent;
        ring.OutlineColor = RewardPalette.Gold;
        ring.OutlineWidth = 10;
        ring.RaycastTarget = false;
        // The ring looks the same at every angle, so the dot is what makes the turning visible.
        // Its offset puts it on the ring's stroke: radius 48 less half the outline of 10 gives 43,
        // upwards.
        var dot = UiKit.Child(spinner, "Dot", new Vector2(22, 22), new Vector2(0, -43));
        var dotImage = dot.AddComponent<Image>();
        dotImage.Shape = ImageShape.Circle;
        dotImage.Color = Color.White;
        dotImage.RaycastTarget = false;
        spinner.AddComponent<Spinner>();
        return overlay;
    }

    /// <summary>The notice bar under the game's top bar; the text enters from the right edge and leaves at the left.</summary>
    private static void Notices(Node root)
    {
        var bar = UiKit.Child(root, "Marquee", new Vector2(Metrics.CanvasWidth, MarqueeHeight),
            new Vector2(0, (-Metrics.CanvasHeight / 2) + MarqueeTop + (MarqueeHeight / 2)));
        bar.SortOrder = 10;
        bar.ClipChildren = true;
        var bg = bar.AddComponent<Image>();
        bg.Color = Color.FromHex("#0B1220").WithAlpha(0.55f);
        bg.RaycastTarget = false;
        // The label is only 10 wide; with wrapping off, a notice stays on one line and runs past
        // that width.
        var label = UiKit.Text(bar, "Notice", "", Metrics.BodySize, Palette.Highlight, new Vector2(10, MarqueeHeight));
        label.WordWrap = false;
        label.HorizontalAlignment = HorizontalAlignment.Left;
        // Left anchor and left pivot make x the distance from the bar's left edge to the start of
        // the text.
        label.Node.Anchor = new Vector2(0, 0.5f);
        label.Node.Pivot = new Vector2(0, 0.5f);
        var marquee = root.AddComponent<MarqueeController>();
        marquee.bg = bar;
        marquee.noticeCell = label;
        marquee.marqueeWidth = Metrics.CanvasWidth;
    }
}
