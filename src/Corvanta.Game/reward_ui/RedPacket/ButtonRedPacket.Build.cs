/*
 * Builds the reward entry of a game screen: the main button, a column of shortcuts at each side
 * and the packet that flies to the entry. Build creates the component first, so that handlers can
 * be bound to it and its fields filled while the nodes are made, and attaches it to the canvas
 * last. Shortcut and Dot make the repeated pieces. Positions count from the parent's centre, with
 * y growing downwards.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Puzzle.Screen;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.RedPacket;

public sealed partial class ButtonRedPacket
{
    public const float ShortcutSize = 60;
    /// <summary>
    /// Both the row distance and the caption width. A caption ends 30 + 12 + 12 = 54 below its
    /// button's centre and the next button starts at 86 - 30 = 56, so a step under 84 makes them
    /// overlap.
    /// </summary>
    public const float ShortcutStep = 86;
    public const float ShortcutTop = 124;

    /// <summary>The entry stands in the bottom row, mirroring the extra-word button across the wheel.</summary>
    public static readonly Vector2 EntryPosition = new(GameScreen.SideButtonX - GameScreen.ButtonSize - 40, GameScreen.BottomRowY);

    /// <summary>The entry, its shortcuts in the corners beside the wheel, and the flying packet, on a game screen.</summary>
    public static ButtonRedPacket Build(Node canvas)
    {
        var content = UiKit.Child(canvas, "RedPacketEntry", canvas.Size);
        content.SortOrder = 30;
        var button = new ButtonRedPacket { content = content };

        var main = UiKit.IconButton(content, "Entry", IconKind.Coin, GameScreen.ButtonSize, EntryPosition, button.ShowRedPacketUI, Palette.RedPacket);
        // IconButton takes an IconKind, so its coin is removed to make room for the envelope.
        main.Node.Find("Icon")?.Destroy();
        button.icon = Envelope.Build(main.Node, "Envelope", new Vector2(46, 58), new Vector2(0, -4));
        var caption = UiKit.Child(main.Node, "Caption", new Vector2(132, GameScreen.BadgeHeight), new Vector2(0, GameScreen.BadgeDrop));
        var pill = caption.AddComponent<Image>();
        pill.Color = Palette.BackgroundTop;
        pill.CornerRadius = GameScreen.BadgeHeight / 2;
        pill.RaycastTarget = false;
        button.labShop = UiKit.Text(caption, "Text", "", Metrics.MinimumTextSize + 2, RewardPalette.Gold, caption.Size, weight: FontWeight.Bold);
        // Lets a long caption shrink to MinFontSize; with wrapping off it stays on one line inside
        // the pill.
        button.labShop.BestFit = true;
        button.labShop.MinFontSize = Metrics.MinimumTextSize;
        button.labShop.WordWrap = false;
        button.moneyText = UiKit.Text(main.Node, "Gain", "", Metrics.MinimumTextSize, RewardPalette.Gain, new Vector2(120, 28),
            new Vector2(0, -GameScreen.ButtonSize / 2 - 14), FontWeight.Bold);

        // Centre of the left column: the canvas edge plus a margin of 12 and half a button. A
        // canvas 720 wide would give -360 + 12 + 30 = -318, and the right column mirrors it at
        // 318.
        var left = (-Metrics.CanvasWidth / 2) + 12 + (ShortcutSize / 2);
        var level = Shortcut(content, "LevelRed", "entry_level", new Vector2(left, ShortcutTop), button.ShowLevelRed, null);
        Envelope.Build(level.Node, "Envelope", new Vector2(28, 36), Vector2.Zero);
        button.levelRed = Dot(level.Node, "Ready", RewardPalette.Gold);
        var sign = Shortcut(content, "Sign", "entry_sign", new Vector2(left, ShortcutTop + ShortcutStep), button.ShowSignView, IconKind.Check);
        button.signTip = Dot(sign.Node, "Signed", RewardPalette.Gain);
        Shortcut(content, "Lottery", "entry_wheel", new Vector2(left, ShortcutTop + (2 * ShortcutStep)), button.ShowLotteryView, IconKind.Star);
        Shortcut(content, "Buff", "entry_buff", new Vector2(left, ShortcutTop + (3 * ShortcutStep)), button.ShowBuffTip, IconKind.Play);
        var right = -left;
        Shortcut(content, "Share", "entry_share", new Vector2(right, ShortcutTop), button.ShowShareView, IconKind.Home);
        Shortcut(content, "Profit", "entry_profit", new Vector2(right, ShortcutTop + ShortcutStep), button.ShowProfit, IconKind.Coin);
        var oneYuan = Shortcut(content, "OneYuan", "entry_oneyuan", new Vector2(right, ShortcutTop + (2 * ShortcutStep)), button.ShowOneYuan, null);
        UiKit.Text(oneYuan.Node, "Glyph", "$1", 24, Color.White, oneYuan.Node.Size, weight: FontWeight.Bold);

        // The flying packet starts at the middle of the screen and lands on the entry.
        var fly = Envelope.Build(canvas, "FlyRedpacket", new Vector2(46, 58), Vector2.Zero);
        // Higher than the 30 of content, so the packet is drawn over the entry it lands on.
        fly.SortOrder = 60;
        fly.AddComponent(new FlyingRedpacket { tar = main.Node });
        button.redImg = fly;

        // Attached after its fields are set, so code that runs on attaching finds them filled.
        canvas.AddComponent(button);
        return button;
    }

    private static Button Shortcut(Node parent, string name, string captionKey, Vector2 position, Action onClick, IconKind? icon)
    {
        var button = UiKit.IconButton(parent, name, icon ?? IconKind.Star, ShortcutSize, position, onClick, RewardPalette.EnvelopeFlap);
        // A null icon means the caller adds its own glyph; the star passed above is just a
        // placeholder for IconButton.
        if (icon == null) button.Node.Find("Icon")?.Destroy();
        var label = UiKit.Text(button.Node, "Caption", LocalizeUtil.GetText(captionKey), Metrics.MinimumTextSize, Color.White,
            new Vector2(ShortcutStep, 24), new Vector2(0, (ShortcutSize / 2) + 12), FontWeight.Bold);
        label.WordWrap = false;
        label.BestFit = true;
        label.MinFontSize = 16;
        return button;
    }

    /// <summary>A small mark at a shortcut's upper right.</summary>
    private static Node Dot(Node shortcut, string name, Color color)
    {
        // With a shortcut of 60 the centre lies at (22, -22), so the mark, 10 in radius, reaches 2
        // beyond the button's top and right edges.
        var dot = UiKit.Child(shortcut, name, new Vector2(20, 20), new Vector2(ShortcutSize / 2 - 8, -ShortcutSize / 2 + 8));
        var image = dot.AddComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = color;
        image.RaycastTarget = false;
        dot.SetActive(false);
        return dot;
    }
}
