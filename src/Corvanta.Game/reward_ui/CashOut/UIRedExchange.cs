/*
 * Shows one catalogue amount with its charge and answers the exchange button with a message. Build
 * takes the generic InfoCard and adds a charge label and a rules button; the InitView with
 * parameters then fills the card for the amount named by "index". Nothing here sends a request.
 */
using System.Globalization;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.CashOut;

/// <summary>The older coin exchange of one catalogue amount. The server has no such exchange, so its button says so
/// instead of closing as if it had worked; cash-outs go by e-mail.</summary>
public sealed class UIRedExchange : UIBaseView
{
    public Label? textMoney;
    public Label? textCharge;
    public int currentIndex;

    public static Node Build()
    {
        var (parts, text, action) = InfoCard.Build<UIRedExchange>("UIRedExchange", 680, v => v.OnBtnExchangeEvent());
        parts.View.textMoney = text;
        parts.View.textCharge = ChargeLabel(parts.Body);
        // The card's own action button is reused, so only its caption changes; its click already
        // leads to OnBtnExchangeEvent.
        Kit.RewardKit.CaptionOf(action).Text = LocalizeUtil.GetText("redtip54");
        Kit.RewardKit.SecondaryAction(parts.Body, "Rule", LocalizeUtil.GetText("description_8"), new System.Numerics.Vector2(240, 56),
            new System.Numerics.Vector2(0, 126), parts.View.OnBtnRuleEvent);
        return parts.Root;
    }

    /// <summary>
    /// Calls the plain overload first for the title, then fills in what depends on the chosen
    /// amount.
    /// </summary>
    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        InitView(eNUM);
        // Text that is not a number sets currentIndex to 0, and the lookup goes on with that key.
        _ = int.TryParse(TextParam(dic, "index"), NumberStyles.Integer, CultureInfo.InvariantCulture, out currentIndex);
        // An index without an entry shows an amount of 0 instead of failing.
        var item = RedPacketData.Instance?.GetRedPacketData(currentIndex);
        if (textMoney != null) textMoney.Text = LocalizeUtil.GetText("Text_exchange_selected_rmb", (item?.RMB ?? 0).ToString(CultureInfo.InvariantCulture));
        if (textCharge != null) textCharge.Text = RedPacketData.Instance?.GetCharge() ?? "";
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("Text_exchange_tip");
    }

    public void OnBtnExchangeEvent()
    {
        // Comparing with true sends missing data down the same path as an unmet condition.
        if (RedPacketData.Instance?.CheckExchangeCondition() != true)
        {
            ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_exchange_tip"), LocalizeUtil.GetText("Text_exchange_reason_coin"), 30);
            return;
        }

        ViewContoller.ShowTip("", LocalizeUtil.GetText("cashout_unavailable"));
    }

    public void OnBtnRuleEvent() => ViewContoller._instance?.CreateView(ENUM_VIEWS.RedRuleView);

    /// <summary>
    /// Starts empty; InitView writes the charge into it.
    /// </summary>
    private static Label ChargeLabel(Node body) =>
        App.Theme.UiKit.Text(body, "Charge", "", App.Theme.Metrics.SmallSize + 2, App.Theme.Palette.TextMuted,
            new System.Numerics.Vector2(540, 40), new System.Numerics.Vector2(0, 60));
}
