using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.RewardUi.Kit;

/// <summary>The widgets of the reward screens: actions, money, list rows, empty lists, head images, counters.</summary>
public static class RewardKit
{
    public const float RowHeight = 96;
    public const float AvatarSize = 64;

    /// <summary>The main action: a gold pill with dark text.</summary>
    public static Button MainAction(Node parent, string name, string caption, Vector2 size, Vector2 position, Action onClick)
    {
        var button = UiKit.PillButton(parent, name, caption, size, position, onClick);
        button.TargetImage!.Color = RewardPalette.Gold;
        CaptionOf(button).Color = RewardPalette.OnGold;
        return button;
    }

    /// <summary>A secondary action in the second accent.</summary>
    public static Button SecondaryAction(Node parent, string name, string caption, Vector2 size, Vector2 position, Action onClick) =>
        UiKit.PillButton(parent, name, caption, size, position, onClick, primary: false);

    public static Label CaptionOf(Button button) => button.Node.Find("Caption")!.GetComponent<Label>()!;

    /// <summary>A cash value in bold ("$12.34").</summary>
    public static Label Cash(Node parent, string name, string text, float size, Vector2 box, Vector2 position = default) =>
        UiKit.Text(parent, name, text, size, Palette.RedPacket, box, position, FontWeight.Bold);

    /// <summary>Points in the coin gold, after a small coin.</summary>
    public static Label Points(Node parent, string name, string text, float size, Vector2 box, Vector2 position = default)
    {
        var label = UiKit.Text(parent, name, text, size, Color.FromHex("#B8860B"), box, position, FontWeight.Bold);
        var coin = UiKit.Child(label.Node, "Coin", new Vector2(size * 0.8f, size * 0.8f), new Vector2((-box.X / 2) + (size * 0.4f), 0));
        coin.AddComponent(new Icon { Kind = IconKind.Coin, Color = Palette.Coins });
        label.HorizontalAlignment = HorizontalAlignment.Center;
        return label;
    }

    /// <summary>A change of points: a gain in green ("+120"), a cost in red ("−100").</summary>
    public static string Change(long points) => points >= 0 ? "+" + points : "\u2212" + (-points);

    public static Color ChangeColor(long points) => points >= 0 ? RewardPalette.Gain : RewardPalette.Cost;

    /// <summary>List row <paramref name="index"/> (from 0), 96 tall, placed down from the list's top; every other
    /// row a shade darker.</summary>
    public static Node Row(Node list, int index, float width)
    {
        var row = UiKit.Child(list, "Row" + index, new Vector2(width, RowHeight),
            new Vector2(0, (-list.Size.Y / 2) + (RowHeight / 2) + (index * RowHeight)));
        var image = row.AddComponent<Image>();
        image.Color = index % 2 == 1 ? RewardPalette.AlternateRow : Color.Transparent;
        image.RaycastTarget = false;
        return row;
    }

    /// <summary>An amount at the right end of a row.</summary>
    public static Label RowAmount(Node row, string text, Color color)
    {
        var label = UiKit.Text(row, "Amount", text, Metrics.BodySize, color, new Vector2(row.Size.X / 3, RowHeight),
            new Vector2((row.Size.X / 3) - 24, 0), FontWeight.Bold);
        label.HorizontalAlignment = HorizontalAlignment.Right;
        return label;
    }

    /// <summary>The one grey line an empty list shows instead of rows.</summary>
    public static Label EmptyText(Node parent, string text, Vector2 box, Vector2 position = default) =>
        UiKit.Text(parent, "Empty", text, Metrics.BodySize, RewardPalette.EmptyText, box, position);

    /// <summary>A round head image; without a picture, a disk in the second accent with the initial.</summary>
    public static Node Avatar(Node parent, string name, string playerName, Vector2 position)
    {
        var node = UiKit.Child(parent, name, new Vector2(AvatarSize, AvatarSize), position);
        var disk = node.AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.Color = Palette.SecondAccent;
        disk.RaycastTarget = false;
        var initial = playerName.Trim() is { Length: > 0 } n ? char.ToUpperInvariant(n[0]).ToString() : "?";
        UiKit.Text(node, "Initial", initial, 32, Palette.TextOnPanel, node.Size, weight: FontWeight.Bold);
        return node;
    }

    /// <summary>A counter or countdown: left-aligned so its figures (of equal width in the game's font) stay put
    /// while it ticks.</summary>
    public static Label Tabular(Node parent, string name, string text, float size, Color color, Vector2 box, Vector2 position = default)
    {
        var label = UiKit.Text(parent, name, text, size, color, box, position, FontWeight.Bold);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.WordWrap = false;
        return label;
    }
}
