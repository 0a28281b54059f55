using Corvanta.Game.Activities.Quiz;
using Corvanta.Game.Activities.Raiders;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Economy;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.Activities;

/// <summary>A new player logged in to the activity server with the reward entry open, the activity records empty.</summary>
internal sealed class ActivityPlayer : IDisposable
{
    public ActivityPlayer(ActivityServer server)
    {
        QuizData.Reset();
        RaidersData.Reset();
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

    public void Dispose()
    {
        Game.Dispose();
        QuizData.Reset();
        RaidersData.Reset();
    }
}
