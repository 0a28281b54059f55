using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Game.Ads.Analytics;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Ads;

/// <summary>The fan-out of named analytics events: every event goes to each registered back-end (the
/// attribution service's). Events tracked before <see cref="Init"/> wait and go out when it runs, so the
/// first-run event of the start-up screen is not lost.</summary>
public static class AnalyticsManager
{
    /// <summary>Default developer key of the attribution service (the setting
    /// <see cref="Attribution.AttributionSettings.DeveloperKey"/> overrides it).</summary>
    public const string AF_APP_KEY = "Wd4nPq8ZtYc6HrVm2LsXa9";

    /// <summary>Name and id of a second analytics service; no back-end for it is registered.</summary>
    public const string TT_NAME = "corvanta";
    public const string TT_ID = "0";

    /// <summary>Most events kept while no back-end is ready.</summary>
    public const int EarlyEventLimit = 100;

    public static readonly List<BaseAnalytics> m_analyticsList = [];
    public static bool m_init;
    public static DateTime installTime;
    public static bool m_debugEvent;

    private static readonly Queue<(string Name, string Value, string Parameter)> Early = new();
    private static Runtime? _initialisedFor;

    /// <summary>Raised for every event tracked, as it is tracked (tests and tools listen here).</summary>
    public static event Action<string, string>? EventTracked;

    private static bool Ready => m_init && Runtime.HasCurrent && ReferenceEquals(_initialisedFor, Runtime.Current);

    /// <summary>Once per process: registers the attribution back-end, starts every back-end and notes the
    /// install time; then sends what was tracked before.</summary>
    public static void Init()
    {
        if (Ready) return;
        m_analyticsList.Clear();
        m_analyticsList.Add(new AppsflyerMgr());
        foreach (var analytics in m_analyticsList) analytics.Init();
        m_init = true;
        _initialisedFor = Runtime.Current;
        SaveInstallTime();
        while (Early.TryDequeue(out var e)) Deliver(e.Name, e.Value, e.Parameter);
    }

    /// <summary>Sends event <paramref name="name"/> with one value, named <paramref name="parameterName"/>
    /// (the event's own name when empty).</summary>
    public static void TrackEvent(string name, string parameterValue = "", string parameterName = "")
    {
        parameterValue ??= "";
        parameterName ??= "";
        Log.Info($"event {name}={parameterValue}");
        EventTracked?.Invoke(name, parameterValue);
        if (Ready) Deliver(name, parameterValue, parameterName);
        else if (Early.Count < EarlyEventLimit) Early.Enqueue((name, parameterValue, parameterName));
    }

    public static void SaveInstallTime()
    {
        var settings = UserDefault.getInstance();
        if (!settings.HasKey(GameSaveKey.Player_Install_Time_NEW))
        {
            installTime = Runtime.Current.Clock.Now;
            settings.SetDataTime(GameSaveKey.Player_Install_Time_NEW, installTime);
            settings.SaveAll();
        }
        else
        {
            installTime = settings.GetDateTime(GameSaveKey.Player_Install_Time_NEW);
        }
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    internal static void Reset()
    {
        m_analyticsList.Clear();
        m_init = false;
        _initialisedFor = null;
        Early.Clear();
        installTime = default;
    }

    private static void Deliver(string name, string value, string parameter)
    {
        foreach (var analytics in m_analyticsList) analytics.TrackEvent(name, value, parameter);
    }
}
