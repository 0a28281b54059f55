using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Economy.Hooks;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    public const string CanVideoCountKey = "CanVideoCount";
    public const string WatchAdsTimesKey = "watchAdsTimes";
    public const string AdsLeftTimesKey = "AdsLeftTimesEveryDay";
    public const string LastLoginTimeKey = "LastLoginTime";

    /// <summary>The ad network name reported with every watch.</summary>
    public const string MediationName = "is";

    private bool _CanVideoCount;

    /// <summary>Raised with the remaining video-buff seconds when the server reports a running buff.</summary>
    public static event Action<int>? VideoBuffArrived;

    /// <summary>A red-box offer is pending (the next offer becomes the flying red packet). Saved on every change.</summary>
    public bool CanVideoCount
    {
        get => _CanVideoCount;
        set
        {
            _CanVideoCount = value;
            SaveCanVideoCountFromLocal();
        }
    }

    public void InitCanVideoCountFromLocal() => _CanVideoCount = Runtime.Settings.GetInt(CanVideoCountKey) == 1;

    public void SaveCanVideoCountFromLocal() => Runtime.Settings.SetInt(CanVideoCountKey, _CanVideoCount ? 1 : 0);

    /// <summary>Reports a completed rewarded video (non-organic installs only).</summary>
    public void SendWatchVideoRequest(string adPlace, string adsName)
    {
        if (!HasRed()) return;
        SendWatchVideoUrlRequest(adPlace, adsName, isAdsClick);
        if (isAdsClick) Game.Ads.AnalyticsManager.TrackEvent("AdsRewardedClick", "1");
        isAdsClick = false;
        Runtime.Settings.SetInt(WatchAdsTimesKey, Runtime.Settings.GetInt(WatchAdsTimesKey) + 1);
    }

    public void SendWatchVideoUrlRequest(string videoSrc, string adsName, bool isClick)
    {
        var json = BuildLoginJson(new("videoSrc", videoSrc), new("isClick", isClick), new("adpId", adsName));
        EconomyHttp.SendRequest(EndpointPaths.WatchVideo, json, EconomyHttp.Handler(map =>
        {
            var action = map.GetInt("action");
            if (action is (int)Watch.VideoBuffAction.POPTIP or (int)Watch.VideoBuffAction.INDEBUFF)
                EconomyScreens.Current.TranslateContent(OptionTitleKey, map.GetString("tip"), 24);
            else if (action == (int)Watch.VideoBuffAction.INBUFF)
                SendGetVideoBuffRequest(true);
            if (map.Has("ticket")) _intPlayerTicket = map.GetInt("ticket");
        }, name: "watch report"));
    }

    /// <summary>The next watch report says the video was clicked.</summary>
    public void AdsRewardedClick() => isAdsClick = true;

    public void SendGetVideoBuffRequest(bool isInbuff)
    {
        EconomyHttp.SendRequest(EndpointPaths.VideoBuffData, CommonJson(), EconomyHttp.Handler(map =>
        {
            if (map.GetInt("buffStatus") != (int)Watch.VideoBuffStatus.INBUFF) return;
            map.GetLong("beginTime");
            var end = NCommonHelper.GetLocalTime(map.GetLong("endTime"), false);
            if (!NCommonHelper.TryParseServerTime(serverTime, out var loginTime)) return;
            VideoBuffArrived?.Invoke((int)Math.Max(0, (end - loginTime).TotalSeconds));
        }, name: "video buff"));
    }

    /// <summary>Starts the day's ad-watch count: kept on the same server day, back to 0 on any other (a stored
    /// day later than the server's too: the clock was moved back).</summary>
    public void InitAdsTimes(string server)
    {
        var settings = Runtime.Settings;
        AdsLeftTimesEveryDay = settings.GetInt(AdsLeftTimesKey);
        if (!NCommonHelper.TryParseServerTime(server, out var s)) return;
        var last = settings.GetString(LastLoginTimeKey);
        if (string.IsNullOrEmpty(last) || !NCommonHelper.TryParseServerTime(last, out var l))
        {
            AdsLeftTimesEveryDay = 0;
        }
        else if (l.Date != s.Date)
        {
            AdsLeftTimesEveryDay = 0;
            settings.SetInt(AdsLeftTimesKey, 0);
        }

        settings.SetString(LastLoginTimeKey, NCommonHelper.FormatServerTime(s));
    }

    /// <summary>Counts one ad watch against the day's quota.</summary>
    public void UpdateAdsTimes()
    {
        AdsLeftTimesEveryDay = Math.Min(AdsLeftTimesEveryDay + 1, AdsTotalTimesEveryDay);
        Runtime.Settings.SetInt(AdsLeftTimesKey, AdsLeftTimesEveryDay);
    }

    public bool IsCanWatchAds() => AdsLeftTimesEveryDay < AdsTotalTimesEveryDay && !isBanWatchAds;

    /// <summary>Seconds left on the ad cooldown, or −1 when none runs.</summary>
    public int GetAdsTimeDown() => Watch.BuffTimeMgr.GetInstance().GetBuffItem(Watch.BuffTimeEnum.AdCooldDownSeconds)?.remainSeconds ?? -1;

}
