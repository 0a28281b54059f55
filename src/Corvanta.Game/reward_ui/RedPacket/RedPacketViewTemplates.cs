/*
 * Ties each red-packet view id to the method that builds its screen, passing the builders as
 * delegates without calling them here. RewardUiStart.RegisterTemplates runs it during Install.
 * ButtonRedPacket.Open looks for a template under the id's path first, so an id left out here
 * gives the player a tip instead of a screen.
 */
using Corvanta.Game.App.Tools;
using Corvanta.Game.RewardUi.CashOut;
using Corvanta.Game.RewardUi.LevelRed;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>The red-packet screens: the red box and the score pop-ups, the cash-out family, the level and rebirth
/// packets; and the game screen's entry to them.</summary>
public static class RedPacketViewTemplates
{
    public static void Register()
    {
        RewardUiStart.Register(ENUM_VIEWS.RedBoxOffer, ShowAdd.Build);
        RewardUiStart.Register(ENUM_VIEWS.GainScore, GainScoreView.Build);
        RewardUiStart.Register(ENUM_VIEWS.RandRedpack, RandRedpackView.Build);
        RewardUiStart.Register(ENUM_VIEWS.ScoreGet, WithdrawNew.Build);
        RewardUiStart.Register(ENUM_VIEWS.WITH_DRAWAL, UICashWithdrawal.Build);
        RewardUiStart.Register(ENUM_VIEWS.WITH_DRAWAL_RECORD, UIWithdrawalrRecord.Build);
        RewardUiStart.Register(ENUM_VIEWS.RedGuide, UIRedGuide.Build);
        RewardUiStart.Register(ENUM_VIEWS.RedRuleView, UIRedRule.Build);
        RewardUiStart.Register(ENUM_VIEWS.Exchange, UIRedExchange.Build);
        RewardUiStart.Register(ENUM_VIEWS.OneYuanRedpack, UIOneYuanRedpack.Build);
        RewardUiStart.Register(ENUM_VIEWS.SendMailWithdraw, UISendMailView.Build);
        RewardUiStart.Register(ENUM_VIEWS.LevelRedpack, UILevelUpRedView.Build);
        RewardUiStart.Register(ENUM_VIEWS.RedpacketReborn, UIReborn.Build);
        // GameRewardScreens opens RedBoxOffer, ScoreGet, WITH_DRAWAL and SendMailWithdraw by id,
        // so it relies on those registrations above.
        AddTools.Screens = new GameRewardScreens();
    }
}
