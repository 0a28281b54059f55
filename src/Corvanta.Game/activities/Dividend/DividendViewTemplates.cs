/*
 * Ties each dividend screen's id to the static Build that makes its node tree, then puts a fresh
 * ProfitDataMgr in place for those screens to read.
 */
using Corvanta.Game.RewardUi;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>The dividend screens and their data holder.</summary>
public static class DividendViewTemplates
{
    public static void Register()
    {
        RewardUiStart.Register(ENUM_VIEWS.ProfitMain, ProfitMainView.Build);
        RewardUiStart.Register(ENUM_VIEWS.ProfitCompound, ProfitCompoundView.Build);
        RewardUiStart.Register(ENUM_VIEWS.ProfitEarnings, ProfitEarningsView.Build);
        RewardUiStart.Register(ENUM_VIEWS.ProfitDetails, ProfitDetailsView.Build);
        RewardUiStart.Register(ENUM_VIEWS.ProfitShare, ProfitShareView.Build);
        RewardUiStart.Register(ENUM_VIEWS.ProfitRank, ProfitRankView.Build);
        RewardUiStart.Register(ENUM_VIEWS.ProfitGain, ProfitGainView.Build);
        RewardUiStart.Register(ENUM_VIEWS.ProfitWithdraw, ProfitWithdrawView.Build);
        // Attach detaches any earlier holder, which clears its ViewRefresh listeners, so a
        // repeated Register starts again with empty dividend data.
        ProfitDataMgr.Attach();
    }
}
