namespace Corvanta.Game.RewardUi.Windows;

/// <summary>The small windows of the common panel, by their place in it.</summary>
public enum WindowEnums
{
    WheelGetReward = 0,
    WheelAdTipWin = 1,
    QuizSubmitWin = 2,
    RadersTipWin = 3,
    SimpleTip = 4,
}
