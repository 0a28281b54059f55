using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>The entry's shortcuts. Each opens its screen by view id, so a screen that comes later works from the day
/// it is built; until then the view manager logs the missing screen and the player is told it is not there yet.</summary>
public sealed partial class ButtonRedPacket
{
    public void ShowLevelRed()
    {
        levelRed?.SetActive(false);
        Open(ENUM_VIEWS.LevelRedpack);
    }

    public void ShowLotteryView()
    {
        if (OpenLottery is { } open) open();
        else Open(ENUM_VIEWS.WheelLuckyView);
    }

    public void ShowShareView() => Open(ENUM_VIEWS.COMMISSIONVIEW_RECORD);

    public void ShowBuffTip() =>
        ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_option_title"), LocalizeUtil.GetText("obtainBuffMore"), 26);

    public void ShowOneYuan() => Open(ENUM_VIEWS.OneYuanRedpack);

    public void ShowProfit() => Open(ENUM_VIEWS.ProfitMain);

    /// <summary>Today's reward when today is not signed yet, otherwise the seven days with today marked.</summary>
    public void ShowSignView()
    {
        if (!DataManager.IsTodaySigned())
        {
            Open(ENUM_VIEWS.DaySignedRewardView);
            return;
        }

        Open(ENUM_VIEWS.DaySignedView, new Dictionary<string, object?> { ["isSigned"] = true, ["curDay"] = DataManager.GetCurSignDay() });
    }

    /// <summary>Opens a screen by id; a screen not in this build yet says so instead of doing nothing.</summary>
    public static void Open(ENUM_VIEWS id, Dictionary<string, object?>? parameters = null)
    {
        if (ViewContoller._instance is not { } views) return;
        if (!Engine.Resources.Templates.Exists(ViewTemplates.PathOf(id)))
        {
            NotYet();
            return;
        }

        views.CreateView(id, parameters);
    }

    private static void NotYet() => ViewContoller.ShowTip("", LocalizeUtil.GetText("entry_soon"));
}
