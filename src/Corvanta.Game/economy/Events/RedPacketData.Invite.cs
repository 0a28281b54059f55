using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    /// <summary>Raised after the invitation data arrived (the invitation screens redraw).</summary>
    public static event Action? InviteDataArrived;

    /// <summary>The player's invite code and share link (every 300 seconds and after every player event).</summary>
    public void SendGetInviteRequest()
    {
        EconomyHttp.SendRequest(EndpointPaths.InviteData, CommonJson(), EconomyHttp.Handler(map =>
        {
            inviteCode = map.GetString("inviteCode");
            parentInviteCode = map.GetString("parentInviteCode");
            wxshareLink = map.GetString("wxshareLink");
            InviteDataArrived?.Invoke();
        }, name: "invite data"));
    }

    /// <summary>Claims the commission prize the heartbeat announced; its texts show one per second.</summary>
    public void SendClaimInvitePrizeRequest()
    {
        EconomyHttp.SendRequest(EndpointPaths.ClaimCommissionPrize, CommonJson(), EconomyHttp.Handler(map =>
        {
            if (!map.Has("score")) return;
            UpdateScore(map, false);
            ShowPrizeReward(map.GetList("gotTipList"));
        }, name: "commission claim"));
    }
}
