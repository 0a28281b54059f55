using Corvanta.Engine.Resources;
using Corvanta.Game.Economy.Hooks;
using Corvanta.Game.Puzzle.Wheel;
using Corvanta.Game.RewardUi.Canvas;
using Corvanta.Game.RewardUi.Login;
using Corvanta.Game.RewardUi.Pops;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi;

/// <summary>Puts the reward screens into the game: their templates, and the game's wheel falls silent while a
/// reward screen covers it.</summary>
public static class RewardUiStart
{
    public static void Install()
    {
        RegisterTemplates();
        EconomyScreens.Current = new ViewsForEconomy();
        LineDrawer.isCovered = () => ViewContoller._instance?.IsOpen == true;
        ViewContoller.ViewOpened -= DropWordInProgress;
        ViewContoller.ViewOpened += DropWordInProgress;
    }

    /// <summary>Every reward screen's template; each feature adds its own in one line here (the activities, which
    /// sit above the reward screens, add theirs in their own start).</summary>
    public static void RegisterTemplates()
    {
        Templates.Register(RewardCanvas.TemplatePath, RewardCanvas.Build);
        Templates.Register(MoneyPopTip.TemplatePath, MoneyPopTip.Build);
        Register(ENUM_VIEWS.MessageTip, UIMessageTip.Build);
        Register(ENUM_VIEWS.SimpleWindowOkOrNo, SimpleInfoCheckWindow.Build);
        Register(ENUM_VIEWS.UpdateVersion, UpdateVersion.Build);
        Register(ENUM_VIEWS.OpenRedpack, UILoginReward.Build);
        Sign.SignInViewTemplates.Register();
        Wheel.WheelViewTemplates.Register();
        Tasks.TaskViewTemplates.Register();
        RedPacket.RedPacketViewTemplates.Register();
    }

    public static void Register(ENUM_VIEWS id, Func<Engine.Core.Node> build) => Templates.Register(ViewTemplates.PathOf(id), build);

    /// <summary>Every process-wide value of the reward screens back to its start (a new game in the same process).</summary>
    public static void Reset()
    {
        ViewContoller._instance = null;
        EconomyScreens.Current = null!;
        MoneyPopTip.Reset();
    }

    private static void DropWordInProgress() => LineDrawer.instance?.CancelWord();
}
