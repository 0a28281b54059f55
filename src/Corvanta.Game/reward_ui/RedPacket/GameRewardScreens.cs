using Corvanta.Engine.Core;
using Corvanta.Game.App.Tools;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>The game screen's red-packet screens, as views of the reward canvas: they stack and close like the
/// others, take Enter and Escape, and keep the wheel still while open. The red box and the points panel belong to
/// play, so they show only while a game screen is up; the cash-out and its e-mail entry open wherever they are
/// asked for.</summary>
public sealed class GameRewardScreens : IGameRewardScreens
{
    public void AddToGameScreen(Node canvas) => ButtonRedPacket.Build(canvas);

    public void ShowAdView(bool show) => Switch(ENUM_VIEWS.RedBoxOffer, show && InPlay);

    public void ShowFly() => ButtonRedPacket.instance?.redImg?.GetComponent<FlyingRedpacket>()?.Resume();

    public void ShowCashWithdraw(bool show) => Switch(ENUM_VIEWS.WITH_DRAWAL, show);

    public void ShowSendMail(bool show) => Switch(ENUM_VIEWS.SendMailWithdraw, show);

    /// <summary>A newer gain replaces the panel of the one before.</summary>
    public void ShowScoreGet(bool show, int points)
    {
        ViewContoller.CloseView(ENUM_VIEWS.ScoreGet);
        if (show && InPlay) ViewContoller._instance?.CreateView(ENUM_VIEWS.ScoreGet, new Dictionary<string, object?> { ["score"] = points });
    }

    private static bool InPlay => AddTools.instance is { IsDestroyed: false };

    /// <summary>Opens the screen unless it is open already, or closes it.</summary>
    private static void Switch(ENUM_VIEWS id, bool show)
    {
        if (ViewContoller._instance is not { } views) return;
        if (!show)
        {
            ViewContoller.CloseView(id);
            return;
        }

        if (views.dicViews.TryGetValue(id, out var open) && !open.IsDestroyed)
        {
            open.RefreshView();
            return;
        }

        views.CreateView(id);
    }
}
