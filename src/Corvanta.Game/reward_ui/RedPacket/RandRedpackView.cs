using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Events;
using Corvanta.Game.Puzzle;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>The random red packet: drawn once when it opens and paid once when it closes. Points go through the server,
/// which decides what it pays (and is told to the player when it pays nothing); boxes, diamonds and coins are paid in
/// the game's coins; the lucky bonus has no goods in this game, which the packet says rather than promising it.</summary>
public sealed class RandRedpackView : UIBaseView
{
    /// <summary>The draw in [0, 1] and the share of the cap in [0.7, 1] (tests replace them).</summary>
    public static Func<double> DrawR = Random.Shared.NextDouble;
    public static Func<double> DrawShare = () => 0.7 + (0.3 * Random.Shared.NextDouble());

    public Label? jiText1;
    public Label? jiText2;
    public Node?[] rewards = new Node?[5];
    public int score;
    public int rewardType;

    private RandRedpackDraw _draw;

    private bool _paid;

    public static Node Build()
    {
        var parts = RewardCard.Build<RandRedpackView>("RandRedpack", new Vector2(600, 600), "");
        var view = parts.View;
        view.rewards[RandRedpackDraw.Points] = Envelope.Build(parts.Body, "Points", new Vector2(110, 140), new Vector2(0, -130));
        view.rewards[RandRedpackDraw.TreasureBox] = Glyph(parts.Body, "Box", IconKind.Star, Palette.Coins);
        view.rewards[RandRedpackDraw.LuckyBonus] = Glyph(parts.Body, "Lucky", IconKind.Star, Palette.Highlight);
        view.rewards[RandRedpackDraw.Diamonds] = Glyph(parts.Body, "Diamonds", IconKind.Star, Palette.SecondAccent);
        view.rewards[RandRedpackDraw.Coins] = Glyph(parts.Body, "Coins", IconKind.Coin, Palette.Coins);
        view.jiText1 = UiKit.Text(parts.Body, "Text1", "", Metrics.CaptionSize, Palette.RedPacket, new Vector2(540, 90), new Vector2(0, 10), FontWeight.Bold);
        view.jiText2 = UiKit.Text(parts.Body, "Text2", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(540, 80), new Vector2(0, 90));
        view.defaultAction = RewardKit.MainAction(parts.Body, "Collect", LocalizeUtil.GetText("sign_label_1"), new Vector2(400, Metrics.ButtonHeight),
            new Vector2(0, 190), view.CloseView);
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("Ap_congra");
        var prize = RedPacketData.Instance?.GetTaskData(RandRedpackDraw.CapTaskId)?.prize ?? 0;
        var draw = RandRedpackDraw.Of(DrawR(), DrawShare(), prize);
        // A points draw worth nothing (no cap task yet) is no points draw.
        if (draw is { RewardType: RandRedpackDraw.Points, Score: <= 0 }) draw = new RandRedpackDraw(RandRedpackDraw.Coins, 0);
        _draw = draw;
        rewardType = draw.RewardType;
        score = draw.Score;
        var (key, amount) = draw.Announcement;
        if (jiText1 != null) jiText1.Text = LocalizeUtil.GetText(key, amount.ToString(CultureInfo.InvariantCulture));
        if (jiText2 != null)
        {
            jiText2.Text = rewardType == RandRedpackDraw.LuckyBonus
                ? LocalizeUtil.GetText("randred_other")
                : RewardText.Approximate(RewardText.Balance);
        }

        for (var i = 0; i < rewards.Length; i++) rewards[i]?.SetActive(i == rewardType);
    }

    /// <summary>Pays the draw <paramref name="multiple"/> times, once, and closes.</summary>
    public void GetReward(int multiple)
    {
        if (_paid) return;
        _paid = true;
        if (rewardType == RandRedpackDraw.Points)
        {
            RedPacketData.Instance?.SendPlayerEventRequest((int)TargetType.FINISH_COUNT, (int)FinshCountID.RANDOM_RED,
                multiple * score, 1, ShowAdd.Answered);
        }
        else if (_draw.CoinsPaid > 0)
        {
            CurrencyController.CreditBalance(multiple * _draw.CoinsPaid);
        }

        base.CloseView();
    }

    /// <summary>Closing collects.</summary>
    public override void CloseView() => GetReward(1);

    private static Node Glyph(Node parent, string name, IconKind kind, Color color)
    {
        var node = UiKit.Child(parent, name, new Vector2(130, 130), new Vector2(0, -130));
        node.AddComponent(new Icon { Kind = kind, Color = color });
        return node;
    }
}
