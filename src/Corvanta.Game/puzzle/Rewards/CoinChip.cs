using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Rewards;

/// <summary>A coin pictogram with an amount beside it, the way every reward shows its coins.</summary>
public static class CoinChip
{
    public static Label Build(Node parent, string name, string amount, Vector2 position, float size = 44, Color? textColor = null)
    {
        var chip = UiKit.Child(parent, name, new Vector2(size * 4.5f, size * 1.4f), position);
        // a fifth of the coin's width between the coin and the amount
        var coin = UiKit.Child(chip, "Coin", new Vector2(size, size), new Vector2(-size * 1.6f, 0));
        coin.AddComponent(new Icon { Kind = IconKind.Coin, Color = Palette.Coins });
        var label = UiKit.Text(chip, "Amount", amount, size, textColor ?? Palette.TextOnPanel,
            new Vector2(size * 3, size * 1.3f), new Vector2(size * 0.6f, 0), FontWeight.Bold);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        // A four-digit balance ("1,100") stays on one line, shrinking if it must.
        label.WordWrap = false;
        label.BestFit = true;
        label.MinFontSize = Metrics.MinimumTextSize;
        return label;
    }
}
