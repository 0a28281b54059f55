using System.Collections;
using Corvanta.Engine.Timing;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Helpers;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    public const string AppsFlyerOKKey = "_AppsFlyerOK";
    public const string AppsFlyerOKValue = "OK";

    /// <summary>Takes the ban answer: the entry may show once attribution agrees too.</summary>
    public void SetRedPacketEntry(bool isBan)
    {
        this.isBan = isBan;
        if (isBan || !isChineseVersion || isBanLogin || _bIsWebStatus)
        {
            AddTools.ShowRedPacketView(false);
            return;
        }

        _RedpacketDataOK = true;
        CheckRedPacket();
    }

    /// <summary>Shows the entry when the server allows it and the install is known to be non-organic (now or in an
    /// earlier run). A session barred or locked since the ban query keeps it hidden.</summary>
    public void CheckRedPacket()
    {
        if (Runtime.Settings.GetString(AppsFlyerOK) == AppsFlyerOKValue) _AppsFlyerDataOK = true;
        AddTools.ShowRedPacketView(_RedpacketDataOK && _AppsFlyerDataOK && GetRedPacketEntry());
    }

    /// <summary>The attribution decision: true for a non-organic install, remembered for later runs.</summary>
    public void SetAppsFlyerDataOK(bool param)
    {
        _AppsFlyerDataOK = param;
        CheckRedPacket();
        if (param) Runtime.Settings.SetString(AppsFlyerOK, AppsFlyerOKValue);
    }

    public bool GetRedPacketEntry() => !isBan && isChineseVersion && !isBanLogin && !_bIsWebStatus;

    public bool IsRedpacketOk() => _RedpacketDataOK && _AppsFlyerDataOK;

    /// <summary>The caption of the entry button while a red box waits to be claimed.</summary>
    public const string ClaimCaption = "Claim";

    /// <summary>The red-packet entry button may show: the server opened the entry, the install is known to be
    /// non-organic (now or in an earlier run) and it is eligible for red packets. Asked every frame, so the button
    /// follows a decision that comes later in the run.</summary>
    public bool IsEntryOffered() => IsRedpacketOk() && GetRedPacketEntry() && HasRed();

    /// <summary>"Claim" while a red box waits, otherwise the balance as cash ("$1.23").</summary>
    public string EntryCaption() => CanVideoCount ? ClaimCaption : "$" + GetRMB();

    /// <summary>A non-organic install: red boxes and watch reports exist only for these.</summary>
    public static bool HasRed() => !UserDefault.getInstance().getBoolForKey(GameSaveKey.ISORGANIC);

    public bool IsLogin() => isLogin;

    public bool GetIsBanLogin() => isBanLogin;

    public bool WebMaintenanceStatus() => _bIsWebStatus;

    public int GetPalyerId() => playerId;

    public int GetServerTime() => _serverTime;

    public string GetHeadImgUrl(string headUrl) => headUrl.Contains("http", StringComparison.Ordinal) ? headUrl : _urlPrefix + headUrl;

    /// <summary>Sets the seconds-of-day clock from a server date-time text and starts its ticker once.</summary>
    public void StartServerceTime(string time)
    {
        if (NCommonHelper.TryParseServerTime(time, out var parsed)) _serverTime = (int)parsed.TimeOfDay.TotalSeconds;
        if (_bIsServerUpdate) return;
        _bIsServerUpdate = true;
        StartCoroutine(UpdateServeceTime());
    }

    /// <summary>Ticks the server clock every second while the entry is open; ends for the run when it closes.</summary>
    public IEnumerator UpdateServeceTime()
    {
        while (_bIsServerUpdate && GetRedPacketEntry())
        {
            _serverTime = (_serverTime + 1) % MAX_TIME;
            yield return new WaitForSeconds(1);
        }
    }
}
