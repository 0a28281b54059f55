/*
 * Maps view ids to template paths and picks the layer for each. ViewContoller.CreateView asks
 * PathOf first; an empty path, or one for which no template exists, makes it log a warning once
 * per id and open nothing. It then asks OpensInBottomLayer to choose between the bottom and the
 * centre container, and falls back to its own node when the chosen one is null. A new screen
 * therefore needs both an entry here and a template that exists under the same path.
 */
namespace Corvanta.Game.RewardUi;

/// <summary>Where each reward screen's template lives, and the layer it opens in.</summary>
public static class ViewTemplates
{
    /// <summary>
    /// The paths cannot be worked out from the ids: ScoreGet leads to "Prefabs/WithdrawNew" and
    /// RedBoxOffer to "Prefabs/ShowAdd". They are handed to the template lookup as they stand, so
    /// even an odd spelling such as "UIWithdrawalrRecord" has to stay equal to the path its
    /// template is found under. An id listed twice would raise no error, because the indexer form
    /// lets the later entry replace the earlier one. Only PathOf reads the table, and nothing
    /// changes it after it is built.
    /// </summary>
    private static readonly Dictionary<ENUM_VIEWS, string> Paths = new()
    {
        [ENUM_VIEWS.MAIN_SHOP_CITY] = "Prefabs/UIShopMainView",
        [ENUM_VIEWS.ENTER_CODE] = "Prefabs/UIInviteCodeView",
        [ENUM_VIEWS.WITH_DRAWAL] = "Prefabs/UICashWithdrawal",
        [ENUM_VIEWS.WITH_DRAWAL_RECORD] = "Prefabs/UIWithdrawalrRecord",
        [ENUM_VIEWS.TASK_VIEW] = "Prefabs/UITaskView",
        [ENUM_VIEWS.COMMISSIONVIEW_RECORD] = "Prefabs/UICommissionView",
        [ENUM_VIEWS.APPRENTICE] = "Prefabs/UIApprenticeView",
        [ENUM_VIEWS.RedRuleView] = "Prefabs/UIRedRule",
        [ENUM_VIEWS.MessageTip] = "Prefabs/UIMessageTip",
        [ENUM_VIEWS.Exchange] = "Prefabs/UIRedExchange",
        [ENUM_VIEWS.RedGuide] = "Prefabs/UIRedGuide",
        [ENUM_VIEWS.WheelLuckyView] = "Prefabs/WheelLuckyView",
        [ENUM_VIEWS.WheelRuleTipManager] = "Prefabs/WheelRuleTipManager",
        [ENUM_VIEWS.LevelRedpack] = "Prefabs/UILevelUpRedView",
        [ENUM_VIEWS.OpenRedpack] = "Prefabs/UILoginReward",
        [ENUM_VIEWS.SimpleWindowOkOrNo] = "Prefabs/SimpleInfoCheckWindow",
        [ENUM_VIEWS.OneYuanRedpack] = "Prefabs/OneYuanRedpack",
        [ENUM_VIEWS.RandRedpack] = "Prefabs/RandRedpackView",
        [ENUM_VIEWS.Share] = "Prefabs/ShareView",
        [ENUM_VIEWS.GainScore] = "Prefabs/GainScore",
        [ENUM_VIEWS.UpdateVersion] = "Prefabs/UpdateVersion",
        [ENUM_VIEWS.RedpacketReborn] = "Prefabs/UIReborn",
        [ENUM_VIEWS.DaySignedView] = "Prefabs/UIDaySignView",
        [ENUM_VIEWS.DaySignedRewardView] = "Prefabs/DaySignRewardGetShowView",
        [ENUM_VIEWS.ProfitMain] = "Prefabs/ProfitMain",
        [ENUM_VIEWS.ProfitCompound] = "Prefabs/ProfitCompound",
        [ENUM_VIEWS.ProfitEarnings] = "Prefabs/ProfitEarnings",
        [ENUM_VIEWS.ProfitDetails] = "Prefabs/ProfitDetails",
        [ENUM_VIEWS.ProfitShare] = "Prefabs/ProfitShare",
        [ENUM_VIEWS.ProfitRank] = "Prefabs/ProfitRank",
        [ENUM_VIEWS.ProfitGain] = "Prefabs/ProfitGain",
        [ENUM_VIEWS.ProfitWithdraw] = "Prefabs/ProfitWithdraw",
        [ENUM_VIEWS.SendMailWithdraw] = "Prefabs/UISendMail",
        [ENUM_VIEWS.DrawMain] = "Prefabs/DrawMainManager",
        [ENUM_VIEWS.QuizActivity] = "Prefabs/QuizActivityManager",
        [ENUM_VIEWS.QuizHistory] = "Prefabs/QuizHistoryManager",
        [ENUM_VIEWS.QuizMyHistory] = "Prefabs/QuizMyHistoryManager",
        [ENUM_VIEWS.LotteryResult] = "Prefabs/LotteryResultManager",
        [ENUM_VIEWS.RaidersMain] = "Prefabs/RaidersViewaManager",
        [ENUM_VIEWS.RaidersLotteryResult] = "Prefabs/RaidersLotteryResultManager",
        [ENUM_VIEWS.RaidersHistory] = "Prefabs/RaidersHistoryManager",
        [ENUM_VIEWS.RaidersDetail] = "Prefabs/RaidersDetailManager",
        [ENUM_VIEWS.RaidersExchange] = "Prefabs/RaidersExchanderView",
        [ENUM_VIEWS.ActivityRule] = "Prefabs/ActivityRuleView",
        [ENUM_VIEWS.RedBoxOffer] = "Prefabs/ShowAdd",
        [ENUM_VIEWS.ScoreGet] = "Prefabs/WithdrawNew",
    };

    /// <summary>The template path of <paramref name="id"/>; empty for a number that names no view.</summary>
    public static string PathOf(ENUM_VIEWS id) => Paths.GetValueOrDefault(id, "");

    /// <summary>Only the full-screen wheel sits in the bottom layer; every other view opens in the centre.</summary>
    public static bool OpensInBottomLayer(ENUM_VIEWS id) => id == ENUM_VIEWS.WheelLuckyView;
}
