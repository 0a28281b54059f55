using Corvanta.Engine.Core;
using Corvanta.Game.Economy.Events;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.Economy.Transport;
using Corvanta.Game.Economy.Watch;

namespace Corvanta.Game.Economy;

/// <summary>The one long-lived manager of the cash economy: the session with the game server and every
/// server-fed value. Lives on its own object "RedPacketData" across screen loads; everything runs on the main
/// thread. The send gate (ban and maintenance) and the server prefix are shared with the transport.</summary>
public sealed partial class RedPacketData : Component
{
    public const string ObjectName = "RedPacketData";
    public const int MAX_TIME = 86400;

    /// <summary>Seconds between the retries of the directory, ban and login requests.</summary>
    public const float RetryDelay = 10;

    /// <summary>Retries per run of the shared counter.</summary>
    public const int MaxRetries = 4;

    public const float HeartbeatInterval = 360;

    public static RedPacketData? Instance;

    /// <summary>The reward economy is offered whatever the device language.</summary>
    public static bool isChineseVersion;

    /// <summary>Raised after the task list changed.</summary>
    public event RefreshViewHandle? TaskRefresh;

    public string AppID = "";
    public string Version = "1.0";
    public bool isOfficial = true;
    public string deviceID = "";
    public string sid = "";
    public int score;
    public int ScoreSessionIndex;
    public int playerExchangeTimes;
    public string unionId = "";
    public int playerId;
    public int requestCount;
    public bool isLogin;
    public bool isAuth;
    public bool isBan = true;
    public int initScore;
    public bool isFirstLogin;
    public List<RecordItem> recordList = [];
    public int AdsTotalTimesEveryDay = 20;
    public int AdsLeftTimesEveryDay;
    public int AdsTimeInterval = 20;
    public bool isBanWatchAds;
    public string serverTime = "";
    public string? inviteCode;
    public string? parentInviteCode;
    public string? wxshareLink;
    public bool isPromptUpdate;
    public int _intPlayerTicket;
    public bool requestSettlePreGuess;
    public bool _isSendLogin;
    public int _intWebStatus;
    public bool isAdsClick;
    public bool _isWhite;
    public float marqueeSpeed = 1.0f;
    public int marqueeInterval = 180;
    public List<string> noticeList = [];
    public bool wheelEnable;
    public List<RateControl> ControlRateList = [];
    public bool RedpacketInited;
    public List<RedPacketTaskModel> taskLisk = [];
    public Dictionary<int, ModelRedPacketItem> redpacketData = [];
    public bool _RedpacketDataOK;
    public string AppsFlyerOK = AppsFlyerOKKey;
    public bool _AppsFlyerDataOK;
    public int _serverTime;
    public bool _bIsServerUpdate;

    /// <summary>The payload password (shared with the transport).</summary>
    public string EncryptPWD
    {
        get => EconomyHttp.EncryptPWD;
        set => EconomyHttp.EncryptPWD = value;
    }

    /// <summary>Raw answers go to the log (never the login answer).</summary>
    public bool isPrintLog
    {
        get => EconomyHttp.isPrintLog;
        set => EconomyHttp.isPrintLog = value;
    }

    /// <summary>The server prefix from the directory: the {0} of every endpoint.</summary>
    public string _urlPrefix
    {
        get => EconomyHttp._urlPrefix;
        set => EconomyHttp._urlPrefix = value;
    }

    public bool isBanLogin
    {
        get => EconomyHttp.isBanLogin;
        set => EconomyHttp.isBanLogin = value;
    }

    /// <summary>The maintenance lock is in force.</summary>
    public bool _bIsWebStatus
    {
        get => EconomyHttp._bIsWebStatus;
        set => EconomyHttp._bIsWebStatus = value;
    }

    protected override void OnDestroy()
    {
        EconomyHttp.RestartLogin -= RestartLogin;
        if (Instance == this) Instance = null;
    }

    private void RaiseTaskRefresh() => TaskRefresh?.Invoke();

    internal static void ResetStatics()
    {
        Instance = null;
        isChineseVersion = false;
        MoneyPopShown = null;
        BonusDataArrived = null;
        RankingArrived = null;
        VideoBuffArrived = null;
        InviteDataArrived = null;
        SignListArrived = null;
        SignAnswered = null;
        SignFailed = null;
        WheelDataArrived = null;
        WheelSpinAnswered = null;
        WheelSpinFailed = null;
        InviteAnswerArrived = null;
        CommissionRecordsArrived = null;
        SetDefaultAdsList();
    }
}
