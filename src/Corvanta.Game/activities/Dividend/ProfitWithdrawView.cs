/*
 * Lets the player pick a cash tier and redeem dividends for it. Build makes one button per entry
 * of ProfitDataMgr.RedeemAmounts; a tap goes to Choose, which stores the tier in redeemType and
 * recolours the buttons. Redeem passes that tier to ProfitDataMgr, reports at once if the request
 * could not start, and leaves the outcome to Answered when the server replies. RefreshView redraws
 * the amount on top after dividend answers.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Invite;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Focus;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>Redeeming dividends in fixed tiers: the chosen tier must be covered, one request at a time, and the
/// server's answer is told either way. The records button opens the cash-out records.</summary>
public sealed class ProfitWithdrawView : ProfitViewBase
{
    public static readonly Vector2 CardSize = new(640, 820);
    private const float Width = 560;

    /// <summary>
    /// The tier marked when the screen first opens; Choose replaces it.
    /// </summary>
    public RedeemBonusType redeemType = RedeemBonusType.REDEEMBONUSTYPE_AMOUNT20;
    public Label? labAmount;
    public Dictionary<RedeemBonusType, Button> tierButtons = [];
    public Button? btnRedeem;
    public Button? btnRecord;

    public static Node Build()
    {
        var parts = RewardCard.Build<ProfitWithdrawView>("ProfitWithdraw", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        view.labAmount = RewardKit.Cash(body, "Amount", "", 44, new Vector2(Width, 70), new Vector2(0, -300));
        var i = 0;
        foreach (var (type, cash) in ProfitDataMgr.RedeemAmounts)
        {
            // Two columns, filled left to right, with i / 2 as a whole-number row: i = 0 lands at
            // (-144, -160), i = 1 at (144, -160), i = 2 at (-144, -40). Buttons are 264 by 96,
            // which leaves gaps of 24 both ways.
            var at = new Vector2((i % 2 == 0 ? -1 : 1) * (Width / 4 + 4), -160 + (i / 2 * 120));
            var tier = type;
            view.tierButtons[type] = RewardKit.SecondaryAction(body, "Tier" + (int)type,
                LocalizeUtil.GetText("rmb_yuan", cash.ToString(CultureInfo.InvariantCulture)), new Vector2(Width / 2 - 16, 96), at, () => view.Choose(tier));
            i++;
        }

        view.btnRedeem = RewardKit.MainAction(body, "Redeem", "", new Vector2(Width, Metrics.ButtonHeight), new Vector2(0, 140), view.Redeem);
        view.btnRecord = RewardKit.SecondaryAction(body, "Records", "", new Vector2(Width, 76), new Vector2(0, 250),
            () => ViewContoller._instance?.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD));
        view.defaultAction = view.btnRedeem;
        // From the keyboard: the arrows reach the tiers (Enter chooses one), then Redeem and the records.
        parts.Root.AddComponent(new ArrowFocus { Buttons = () => [.. view.tierButtons.Values, view.btnRedeem, view.btnRecord] });
        return parts.Root;
    }

    protected override void InitTexts()
    {
        if (btnRedeem != null) RewardKit.CaptionOf(btnRedeem).Text = LocalizeUtil.GetText("profit_btn_redeem");
        if (btnRecord != null) RewardKit.CaptionOf(btnRecord).Text = LocalizeUtil.GetText("profit_records");
    }

    public void Choose(RedeemBonusType type)
    {
        redeemType = type;
        RefreshView();
    }

    public override void RefreshView()
    {
        if (labAmount != null) labAmount.Text = LocalizeUtil.GetText("withdrawalNum") + ProfitMainView.Cash(Data.amount);
        // All tiers are repainted, so the one chosen before loses its gold.
        foreach (var (type, button) in tierButtons)
        {
            var chosen = type == redeemType;
            button.TargetImage!.Color = chosen ? RewardPalette.Gold : Palette.SecondAccent;
            RewardKit.CaptionOf(button).Color = chosen ? RewardPalette.OnGold : Palette.TextOnPanel;
        }
    }

    /// <summary>Redeems the chosen tier, or says the dividends do not cover it.</summary>
    public void Redeem()
    {
        // Copied so that the answer names the tier that was sent, even if the player picks another
        // while waiting.
        var tier = redeemType;
        // Only a request that failed to start is told here; other results show nothing, and the
        // callback speaks once the answer comes.
        switch (Data.Redeem(tier, answer => Answered(tier, answer)))
        {
            case RedeemStart.NotEnough:
                ReferralMessages.Tell(RedPacketLanguage.Instance.Text_exchange_money_enough, LocalizeUtil.GetText("Text_exchange_tip"));
                break;
            case RedeemStart.NotSent:
                ReferralMessages.NotSent();
                break;
        }
    }

    /// <summary>
    /// Static, using only the tier and the answer, so it does not depend on the screen still being
    /// open.
    /// </summary>
    private static void Answered(RedeemBonusType tier, BonusAnswer answer)
    {
        if (answer.Success)
        {
            var cash = ProfitMainView.Cash(ProfitDataMgr.RedeemAmounts[tier]);
            ReferralMessages.Tell(LocalizeUtil.GetText("profit_redeem_sent", cash), LocalizeUtil.GetText("Text_exchange_tip"));
        }
        else
        {
            ReferralMessages.Failed(answer);
        }
    }
}
