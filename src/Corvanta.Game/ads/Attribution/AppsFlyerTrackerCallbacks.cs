using System.Text.Json;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Ads.Attribution;

/// <summary>Receives the attribution service's conversion data and decides whether this install is organic.
/// The decision gates the red box, the ad-watch reports and the red-packet entry. With no answer 8 seconds
/// after start the install counts as organic; an answer that comes later still decides.</summary>
public sealed class AppsFlyerTrackerCallbacks : Component
{
    public const string ObjectName = "AppsFlyerTrackerCallbacks";
    public const string NonOrganic = "Non-organic";
    public const float TimeOutSeconds = 8;
    public const string AF_media_source = "AF_media_source";
    public const string AF_media_campaign = "AF_media_campaign";

    public static AppsFlyerTrackerCallbacks? instance;
    public static bool isCallBack;
    public static string media_source = "";
    public static string campaign = "";

    /// <summary>Real time when it started.</summary>
    public float time;

    /// <summary>Finds the process's callback object or creates it; it survives screen loads.</summary>
    public static AppsFlyerTrackerCallbacks FindOrCreate()
    {
        var existing = Runtime.World.Root.GetComponentInChildren<AppsFlyerTrackerCallbacks>(includeInactive: true);
        if (existing != null) return existing;
        var node = new Node(ObjectName);
        Runtime.Scenes.DontDestroyOnLoad(node);
        return node.AddComponent<AppsFlyerTrackerCallbacks>();
    }

    protected override void Awake()
    {
        // A new process (or a new game in tests) starts undecided.
        isCallBack = false;
        media_source = "";
        campaign = "";
    }

    protected override void Start()
    {
        instance = this;
        time = (float)Clock.RealTime;
        AnalyticsManager.Init();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (isCallBack || Clock.RealTime - time <= TimeOutSeconds) return;
        Log.Info("attribution: no conversion data within 8 s; counting the install as organic for now");
        isCallBack = true;
        UserDefault.getInstance().setBoolForKey(GameSaveKey.ISORGANIC, true);
        AttributionEconomy.Current.SetAppsFlyerDataOK(false);
    }

    /// <summary>Conversion data that cannot be read counts as none: the install stays undecided and the time-out
    /// (or a later readable answer) decides.</summary>
    public void onConversionDataSuccess(string? conversionData)
    {
        conversionDataClass data;
        try
        {
            data = conversionDataClass.Parse(conversionData ?? throw new JsonException("no conversion data"));
        }
        catch (JsonException e)
        {
            Log.Warning($"attribution: unreadable conversion data ({e.Message}); waiting for the time-out");
            return;
        }

        isCallBack = true;
        var settings = UserDefault.getInstance();
        if (data.af_status != NonOrganic)
        {
            settings.setBoolForKey(GameSaveKey.ISORGANIC, true);
            AnalyticsManager.TrackEvent("organic_yes");
            AttributionEconomy.Current.SetAppsFlyerDataOK(false);
        }
        else
        {
            media_source = data.media_source;
            campaign = data.campaign;
            Runtime.Settings.SetString(AF_media_source, data.media_source);
            Runtime.Settings.SetString(AF_media_campaign, data.campaign);
            settings.setBoolForKey(GameSaveKey.ISORGANIC, false);
            AnalyticsManager.TrackEvent("organic_no");
            AttributionEconomy.Current.SetAppsFlyerDataOK(true);
        }

        settings.setBoolForKey(GameSaveKey.isstsaved, true);
        settings.SaveAll();
    }

    public void onConversionDataFail(string error) => Log.Warning($"attribution: conversion data failed: {error}");

    /// <summary>Before any answer, the stored media source ("organic" when none); after, the answer's.</summary>
    public static string GetMediaSource() =>
        isCallBack ? media_source : Engine.Hosting.Runtime.Current.Settings.GetString(AF_media_source, "organic");
}
