/*
 * Fetches the update offer and the marquee's notices, both with the shared send gate switched off
 * so they still go out during maintenance. The version check follows each successful directory
 * answer, even one whose handling failed; the notices are requested when a heartbeat answer asks
 * for them.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.Economy.Hooks;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    /// <summary>Asks whether a newer version exists (never gated).</summary>
    public void SendGetVersionUpdate()
    {
        // Carries no session id, because this runs before any login.
        var json = RequestJson.Build([new(RequestKeys.AppId, AppID), new(RequestKeys.Version, Version)]);
        EconomyHttp.SendRequest(EndpointPaths.QueryVersionUpdate, json, EconomyHttp.Handler(
            onSuccess: map =>
            {
                // An offer needs both the flag and the address; the text is optional and falls
                // back to empty.
                if (!map.Has("isUpdate") || !map.Has("downloadUrl")) return;
                var url = map.GetString("downloadUrl");
                var content = map.Has("content") ? map.GetString("content") : "";
                if (map.GetBool("isUpdate"))
                {
                    EconomyScreens.Current.OfferUpdate(url, content);
                }
            },
            onError: _ => { },
            name: "version check"), guarded: false);
    }

    /// <summary>The notice list of the marquee; sent while in maintenance too, not while barred.</summary>
    public void SendGetdAnnouncement()
    {
        // With guarded set to false the transport does not check the bar, so it is checked here.
        if (isBanLogin) return;
        EconomyHttp.SendRequest(EndpointPaths.NoticeList, CommonJson(), EconomyHttp.Handler(
            onSuccess: map =>
            {
                if (map.Has("marqueeSpeed")) marqueeSpeed = map.GetFloat("marqueeSpeed");
                if (map.Has("marqueeInterval")) marqueeInterval = map.GetInt("marqueeInterval");
                if (map.Has(ResponseKeys.MsgId)) ScoreSessionIndex = map.GetInt(ResponseKeys.MsgId);
                // Read before the clear, so an answer without a readable list leaves the old
                // notices showing.
                var notices = map.GetList("noticeList");
                noticeList.Clear();
                foreach (var notice in notices)
                {
                    // Entries that are not JSON objects are skipped.
                    if (notice is Dictionary<string, object?> item) noticeList.Add(item.GetString("content"));
                }
            },
            onError: map => Log.Warning("notices: " + (map.Has(ResponseKeys.RetMsg) ? map.GetString(ResponseKeys.RetMsg) : "error")),
            name: "notices"), guarded: false);
    }
}
