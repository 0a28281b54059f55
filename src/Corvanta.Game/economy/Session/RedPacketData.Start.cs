using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    /// <summary>The ad manager's application key.</summary>
    public const string AdAppKey = "f3a9d261";

    /// <summary>Starts the ad manager (key, debug, network tracking); installed by the ad layer.</summary>
    public static Action<string, bool, bool>? AdManagerInit;

    /// <summary>First start: identity, the ad manager, then the server directory.</summary>
    public void InitFirst()
    {
        if (RedpacketInited)
        {
            AddTools.ShowRedPacketView(true);
            return;
        }

        RedpacketInited = true;
        AppID = Runtime.Platform.PackageId;
        Version = Runtime.Platform.Version;
        Instance = this;
        Runtime.Scenes.DontDestroyOnLoad(Node);
        EconomyHttp.RestartLogin -= RestartLogin;
        EconomyHttp.RestartLogin += RestartLogin;
        Init();
        SetDefaultAdsList();
        SendGetServerListRequest();
    }

    public void Init()
    {
        deviceID = Runtime.Platform.DeviceId;
        AdManagerInit?.Invoke(AdAppKey, false, false);
        ReadLanguage();
        playerExchangeTimes = 1;
        recordList = [];
        taskLisk = [];
        redpacketData = [];
        InitCanVideoCountFromLocal();
    }

    public static void ReadLanguage() => isChineseVersion = true;

    /// <summary>Asks the server directory for the server prefix and its maintenance state (never gated).</summary>
    public void SendGetServerListRequest()
    {
        var address = EconomySettings.DirectoryAddress();
        if (address == null && EconomySettings.DirectoryPending)
        {
            Invoke(SendGetServerListRequest, PendingDirectoryPoll);
            return;
        }

        if (address == null)
        {
            Log.Info("economy: no server directory configured, the reward centre stays off");
            return;
        }

        var json = RequestJson.Build(
        [
            new(RequestKeys.AppId, AppID),
            new(RequestKeys.DeviceId, deviceID),
            new(DirectoryRequest.ServiceIdKey, DirectoryRequest.ServiceId),
            new(DirectoryRequest.ChannelIdKey, isOfficial ? DirectoryRequest.OfficialChannel : DirectoryRequest.TestChannel),
            new(RequestKeys.Version, Version),
        ]);
        EconomyHttp.SendRequest(address, json, EconomyHttp.Handler(
            onSuccess: OnServerList,
            // An "error" directory answer ends the start-up like any other result than success.
            onError: _ => { },
            onNone: () => Retry(SendGetServerListRequest),
            name: "server list",
            log: AnswerLog.Always,
            onAnswer: ResetRetries), guarded: false);
    }

    private void OnServerList(Dictionary<string, object?> map)
    {
        try
        {
            if (map.Has("serverList") && map.GetList("serverList") is [Dictionary<string, object?> first, ..])
            {
                _intWebStatus = first.GetInt(ResponseKeys.Status);
                _urlPrefix = first.GetString("urlPrefix");
                _isWhite = map.GetBool("isWhite");
                _bIsWebStatus = _intWebStatus == ServerStatus.DirectoryMaintenance && !_isWhite;
                if (_bIsWebStatus) ShowMaintenanceMessage();
                else SendQueryBanRequest();
            }
        }
        finally
        {
            SendGetVersionUpdate();
        }
    }

    /// <summary>Whether the server bars this app version from the reward economy.</summary>
    public void SendQueryBanRequest()
    {
        var json = RequestJson.Build([new(RequestKeys.AppId, AppID), new(RequestKeys.Version, Version)]);
        EconomyHttp.SendRequest(EndpointPaths.QueryRedeemBan, json, EconomyHttp.Handler(
            onSuccess: map =>
            {
                isBan = map.GetJsonBool("isBan");
                if (!isBan) InitLogin(true);
                SetRedPacketEntry(isBan);
            },
            onError: RestartLogin,
            onNone: () => Retry(SendQueryBanRequest),
            name: "ban query",
            log: AnswerLog.Always,
            onAnswer: ResetRetries));
    }

    /// <summary>Any JSON answer of the directory, the ban query or the login ends a run of failures, whatever
    /// its result.</summary>
    private void ResetRetries() => requestCount = 0;

    /// <summary>How often the directory address is looked for while the host is still starting its server.</summary>
    private const float PendingDirectoryPoll = 0.1f;

    /// <summary>Calls <paramref name="send"/> again after the retry delay, at most <see cref="MaxRetries"/> times in a row.</summary>
    private void Retry(Action send)
    {
        requestCount++;
        if (requestCount <= MaxRetries) Invoke(send, RetryDelay);
    }
}
