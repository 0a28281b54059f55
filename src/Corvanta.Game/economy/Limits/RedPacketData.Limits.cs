/*
 * Requests the server's limits and spreads the answer over this class, FunctionLimitData and the
 * stored settings, and also sends the level-prize query and claim. OnLimitedCond does the
 * spreading in a fixed order and sets IsLimitCond last. The two level-prize requests refill
 * LevelRedData before they report to the caller, and they report a failure when nothing was sent
 * or no usable answer came. The ad orders are static and so outlive an instance, while the score
 * limit and interstitial rate belong to the instance.
 */
using Corvanta.Game.App.Storage;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.Economy.Transport;
using Corvanta.Game.Economy.Watch;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy;

public sealed partial class RedPacketData
{
    public const string DefaultAdNetwork = "BUAds";

    /// <summary>Ad network orders for rewarded, banner and native ads.</summary>
    public static List<string> _adsShowSortList = [DefaultAdNetwork];
    public static List<string> _bannerShowSortList = [DefaultAdNetwork];
    public static List<string> _nativeShowSortList = [DefaultAdNetwork];

    /// <summary>Points threshold of the one-yuan packet.</summary>
    public int scoreLimit { get; private set; } = 65000;

    public float interstitialAdRate { get; private set; }

    /// <summary>The function-limit answer has arrived.</summary>
    public bool IsLimitCond { get; private set; }

    /// <summary>
    /// Assigns three new lists, so one order can later be refilled without touching the others. A
    /// list fetched before this call no longer follows the current order.
    /// </summary>
    public static void SetDefaultAdsList()
    {
        _adsShowSortList = [DefaultAdNetwork];
        _bannerShowSortList = [DefaultAdNetwork];
        _nativeShowSortList = [DefaultAdNetwork];
    }

    public static List<string> GetAdsShowSort() => _adsShowSortList;

    public static List<string> GetBannerShowSort() => _bannerShowSortList;

    public static List<string> GetNativeShowSort() => _nativeShowSortList;

    /// <summary>The server's limits and rates (after login and every 300 seconds).</summary>
    public void SendGetLimitedCondRequest() =>
        EconomyHttp.SendRequest(EndpointPaths.LimitedCond, CommonJson(), EconomyHttp.Handler(OnLimitedCond, name: "limits"));

    /// <summary>
    /// Applies the answer step by step with no rollback: if a value throws midway, the earlier
    /// steps stay applied and the later ones do not run.
    /// </summary>
    internal void OnLimitedCond(Dictionary<string, object?> map)
    {
        isBanWatchAds = map.GetBool("watchBan");
        AdsTotalTimesEveryDay = map.GetInt("watchCountLimit");
        AdsTimeInterval = map.GetInt("watchIntervalLimit");
        InitAdsTimes(serverTime);

        var bands = map.GetList("scoreRateList");
        // Emptied first so that bands of the previous answer do not pile up under the new ones.
        ControlRateList.Clear();
        foreach (var element in bands)
        {
            // An element that is not an object is skipped, whereas an object lacking a key ends
            // the whole answer.
            if (element is not Dictionary<string, object?> band) continue;
            // Every key of a band is required: a band without one ends this answer rather than reading 0.
            ControlRateList.Add(new RateControl
            {
                id = band.GetInt("id"),
                max_sc = band.GetInt("max_sc"),
                min_sc = band.GetInt("min_sc"),
                rate = band.GetFloat("rate"),
            });
        }

        DataManager.InitSignTimes(serverTime);

        // Built apart and handed over complete, so lookups use the previous limits until the new
        // map is ready.
        var placements = new Dictionary<string, int>();
        foreach (var element in map.GetList("adpWatchCountLimit"))
        {
            if (element is not Dictionary<string, object?> entry || !entry.Has("adpId")) continue;
            var adpId = entry.GetString("adpId");
            // The first entry of a placement wins: counts 5 and then 9 for the same id leave 5.
            if (adpId.Length == 0 || placements.ContainsKey(adpId)) continue;
            placements[adpId] = entry.Has("count") ? entry.GetInt("count") : -1;
        }

        FunctionLimitData.SetAdWatchCountLimit(placements);
        // Without this key the earlier threshold stays, which is 65000 until a server value
        // arrives.
        if (map.Has("oneYuanScoreLimit")) scoreLimit = map.GetInt("oneYuanScoreLimit");
        if (map.Has("splash")) Runtime.Settings.SetString("SplashAd", map.GetString("splash"));
        FillOrder(_adsShowSortList, map.GetList("adpList"));
        FillOrder(_bannerShowSortList, map.GetList("adpList2"));
        FillOrder(_nativeShowSortList, map.GetList("adpList3"));
        interstitialAdRate = map.GetFloat("advTriggerRate");
        if (map.Has("adpCode")) StoreAdCodes(map.GetList("adpCode"));
        if (map.Has("systemLimit")) ApplySystemLimits(map.GetList("systemLimit"));
        // Set last, so true means at least one answer went through every step above; a later
        // answer that fails does not turn it back.
        IsLimitCond = true;
    }

