/*
 * Stands in for a remote attribution service inside the process. AppsflyerMgr creates it, gives it
 * the app id and then starts it; that order matters because the start record carries the id.
 * Starting schedules one delayed delivery, which builds the JSON from the settings, logs it and
 * passes it to the callback component. Events take a separate path straight to the log and need no
 * start.
 */
using System.Globalization;
using System.Text.Json;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.Ads.Attribution;

/// <summary>The game's own attribution service: it keeps every event in the profile's event log and, some
/// seconds after it starts, hands the configured conversion data to the callback object, the way the
/// service's callback would arrive.</summary>
public sealed class AttributionLayer : IAttributionSdk
{
    private readonly AttributionSettings _settings;
    private readonly Runtime _runtime;
    private readonly EventLog? _log;
    private string _appId = "";
    private bool _started;

    private AttributionLayer(AttributionSettings settings, Runtime runtime)
    {
        _settings = settings.Validated();
        _runtime = runtime;
        // With no log, Write drops its records, while the conversion data is still delivered.
        if (settings.WriteEventLog)
            _log = new EventLog(Path.Combine(runtime.Platform.ProfileDirectory, AttributionSettings.EventLogFileName));
    }

    public EventLog? EventLog => _log;

    public static AttributionLayer Create(AttributionSettings settings) => new(settings, Runtime.Current);

    public void SetAppId(string appId) => _appId = appId ?? "";

    public void StartSdk(string developerKey, string callbackObjectName)
    {
        // A second start would schedule a second delivery, and the callback would decide the
        // install twice.
        if (_started) return;
        _started = true;
        // A malformed key only earns a warning; the start goes on.
        if (string.IsNullOrEmpty(developerKey) || developerKey.Length != 22 || !developerKey.All(char.IsAsciiLetterOrDigit))
            Log.Warning("attribution: the developer key is not 22 letters and digits");
        Log.Info($"attribution started for {_appId}; conversion data: {Describe()}");
        Write("start", _appId, new Dictionary<string, string> { ["mode"] = _settings.Mode.ToString() });
        if (_settings.Mode == AttributionMode.None) return;
        // The target is looked up by name at delivery, not now. With the default 2 s the data
        // comes ahead of the callback's 8 s time-out; with 10 s the install first counts as
        // organic and the answer then decides anew.
        _runtime.Scheduler.Invoke(() => Deliver(callbackObjectName), (float)_settings.DelaySeconds);
    }

    public void SendRichEvent(string name, IReadOnlyDictionary<string, string> values) => Write("event", name, values);

    /// <summary>The conversion data the layer reports, as the service's JSON text.</summary>
    public string ConversionJson()
    {
        var nonOrganic = _settings.Mode == AttributionMode.NonOrganic;
        var now = _runtime.Clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        // The callback sets isstsaved once it has handled an answer, so the first delivery of a
        // profile says "true" for is_first_launch and later ones "false".
        var data = new Dictionary<string, string>
        {
            ["af_status"] = nonOrganic ? "Non-organic" : "Organic",
            ["media_source"] = nonOrganic ? _settings.MediaSource : "",
            ["campaign"] = nonOrganic ? _settings.Campaign : "",
            ["install_time"] = now,
            ["click_time"] = nonOrganic ? now : "",
            ["is_first_launch"] = UserDefault.getInstance().getBoolForKey(GameSaveKey.isstsaved) ? "false" : "true",
            ["iscache"] = "false",
            ["af_click_lookback"] = nonOrganic ? "7d" : "",
            ["cost_cents_USD"] = "0",
            ["orig_cost"] = "0.0",
            ["af_sub1"] = "",
        };
        return JsonSerializer.Serialize(data);
    }

    private void Deliver(string callbackObjectName)
    {
        var target = _runtime.World.Root.FindDeep(callbackObjectName)?.GetComponent<AppsFlyerTrackerCallbacks>();
        if (target == null)
        {
            Log.Warning($"attribution: no object \"{callbackObjectName}\" takes the conversion data");
            return;
        }

        var json = ConversionJson();
        // Logged before the call, so the record precedes the organic_yes or organic_no event that
        // the callback tracks. Reading the JSON back logs exactly the values handed over.
        Write("conversion", _settings.Mode == AttributionMode.NonOrganic ? "Non-organic" : "Organic",
            JsonSerializer.Deserialize<Dictionary<string, string>>(json)!);
        target.onConversionDataSuccess(json);
    }

    private string Describe() => _settings.Mode switch
    {
        AttributionMode.NonOrganic => $"non-organic from {_settings.MediaSource} after {_settings.DelaySeconds} s",
        AttributionMode.Organic => $"organic after {_settings.DelaySeconds} s",
        _ => "none",
    };

    private void Write(string kind, string name, IReadOnlyDictionary<string, string> values) =>
        _log?.Append(new EventLogEntry(_runtime.Clock.Now, _runtime.Clock.RealTime, kind, name, values));
}
