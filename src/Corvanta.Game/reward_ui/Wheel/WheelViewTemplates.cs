/*
 * Adds the wheel's screens and windows to the registries that later build them, and sets its
 * points label.
 */
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.RewardUi.Wheel;

/// <summary>The lucky wheel's screens and common windows.</summary>
public static class WheelViewTemplates
{
    public static void Register()
    {
        RewardUiStart.Register(ENUM_VIEWS.WheelLuckyView, RedpackDialView.Build);
        RewardUiStart.Register(ENUM_VIEWS.WheelRuleTipManager, WheelRuleTipManager.Build);
        // Must run before CommonWindowManager.Build, which reads each builder once; a window
        // registered later keeps a null place and cannot be opened.
        CommonWindows.Register(WindowEnums.WheelGetReward, WheelGetRewardWindow.Build);
        CommonWindows.Register(WindowEnums.WheelAdTipWin, WheelWatchAdTipWindow.Build);
        WheelData.PointsLabel = prize => prize + Localization.LocalizeUtil.GetText("redtip52");
    }
}
