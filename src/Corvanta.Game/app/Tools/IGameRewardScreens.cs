namespace Corvanta.Game.App.Tools;

/// <summary>The red-packet screens of the game screen that <see cref="AddTools"/> switches. The reward screens put
/// theirs in at start-up; without them the switches change nothing on screen and grant nothing.</summary>
public interface IGameRewardScreens
{
    /// <summary>Puts the red-packet entry and its flying packet on a game screen being built.</summary>
    void AddToGameScreen(Corvanta.Engine.Core.Node canvas);

    /// <summary>The red-box video offer.</summary>
    void ShowAdView(bool show);

    /// <summary>The flying red packet's fly-in to the entry button.</summary>
    void ShowFly();

    /// <summary>The cash-out screen.</summary>
    void ShowCashWithdraw(bool show);

    /// <summary>The e-mail entry of a cash-out.</summary>
    void ShowSendMail(bool show);

    /// <summary>The points-gained panel.</summary>
    void ShowScoreGet(bool show, int points);
}
