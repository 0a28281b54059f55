using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Storage;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.RewardUi.Windows;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.RewardUi.Screens;

/// <summary>The whole game logged in to the real server with its reward canvas up and the first-login red
/// packet put away: a player at the home screen who can open any reward screen.</summary>
internal sealed class RewardGame : IDisposable
{
    public RewardGame(EconomyServer server)
    {
        Economy = new EconomyGame(server.DirectoryUrl);
        try
        {
            Start();
        }
        catch
        {
            // A failed start must not leave its game behind for the next test.
            Economy.Dispose();
            throw;
        }
    }

    private void Start()
    {
        Economy.Settle();
        Economy.Data.SetAppsFlyerDataOK(true);
        UserDefault.getInstance().setBoolForKey(GameSaveKey.ISORGANIC, false);
        // The first-login red packet waits for the menu with the day's reward dialog collected.
        for (var waited = 0.0; !ViewContoller.IsOpenRedpack(); waited += 0.5)
        {
            if (waited > 20) throw new TimeoutException("the first-login red packet did not open");
            Economy.Host.Advance(0.5);
            if (DialogController.instance?.IsDialogShowing() == true) Economy.Host.PressBack();
        }

        ViewContoller.CloseView(ENUM_VIEWS.OpenRedpack);
        Economy.Advance(1.5);
    }

    public EconomyGame Economy { get; }

    public ViewContoller Views => ViewContoller._instance!;

    public CommonWindowManager Windows => CommonWindowManager.Instance!;

    public T Open<T>(ENUM_VIEWS id, Dictionary<string, object?>? map = null)
        where T : UIBaseView
    {
        Views.CreateView(id, map);
        Economy.Host.Step();
        return (T)Views.dicViews[id];
    }

    /// <summary>Frames on the virtual clock, answering requests on the way.</summary>
    public void Advance(double seconds) => Economy.Advance(seconds);

    public void Dispose() => Economy.Dispose();
}
