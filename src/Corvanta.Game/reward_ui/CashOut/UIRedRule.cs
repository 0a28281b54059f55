/*
 * Shows the cash-out rules as one text on an InfoCard whose button closes it; Build creates the
 * label and InitView fills it.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.CashOut;

/// <summary>The cash-out rules.</summary>
public sealed class UIRedRule : UIBaseView
{
    private Label? _rules;

    public static Node Build()
    {
        var (parts, text, _) = InfoCard.Build<UIRedRule>("UIRedRule", 700, v => v.CloseView());
        text.HorizontalAlignment = HorizontalAlignment.Left;
        parts.View._rules = text;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (_rules != null)
        {
            // Blank lines separate the four texts; the first three keys also supply the tips in
            // WithdrawNew.
            _rules.Text = string.Join("\n\n", LocalizeUtil.GetText("WDN_6"), LocalizeUtil.GetText("WDN_4"), LocalizeUtil.GetText("WDN_5"),
                LocalizeUtil.GetText("withdrawl_rule"));
        }
    }
}
