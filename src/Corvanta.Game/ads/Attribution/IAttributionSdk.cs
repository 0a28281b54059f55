namespace Corvanta.Game.Ads.Attribution;

/// <summary>The attribution service as the game uses it. Its conversion data reaches the component on the
/// object named at <see cref="StartSdk"/> (see <see cref="AppsFlyerTrackerCallbacks"/>).</summary>
public interface IAttributionSdk
{
    void SetAppId(string appId);

    void StartSdk(string developerKey, string callbackObjectName);

    void SendRichEvent(string name, IReadOnlyDictionary<string, string> values);
}
