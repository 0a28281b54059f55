using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Ads.Layer;

/// <summary>The banner as the ad layer draws it: a strip along the bottom (or top) edge of the canvas. While
/// it is on screen the screen underneath is drawn a little smaller so that nothing hides behind it.</summary>
public sealed class BannerStrip : Component
{
    public const string NodeName = "Banner";

    /// <summary>Height of a smart banner on the canvas.</summary>
    public const float SmartHeight = 100;

    /// <summary>Canvas units per density point of the named banner sizes.</summary>
    private const float UnitsPerPoint = 2;

    private ScreenInset? _inset;

    public BannerSize Size { get; private set; } = BannerSize.SMART;

    public BannerPosition Position { get; private set; } = BannerPosition.BOTTOM;

    public bool IsShown => Node.ActiveSelf;

    public static BannerStrip Open(Node layer)
    {
        var node = layer.CreateChild(NodeName);
        // Over the ad card too: a full-screen ad leaves the banner strip in view.
        node.SortOrder = 10;
        node.SetActive(false);
        var strip = node.AddComponent<BannerStrip>();
        strip.Build(node);
        return strip;
    }

    public void Place(BannerSize size, BannerPosition position)
    {
        Size = size;
        Position = position;
        var height = size.Height == 0 ? SmartHeight : size.Height * UnitsPerPoint;
        var width = size.Width == 0 ? UiKit.CanvasNow.X : size.Width * UnitsPerPoint;
        var top = position == BannerPosition.TOP;
        Node.Anchor = Node.Pivot = new Vector2(0.5f, top ? 0 : 1);
        Node.Position = Vector2.Zero;
        Node.Size = new Vector2(width, height);
        _inset?.Apply();
    }

    public void SetShown(bool shown) => Node.SetActive(shown);

    protected override void OnEnable()
    {
        _inset ??= new ScreenInset(this);
        _inset.Attach();
    }

    protected override void OnDisable() => _inset?.Detach();

    /// <summary>A turned canvas: the strip spans its new width and the screen above it is fitted again.</summary>
    protected override void OnCanvasResized(Vector2 size) => Place(Size, Position);

    private void Build(Node node)
    {
        var back = node.AddComponent<Image>();
        back.Color = Color.FromHex("#F4F1EA");
        var badge = UiKit.Child(node, "Badge", new Vector2(56, 34));
        badge.Anchor = new Vector2(0, 0.5f);
        badge.Position = new Vector2(48, 0);
        var badgeBack = badge.AddComponent<Image>();
        badgeBack.Color = Palette.Coins;
        badgeBack.CornerRadius = 8;
        badgeBack.RaycastTarget = false;
        UiKit.Text(badge, "Text", "Ad", Metrics.MinimumTextSize, Palette.TextOnPanel, badge.Size, weight: FontWeight.Bold);
        var text = UiKit.Text(node, "Text", "Sample banner · the game's own ad layer", Metrics.SmallSize,
            Palette.TextOnPanel, new Vector2(540, 40), new Vector2(30, 0), FontWeight.Bold);
        text.BestFit = true;
        text.MinFontSize = Metrics.MinimumTextSize;
    }
}
