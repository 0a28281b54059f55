using Corvanta.Game.App.Tools;

namespace Corvanta.Game.Tests.Economy;

/// <summary>Stands in for the reward screens of the game screen: notes every switch, in order.</summary>
internal sealed class RecordingRewardScreens : IGameRewardScreens
{
    public List<string> Calls { get; } = [];

    public void AddToGameScreen(Corvanta.Engine.Core.Node canvas) => Calls.Add("game screen");

    public void ShowAdView(bool show) => Calls.Add(show ? "offer" : "offer closed");

    public void ShowFly() => Calls.Add("fly");

    public void ShowCashWithdraw(bool show) => Calls.Add(show ? "cash-out" : "cash-out closed");

    public void ShowSendMail(bool show) => Calls.Add(show ? "mail" : "mail closed");

    public void ShowScoreGet(bool show, int points) => Calls.Add(show ? $"gained {points}" : "gained closed");
}
