using System.Globalization;
using Corvanta.Engine.Core;
using Corvanta.Game.RewardUi.RedPacket;

namespace Corvanta.Game.RewardUi.LevelRed;

/// <summary>The rebirth packet: the points the server already credited, and the balance with them.</summary>
public sealed class UIReborn : ClosesOnceView
{
    public int score;

    private AwardCard? _card;

    public static Node Build()
    {
        var (parts, card) = AwardCard.Build<UIReborn>("UIReborn", v => v.ShowReward());
        parts.View._card = card;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        base.InitView(eNUM);
        _ = int.TryParse(TextParam(dic, "score"), NumberStyles.Integer, CultureInfo.InvariantCulture, out score);
        _card?.Fill(score);
        _card?.DelayClose(this);
    }

    /// <summary>The award is credited already: collecting it only closes the packet.</summary>
    public void ShowReward() => CloseView();
}
