using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;

namespace Corvanta.Game.RewardUi.Sign;

/// <summary>How a seven-day reward is drawn: a coin for coins, the red envelope for points, with what it pays.</summary>
public static class SignRewardLook
{
    public static Node Picture(Node parent, string name, SignReward.Currency currency, Vector2 size, Vector2 position)
    {
        if (currency == SignReward.Currency.Points) return Envelope.Build(parent, name, size * new Vector2(0.8f, 1), position);
        var node = UiKit.Child(parent, name, size, position);
        node.AddComponent(new Icon { Kind = IconKind.Coin, Color = Palette.Coins });
        return node;
    }

    /// <summary>"+1000" for coins and points alike; the picture says which.</summary>
    public static string Amount(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);
}