    /// <summary>
    /// Refills the list in place, so code holding the list from a getter sees the new order. An
    /// empty answer keeps the previous order, which leaves at least the default network to try.
    /// </summary>
    private static void FillOrder(List<string> order, List<object?> names)
    {
        if (names.Count == 0) return;
        order.Clear();
        order.AddRange(names.Select(AnswerValues.TextOf));
    }

    /// <summary>Ad network ids by placement. The networks' secrets are credentials and are not stored.</summary>
    private static void StoreAdCodes(List<object?> codes)
    {
        var settings = UserDefault.getInstance();
        (string Key, string Suffix)[] texts =
        [
            ("appkey", "Appkey"), ("id2", "Banner"), ("id3", "Native"), ("id4", "Splash"), ("id5", "Yiyuan"),
            ("id6", "Fullscreen"), ("appekey", "Appekey"), ("appid", "Appid"),
        ];
        foreach (var element in codes)
        {
            if (element is not Dictionary<string, object?> code || !code.Has("adpId")) continue;
            var place = code.GetString("adpId");
            foreach (var (key, suffix) in texts)
            {
                // The setting's name is the placement id plus the suffix: "appkey" of placement
                // "X" goes to "XAppkey". A missing or empty text leaves the stored value alone.
                if (code.Has(key) && code.GetString(key) is { Length: > 0 } value) settings.setStringForKey(place + suffix, value);
            }

            // The ids share one setting, joined by "@": "a" and "b" are stored as "a@b". An empty
            // list keeps the earlier setting.
            if (code.Has("idList") && code.GetList("idList") is { Count: > 0 } ids)
                settings.setStringForKey(place + "Reward", string.Join("@", ids.Select(AnswerValues.TextOf)));
        }
    }

    /// <summary>
    /// Entries are recognised by position alone, so their order is part of the contract with the
    /// server. A list of two sets the sign and auto-synthesis limits and leaves speed-up and
    /// illustration as they were.
    /// </summary>
    private static void ApplySystemLimits(List<object?> limits)
    {
        // A wrong element throws only when its position is read; limits from earlier positions are
        // already set by then, and OnLimitedCond stops before IsLimitCond.
        Dictionary<string, object?> At(int i) => limits[i] as Dictionary<string, object?> ?? throw new AnswerFormatException("a system limit is not an object");
        if (limits.Count > 0) FunctionLimitData.SetRedpackSignCooling(At(0).GetInt("watchInterval"));
        if (limits.Count > 1)
        {
            FunctionLimitData.SetAutoSynthesisCooling(At(1).GetInt("watchInterval"));
            FunctionLimitData.SetAutoSynthesisMax(At(1).GetInt("cumulTime"));
        }

        if (limits.Count > 2)
        {
            FunctionLimitData.SetSpeedUpCooling(At(2).GetInt("watchInterval"));
            FunctionLimitData.SetSpeedUpMaxTime(At(2).GetInt("cumulTime"));
        }

        if (limits.Count > 3) FunctionLimitData.SetIllustrationCooling(At(3).GetInt("watchInterval"));
    }

    /// <summary>The level prizes and their states; <paramref name="answered"/> learns whether they arrived.</summary>
    public void SendGetLevelPrizeRequest(Action<bool>? answered = null)
    {
        var sent = EconomyHttp.SendRequest(EndpointPaths.LevelPrizeData, CommonJson(), EconomyHttp.Handler(map =>
        {
            // Refilled before the callback, so the caller can query the new prizes as soon as it
            // hears true.
            LevelRedData.Instance?.UpdateLevelRedData(map.GetList("prizeList"));
            answered?.Invoke(true);
        }, onError: map =>
        {
            // The caller hears the failure before the login restart is raised.
            answered?.Invoke(false);
            EconomyHttp.RaiseRestartLogin(map);
        }, onNone: () => answered?.Invoke(false), onOther: _ => answered?.Invoke(false), name: "level prizes"));
        // Covers a request that never went out, so the caller is not left waiting.
        if (!sent) answered?.Invoke(false);
    }

    /// <summary>Claims a level prize. <paramref name="answered"/> learns the points paid (−1 for none) or null when
    /// the server refused or did not answer; a refusal also brings no new session.</summary>
    public void SendClaimLevelPrizeRequest(int prizeid, int type, Action<int?>? answered = null)
    {
        var json = BuildLoginJson(new("prizeId", prizeid), new("type", type));
        var sent = EconomyHttp.SendRequest(EndpointPaths.ClaimLevelPrize, json, EconomyHttp.Handler(map =>
        {
            // Prizes first, then the balance, so both are up to date when the callback runs.
            // UpdateScore returns the first positive change: a change list of 0, 500 gives 500.
            LevelRedData.Instance?.UpdateLevelRedData(map.GetList("prizeList"));
            var gained = UpdateScore(map, true);
            answered?.Invoke(gained);
        }, onError: map =>
        {
            answered?.Invoke(null);
            // Unlike the prize query, a refused claim raises the login restart only if the answer
            // carries a status.
            if (map.Has(ResponseKeys.Status)) EconomyHttp.RaiseRestartLogin(map);
        }, onNone: () => answered?.Invoke(null), onOther: _ => answered?.Invoke(null), name: "level prize"));
        if (!sent) answered?.Invoke(null);
    }
}
