using System.Globalization;
using Corvanta.Engine.Core;
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Raiders;

/// <summary>A settled treasure period on a result card, as the period's result and the history's detail show it:
/// the period, prize and times, the winning number with the sum that makes it, the winner, the raids made and the
/// player's own numbers. It lies over the screen it was opened from without hiding it.</summary>
public abstract class RaidersResultView : UIBaseView
{
    public ResultCard? _card;

    protected static Node Build<TView>(string name)
        where TView : RaidersResultView, new()
    {
        var parts = RewardCard.Build<TView>(name, ResultCard.CardSize, "");
        var view = parts.View;
        view._card = ResultCard.Build(parts.Body, view.CloseView);
        view.defaultAction = view._card.Ok;
        return parts.Root;
    }

    /// <summary>Draws <paramref name="record"/>; the winner shows when <paramref name="showWinner"/>.</summary>
    protected void Draw(RaidersSettlepreModule record, bool lost, bool showWinner)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (_card is not { } card) return;
        RewardKit.CaptionOf(card.Ok).Text = Texts.wheel_label_11;
        card.Consolation.Text = Texts.wheel_quize_result_9;
        card.Consolation.Node.SetActive(lost);
        card.Period.Text = string.Format(CultureInfo.InvariantCulture, Texts.raiders_result2, Mark(record.displayActivityId));
        card.PrizeTitle.Text = Texts.wheel_quize_result_2;
        card.Prize.Text = Texts.GetMoneToTenThousand(record.prize);
        var first = RaidersNumbers.TimeOfDay(record.firstCatchTime);
        var last = RaidersNumbers.TimeOfDay(record.endTime);
        card.BeginTime.Text = string.Format(CultureInfo.InvariantCulture, Texts.raiders_result3, Mark(first));
        card.EndTime.Text = string.Format(CultureInfo.InvariantCulture, Texts.raiders_result4, Mark(last));
        card.NumberTitle.Text = Texts.raiders_result5;
        card.Number.Text = RaidersNumbers.Three(record.catchNumber);
        card.Explanation.Text = RaidersData.GetRaidersResultDetail(first, last).Replace("#ffffff", MarkColor, StringComparison.Ordinal);
        card.WinnerTitle.Text = Texts.wheel_quize_result_6;
        card.WinnerTitle.Node.SetActive(showWinner);
        card.Winner.SetActive(showWinner);
        card.WinnerName.Text = record.playerId == 0 ? Text("raiders_no_winner") : record.nickname;
        var url = record.playerId == 0 || record.headImgUrl.Length == 0 ? "" : RedPacketData.Instance?.GetHeadImgUrl(record.headImgUrl) ?? "";
        HeadImage.Show(card.Avatar, record.nickname, url);
        card.CountTitle.Text = Texts.raiders_result6;
        card.Count.Text = record.catchCount.ToString(CultureInfo.InvariantCulture);
        card.MineTitle.Text = Texts.raiders_result7;
        card.Mine.Text = RaidersNumbers.GetTotalCount(record.preNumberList) == 0 ? Text("raiders_no_numbers") : RaidersNumbers.Expand(record.preNumberList);
    }
}

/// <summary>The period just settled for this player: won or lost, and how the number came about.</summary>
public sealed class RaidersLotteryResultManager : RaidersResultView
{
    public static Node Build() => Build<RaidersLotteryResultManager>("RaidersLotteryResultManager");

    public override void InitView(ENUM_VIEWS eNUM)
    {
        eNUM_ = eNUM;
        RefreshView();
    }

    public override void RefreshView()
    {
        var record = RaidersData.GetSettlepreData();
        var won = record.playerId != 0 && RedPacketData.Instance?.playerId == record.playerId;
        if (labTitle != null) labTitle.Text = won ? Texts.wheel_quize_result_10 : Texts.wheel_quize_result_1;
        Draw(record, lost: !won, showWinner: !won);
    }
}

/// <summary>A history row's period in full ("record": the settled record), the winner always shown; the numbers
/// panel only when the player had numbers in it.</summary>
public sealed class RaidersDetailManager : RaidersResultView
{
    public static Node Build() => Build<RaidersDetailManager>("RaidersDetailManager");

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        eNUM_ = eNUM;
        OpenDetailView(dic.TryGetValue("record", out var value) && value is RaidersSettlepreModule record ? record : RaidersData.GetSettlepreData());
    }

    public override void InitView(ENUM_VIEWS eNUM) => InitView(eNUM, []);

    public void OpenDetailView(RaidersSettlepreModule record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (labTitle != null) labTitle.Text = Texts.raiders_result8;
        Draw(record, lost: false, showWinner: true);
        _card?.MinePanel.SetActive(RaidersNumbers.GetTotalCount(record.preNumberList) > 0);
    }
}
