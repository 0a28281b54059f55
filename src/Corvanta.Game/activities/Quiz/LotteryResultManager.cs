/*
 * Shows the result of a settled quiz period on a card laid over the quiz screen. Build creates the
 * card and connects its closing, and RefreshView fetches the settled data again and writes every
 * text. A winner id of 0 stands for a period without a winner, and comparing that id with the
 * player's own decides between the won and lost forms of the card.
 */
using System.Globalization;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>The quiz's previous-period result over the quiz screen: won or lost, the period and its times, the
/// pool, the winning number, the winner, the period's guesses and the player's own numbers.</summary>
public sealed class LotteryResultManager : UIBaseView
{
    public ResultCard? _card;
    /// <summary>
    /// Holds the data available at construction; each RefreshView with a card replaces it.
    /// </summary>
    public QuizSettlepreModule _QuizSettlepreData = QuizData.GetQuizSettlepre();
    public bool _bIdSuccess;

    /// <summary>
    /// Looked up on the avatar node at each access, and null while there is no card.
    /// </summary>
    public Image? _ImageIcon => _card?.Avatar.GetComponent<Image>();

    public static Node Build()
    {
        var parts = RewardCard.Build<LotteryResultManager>("LotteryResultManager", ResultCard.CardSize, "");
        var view = parts.View;
        // Hands CloseView to the card as its action; the card's Ok button also becomes the view's
        // default action.
        view._card = ResultCard.Build(parts.Body, view.CloseView);
        view.defaultAction = view._card.Ok;
        // Nothing in this view fills the explanation, so its node is hidden.
        view._card.Explanation.Node.SetActive(false);
        return parts.Root;
    }

    /// <summary>Lies over the quiz screen without hiding it; its id is recorded so the registry knows it.</summary>
    public override void InitView(ENUM_VIEWS eNUM)
    {
        eNUM_ = eNUM;
        RefreshView();
    }

    public override void RefreshView()
    {
        if (_card is not { } card) return;
        var result = _QuizSettlepreData = QuizData.GetQuizSettlepre();
        // The check for 0 comes first, so a player whose own id is still 0 does not count as the
        // winner of a period nobody won. Missing player data compares as null and gives false.
        _bIdSuccess = result.playerId != 0 && RedPacketData.Instance?.GetPalyerId() == result.playerId;
        // The title depends on the result, which is why it is set here with each refresh and not
        // once in InitView.
        if (labTitle != null) labTitle.Text = _bIdSuccess ? Texts.wheel_quize_result_10 : Texts.wheel_quize_result_1;
        RewardKit.CaptionOf(card.Ok).Text = Texts.wheel_label_11;
        card.Consolation.Text = Texts.wheel_quize_result_9;
        // The consolation and the winner block appear only when the player did not win.
        card.Consolation.Node.SetActive(!_bIdSuccess);
        card.Period.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_quize_2, Mark(Plain(result.activityId)));
        card.PrizeTitle.Text = Texts.wheel_quize_result_2;
        card.Prize.Text = Texts.GetMoneToTenThousand(result.prize);
        card.BeginTime.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_quize_result_3, Mark(result.beginTime));
        card.EndTime.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_quize_result_4, Mark(result.endTime));
        card.NumberTitle.Text = Texts.wheel_quize_result_5;
        // Without a winner the number shows "--", the name becomes the no-winner text and the
        // image address is left empty. With playerId 0, for example, a guessNumber of 0 is not
        // shown as if it had won.
        card.Number.Text = result.playerId == 0 ? "--" : Plain(result.guessNumber);
        card.WinnerTitle.Text = Texts.wheel_quize_result_6;
        card.Winner.SetActive(!_bIdSuccess);
        card.WinnerName.Text = result.playerId == 0 ? Text("quiz_no_winner") : result.nickname;
        // The result's image address is used as the server gives it.
        HeadImage.Show(card.Avatar, result.nickname, result.playerId == 0 ? "" : result.headImgUrl);
        card.CountTitle.Text = Texts.wheel_quize_result_7;
        card.Count.Text = Plain(result.guessCount);
        card.MineTitle.Text = Texts.wheel_quize_result_8;
        // An empty list means the player has no numbers to show for the period.
        card.Mine.Text = result.preNumberList.Count == 0 ? "--" : QuizNumbers.ResultNumbersText(result.preNumberList);
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
