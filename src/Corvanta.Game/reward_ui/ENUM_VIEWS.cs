namespace Corvanta.Game.RewardUi;

/// <summary>Reward screens by view id.</summary>
public enum ENUM_VIEWS
{
    MAIN_SHOP_CITY = 1,
    ENTER_CODE = 2,
    WITH_DRAWAL = 3,
    WITH_DRAWAL_RECORD = 4,
    TASK_VIEW = 5,
    COMMISSIONVIEW_RECORD = 6,
    APPRENTICE = 7,
    RedRuleView = 8,
    MessageTip = 9,
    Exchange = 10,
    RedGuide = 11,
    WheelLuckyView = 12,
    WheelRuleTipManager = 13,
    LevelRedpack = 14,
    OpenRedpack = 15,
    SimpleWindowOkOrNo = 16,
    OneYuanRedpack = 17,
    RandRedpack = 18,
    Share = 19,
    GainScore = 20,
    UpdateVersion = 21,
    RedpacketReborn = 22,
    DaySignedView = 23,
    DaySignedRewardView = 24,
    ProfitMain = 25,
    ProfitCompound = 26,
    ProfitEarnings = 27,
    ProfitDetails = 28,
    ProfitShare = 29,
    ProfitRank = 30,
    ProfitGain = 31,
    ProfitWithdraw = 32,
    SendMailWithdraw = 33,

    /// <summary>The red-box video offer of the game screen.</summary>
    RedBoxOffer = 34,

    /// <summary>The points-gained panel.</summary>
    ScoreGet = 35,

    // The draw activities: the hub, the number quiz and the treasure raid.
    DrawMain = 50,
    QuizActivity = 51,
    QuizHistory = 52,
    QuizMyHistory = 53,
    LotteryResult = 54,
    RaidersMain = 55,
    RaidersLotteryResult = 56,
    RaidersHistory = 57,
    RaidersDetail = 58,
    RaidersExchange = 59,
    ActivityRule = 60,
}
