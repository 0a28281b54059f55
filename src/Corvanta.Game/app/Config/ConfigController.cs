using System.Text.Json;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Config;

/// <summary>Holds the game configuration: the designed record, or the JSON stored under "game_config".</summary>
public sealed class ConfigController : Component
{
    public const string StoreKey = "game_config";

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = false };

    public static ConfigController? instance;

    public GameConfig config = new();

    /// <summary>Unit ids of the template's second ad network, as the configuration in effect has them.</summary>
    public Admob admob => config.admob;

    /// <summary>The configuration in effect (the designed one before the component exists).</summary>
    public static GameConfig Config => instance?.config ?? new GameConfig();

    protected override void Awake()
    {
        instance = this;
        var stored = InClear(() => SecurePrefs.GetString(StoreKey, ""));
        if (stored.Length > 0 && TryParse(stored, out var parsed)) config = parsed;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Stores a new configuration text and applies it. No text, or text that does not parse, is refused
    /// (logged) and the configuration in effect stays.</summary>
    public void ApplyConfig(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning("game_config: no configuration text given; the configuration in effect stays");
            return;
        }

        if (!TryParse(json, out var parsed)) return;
        InClear(() =>
        {
            SecurePrefs.SetString(StoreKey, json);
            return json;
        });
        config = parsed;
    }

    /// <summary>The configuration text is kept readable: the cipher is off for the call and back on after.</summary>
    private static T InClear<T>(Func<T> access)
    {
        SecurePrefs._useRijndael = false;
        try
        {
            return access();
        }
        finally
        {
            SecurePrefs._useRijndael = true;
        }
    }

    private static bool TryParse(string json, out GameConfig parsed)
    {
        try
        {
            parsed = JsonSerializer.Deserialize<GameConfig>(json, Json) ?? new GameConfig();
            // "admob": null keeps the designed unit ids rather than leaving the ad controller none.
            parsed.admob ??= new();
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"game_config is not valid JSON and is ignored: {e.Message}");
            parsed = new GameConfig();
            return false;
        }
    }
}
