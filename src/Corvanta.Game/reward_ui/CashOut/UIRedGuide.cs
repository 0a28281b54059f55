/*
 * Explains account binding on an InfoCard whose single button leads to OnBtnBindEvent, where the
 * account state decides between closing and SetPlayerWork.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.CashOut;

/// <summary>The account-binding guide. Every account counts as bound here, so its button closes it.</summary>
public sealed class UIRedGuide : UIBaseView
{
    public Label? labDesc;

    public static Node Build()
    {
        var (parts, text, _) = InfoCard.Build<UIRedGuide>("UIRedGuide", 520, v => v.OnBtnBindEvent());
        parts.View.labDesc = text;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("bind");
        if (labDesc != null) labDesc.Text = LocalizeUtil.GetText("red_guide1", LocalizeUtil.GetText("game_name"));
    }

    public void OnBtnBindEvent()
    {
        // Missing data closes the guide as well; only an explicit false reaches the else branch,
        // which is why Instance can be used there without a null check.
        if (RedPacketData.Instance?.GetIsBindAccount() != false) CloseView();
        else RedPacketData.Instance.SetPlayerWork();
    }
}
