/*
 * Connects the draw, quiz and raid view identifiers to the functions that build them, and the data
 * classes' events to the screens that show results. Register does the wiring in one pass.
 * Afterwards control returns through the static callbacks and handlers set there: the activity
 * centre's hooks open the hub or send a data request, and an arriving result opens its own screen.
 */
using Corvanta.Game.Activities.ActivityCentre;
using Corvanta.Game.Activities.Quiz;
using Corvanta.Game.Activities.Raiders;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.Activities.Draw;

/// <summary>The draw activities' screens and windows, and the results that open themselves when they arrive.</summary>
public static class DrawViewTemplates
{
    public static void Register()
    {
        RewardUiStart.Register(ENUM_VIEWS.DrawMain, DrawMainManager.Build);
        RewardUiStart.Register(ENUM_VIEWS.ActivityRule, ActivityRuleView.Build);
        RewardUiStart.Register(ENUM_VIEWS.QuizActivity, QuizActivityManager.Build);
        RewardUiStart.Register(ENUM_VIEWS.QuizHistory, QuizHistoryManager.Build);
        RewardUiStart.Register(ENUM_VIEWS.QuizMyHistory, QuizMyHistoryManager.Build);
        RewardUiStart.Register(ENUM_VIEWS.LotteryResult, LotteryResultManager.Build);
        CommonWindows.Register(WindowEnums.QuizSubmitWin, QuizSubmitWindow.Build);
        RewardUiStart.Register(ENUM_VIEWS.RaidersMain, RaidersViewaManager.Build);
        RewardUiStart.Register(ENUM_VIEWS.RaidersExchange, RaidersExchanderView.Build);
        RewardUiStart.Register(ENUM_VIEWS.RaidersLotteryResult, RaidersLotteryResultManager.Build);
        RewardUiStart.Register(ENUM_VIEWS.RaidersHistory, RaidersHistoryManager.Build);
        RewardUiStart.Register(ENUM_VIEWS.RaidersDetail, RaidersDetailManager.Build);
        CommonWindows.Register(WindowEnums.RadersTipWin, RaidersTipWindow.Build);

        // The activity centre opens the hub and fetches the quiz's and the raid's data after login.
        ScoreCenterManager.OpenHub = () => ActivityScreen.Open(ENUM_VIEWS.DrawMain);
        ScoreCenterManager.SetGameDataRequest(ScoreCenterManager.QuizRequest, QuizData.SendGetQuizRequest);
        ScoreCenterManager.SetGameDataRequest(ScoreCenterManager.CatchRequest, () => RaidersData.SendGetTreasureDataRequest());

        // Removing the handler before adding it leaves one subscription however often Register
        // runs; adding alone would open the result screen twice for one arrival after a second
        // run.
        QuizData.SettlepreArrived -= ShowQuizResult;
        QuizData.SettlepreArrived += ShowQuizResult;
        // Looks the raid screen up at each call instead of capturing one, and yields false when
        // there is none or it has been destroyed.
        RaidersData.SettleWanted = () => RaidersViewaManager.Instance is { IsDestroyed: false } raid && raid.GetTlepreState();
        RaidersData.SettlepreArrived -= ShowRaidResult;
        RaidersData.SettlepreArrived += ShowRaidResult;
        RaidersData.NumbersReceived -= ShowNumbers;
        RaidersData.NumbersReceived += ShowNumbers;
    }

    private static void ShowQuizResult() => ActivityScreen.Open(ENUM_VIEWS.LotteryResult);

    private static void ShowRaidResult() => ActivityScreen.Open(ENUM_VIEWS.RaidersLotteryResult);

    /// <summary>The numbers a raid brought, over the raid screen (alone when that screen is gone).</summary>
    private static void ShowNumbers(int begin, int extra)
    {
        if (RaidersViewaManager.Instance is { IsDestroyed: false } raid)
        {
            raid.ExchangeNumber(begin, extra);
            return;
        }

        // Carries the same two numbers by key, with "minut" fixed at 0: begin 5 and extra 3 give
        // begin = 5, cout = 3. The keys are plain strings, so the compiler cannot catch a
        // misspelling.
        ActivityScreen.Open(ENUM_VIEWS.RaidersExchange, new Dictionary<string, object?> { ["begin"] = begin, ["cout"] = extra, ["minut"] = 0 });
    }
}
