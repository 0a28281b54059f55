using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.Ads.Layer;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Hooks;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.Economy.Session;
using Corvanta.Game.Economy.Transport;
using Corvanta.Game.Economy.Watch;
using Corvanta.Game.Puzzle.Hooks;

namespace Corvanta.Game.Economy;

/// <summary>Puts the economy into the game: the manager is created by the start-up screen, the puzzle asks it
/// for red boxes.</summary>
public static class EconomyStart
{
    public static void Install()
    {
        RedPacketDataInit.Attach = CreateManager;
        PointsHooks.BandRate = RedBoxOdds.BandRate;
        PointsHooks.InFirstGrant = RedBoxOdds.InFirstGrant;
        PointsHooks.StartUp = Events.CustomEventRecord.TrackRetainWatchAd;
        // A host (or test) that put in hooks of its own keeps them.
        if (EconomyHooks.Current is NullEconomyHooks) EconomyHooks.Current = new RedBoxHooks();
        if (AttributionEconomy.IsUnset) AttributionEconomy.Current = new AttributionToEconomy();
        // The key comes from the ad settings (their default is the economy's key).
        RedPacketData.AdManagerInit = (_, isDebug, trackNetworkState) =>
            ISAdManager.Instance.Init(AdsSettings.Current.AppKey, isDebug, trackNetworkState);
    }

    /// <summary>Creates the one manager of the process and starts it (its start keeps it across screens).</summary>
    public static void CreateManager(RedPacketDataInit creator)
    {
        ArgumentNullException.ThrowIfNull(creator);
        if (RedPacketData.Instance is { IsDestroyed: false } existing && existing.Node.World == Runtime.Current.World) return;
        var node = new Node(RedPacketData.ObjectName);
        var data = node.AddComponent<RedPacketData>();
        node.AddComponent<LevelRedData>();
        data.isOfficial = creator.isOfficial;
        data.InitFirst();
    }

    /// <summary>Every static of the economy back to its start value (a new game in the same process).</summary>
    public static void Reset()
    {
        EconomyHttp.Reset();
        DataManager.Reset();
        FunctionLimitData.Reset();
        BuffTimeMgr.Reset();
        NTimerItem.timerDic.Clear();
        AddTools.ResetEconomy();
        CashOutChoice.Clear();
        RedPacketData.ResetStatics();
    }
}
