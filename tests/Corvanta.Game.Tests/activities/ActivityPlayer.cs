using Corvanta.Game.App.Storage;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.Activities;

/// <summary>A new player logged in to the activity server with the reward entry open, the activity records empty.</summary>
internal sealed class ActivityPlayer : IDisposable
{
    public ActivityPlayer(ActivityServer server)
    {
        Game = new EconomyGame(server.DirectoryUrl);
        Game.Settle();
        Data.SetAppsFlyerDataOK(true);
        // A non-organic install, whatever the attribution layer of the test host decided.
        UserDefault.getInstance().setBoolForKey(GameSaveKey.ISORGANIC, false);
        Assert.True(Data.GetRedPacketEntry() && Data.IsLogin());
        Game.Requests.Clear();
    }

    public EconomyGame Game { get; }

    public RedPacketData Data => Game.Data;

    public void Settle() => Game.Settle();

    public ViewContoller Views => ViewContoller._instance ?? throw new InvalidOperationException("no reward canvas");

    /// <summary>Lets the first-login red packet come and closes it, so the reward canvas is free.</summary>
    public void ClearFirstLogin()
    {
        Game.Host.Advance(1.5);
        ViewContoller.CloseView(ENUM_VIEWS.OpenRedpack);
        Game.Host.Step();
        Game.Requests.Clear();
    }

    /// <summary>Opens a reward screen and answers what it asks for.</summary>
    public T Open<T>(ENUM_VIEWS id)
        where T : UIBaseView
    {
        Views.CreateView(id);
        Game.Host.Step();
        Settle();
        return (T)Views.dicViews[id];
    }

    /// <summary>Clicks a button and answers what it sends.</summary>
    public void Click(Engine.UI.Button button)
    {
        Game.Host.Click(button.Node);
        Game.Host.Step();
        Settle();
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
