/*
 * Opens the session with the game server, keeps it alive and reacts when the server refuses it.
 * InitLogin sends the request; a success reaches OnLogin, which stores the session values and
 * starts the repeating heartbeat, while a refusal reaches OnLoginRefused. Flags in each heartbeat
 * answer decide which follow-up requests go out. Error answers end in RestartLogin, which logs in
 * again, shows a message or enters maintenance. The isBanLogin and _bIsWebStatus flags set here
 * also stop later logins.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Economy.Hooks;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    public const string LoginFailed = "loginFailed";
    public const string OptionTitleKey = "Text_option_title";
    public const string WebMaintenanceKey = "Text_webMaintance";

    /// <summary>Logs in (one login at a time; not while barred or in maintenance).</summary>
    public void InitLogin(bool isPopUpdate)
    {
        if (isBanLogin || _isSendLogin || _bIsWebStatus) return;
        _isSendLogin = true;
        var json = RequestJson.Build(
            [new(RequestKeys.AppId, AppID), new(RequestKeys.DeviceId, deviceID), new(RequestKeys.Version, Version)]);
        EconomyHttp.SendRequest(EndpointPaths.Login, json, body =>
        {
            // Cleared before the answer is handled, so a handler that throws cannot block later
            // logins, and the delayed ReInitLogin is not turned away as a duplicate.
            _isSendLogin = false;
            // Only a missing answer is retried: requestCount goes from 0 to 1 on the first
            // failure, and the fifth in a row exceeds MaxRetries (4) and stops. The directory and
            // ban requests share that counter. The answer is kept out of the log because it
            // carries the session id.
            EconomyHttp.Handler(
                onSuccess: map => AfterLogin(() => OnLogin(map, isPopUpdate)),
                onError: map => AfterLogin(() => OnLoginRefused(map)),
                onNone: () => Retry(ReInitLogin),
                onOther: map => AfterLogin(() => OnLoginRefused(map)),
                name: "login",
                log: AnswerLog.Never,
                onAnswer: ResetRetries)(body);
        });
    }

    public void ReInitLogin() => InitLogin(false);

    /// <summary>The player event 100/1000 that follows every login.</summary>
    public void SendLoginEvent() => SendPlayerEventRequest((int)Events.TargetType.FINISH_COUNT, (int)Events.FinshCountID.LOGIN_COUNT, 0, 1);

    /// <summary>
    /// Sets isDataBack even when the handler throws on a malformed answer. A missing answer does
    /// not pass through here, so the flag stays as it was during retries.
    /// </summary>
    private void AfterLogin(Action handle)
    {
        try
        {
            handle();
        }
        finally
        {
            LocalSaveMgr.isDataBack = true;
        }
    }

    /// <summary>
    /// The sid is stored first because CommonJson and BuildLoginJson put it into later requests. If
    /// a read throws part way, the fields already set keep their new values, but isLogin and the
    /// heartbeat are left untouched.
    /// </summary>
    private void OnLogin(Dictionary<string, object?> map, bool isPopUpdate)
    {
        sid = map.GetString("sid");
        playerId = map.GetInt("playerId");
        SendGetLimitedCondRequest();
        score = map.GetInt(ResponseKeys.Score);
        ScoreSessionIndex = map.GetInt(ResponseKeys.MsgId);
        ScoreEvent();
        playerExchangeTimes = map.GetInt("redeemCount");
        if (map.Has("redpacketList")) SetRedpacketData(map.GetList("redpacketList"));
        SendLoginEvent();
        initScore = map.GetInt("initScore");
        isFirstLogin = map.GetBool("firstLogin");
        serverTime = map.GetString("serverTime");
        StartServerceTime(serverTime);
        LocalSaveMgr.UpdateFirstLogin(isFirstLogin);
        // Only the login after the ban query passes true; retries and renewed logins pass false,
        // so they clear the prompt whatever the server says.
        isPromptUpdate = isPopUpdate && map.GetBool("promptUpdate");
        if (map.Has("ticket")) _intPlayerTicket = map.GetInt("ticket");
        isLogin = true;
        isBanLogin = false;
        // One heartbeat only: pending retries and an older repetition go.
        CancelInvoke();
        // The first beat comes after 1 second, then one every 360 seconds.
        InvokeRepeating(HeartBeat, 1, HeartbeatInterval);
    }

    private void OnLoginRefused(Dictionary<string, object?> map)
    {
        var status = StatusOf(map);
        // A lost session reported by the login itself counts as barred; otherwise a refused login
        // could keep starting new ones. For other requests RestartLogin answers the same status
        // with a login. Any other status, or none, clears the bar.
        isBanLogin = status is ServerStatus.Barred or ServerStatus.SessionLost;
        Log.Warning(LoginFailed);
        if (status == ServerStatus.Maintenance) SystemMaintenance();
        else if (isBanLogin) CloseRedPacked();
    }

    /// <summary>The reaction to an "error" answer: −6 maintenance, −5 the server's message, −4 a new login.</summary>
    public void RestartLogin(Dictionary<string, object?> dict)
    {
        // A missing or unreadable status is null and matches no case, so nothing happens. The same
        // goes for a barred status without a non-empty message.
        switch (StatusOf(dict))
        {
            case ServerStatus.Maintenance:
                SystemMaintenance();
                break;
            case ServerStatus.Barred when dict.Has(ResponseKeys.RetMsg) && dict.GetString(ResponseKeys.RetMsg) is { Length: > 0 } message:
                EconomyScreens.Current.TranslateContent(OptionTitleKey, message, 30);
                break;
            case ServerStatus.SessionLost:
                // Several lost-session answers in a row lead to one login, since InitLogin returns
                // while another is pending.
                InitLogin(false);
                break;
        }
    }

    public void HeartBeat() => SendHeartBbeatRequest();

    public void SendHeartBbeatRequest()
    {
        // No onNone is given, so an unanswered heartbeat is simply followed by the next scheduled
        // one.
        EconomyHttp.SendRequest(EndpointPaths.Heartbeat, CommonJson(), EconomyHttp.Handler(
            onSuccess: map =>
            {
                // All four flags are read before anything is sent, so an answer that fails to read
                // triggers none of the follow-ups.
                var claimCommission = map.GetBool("requestClaimCommissionPrize");
                var notices = map.GetBool("requestGetNoticeList");
                var updateEvent = map.GetBool("requestUpdateEvent");
                var reborn = map.GetBool("requestRebornScore");
                if (claimCommission) SendClaimInvitePrizeRequest();
                if (notices) SendGetdAnnouncement();
                if (updateEvent) SendGetTaskListRequest();
                if (reborn) SendRebornRequest();
            },
            onError: HeartbeatFailed,
            onOther: HeartbeatFailed,
            name: "heartbeat"));
    }

    private void HeartbeatFailed(Dictionary<string, object?> map)
    {
        Log.Warning(LoginFailed);
        RestartLogin(map);
    }

    /// <summary>Enters the maintenance lock for the rest of the run: requests stop and the entry hides.</summary>
    public void SystemMaintenance()
    {
        // Must run before the flag is set below: it limits the message to the first entry, however
        // many answers report maintenance.
        if (!_bIsWebStatus) ShowMaintenanceMessage();
        _intWebStatus = ServerStatus.DirectoryMaintenance;
        _bIsWebStatus = true;
        CloseRedPacked();
    }

    /// <summary>Hides the reward entry and the loading overlay.</summary>
    public void CloseRedPacked() => App.Tools.AddTools.ShowRedPacketView(false);

    private static void ShowMaintenanceMessage()
    {
        Log.Warning("reward centre: server in maintenance");
        EconomyScreens.Current.ShowMaintenance();
    }

    /// <summary>{appId, deviceId, sid} of this session.</summary>
    public string CommonJson() => EconomyHttp.BuildCommonJson(AppID, deviceID, sid);

    /// <summary>{appId, deviceId, sid} and the pairs given.</summary>
    public string BuildLoginJson(params KeyValuePair<string, object?>[] dict1) => EconomyHttp.BuildLoginJson(AppID, deviceID, sid, dict1);

    private static KeyValuePair<string, object?> Pair(string key, object? value) => new(key, value);

    /// <summary>
    /// Turns an absent or unreadable status into null, so callers can compare it without handling
    /// an exception.
    /// </summary>
    private static int? StatusOf(Dictionary<string, object?> map)
    {
        if (!map.Has(ResponseKeys.Status)) return null;
        try
        {
            return map.GetInt(ResponseKeys.Status);
        }
        catch (AnswerFormatException)
        {
            return null;
        }
    }
}
