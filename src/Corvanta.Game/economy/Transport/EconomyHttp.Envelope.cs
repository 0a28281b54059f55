using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy.Transport;

public static partial class EconomyHttp
{
    /// <summary>{appId, deviceId, sid}: the body of every request that needs nothing else.</summary>
    public static string BuildCommonJson(string appId, string deviceId, string sessionid) =>
        RequestJson.BuildCommonJson(appId, deviceId, sessionid);

    /// <summary>{appId, deviceId, sid} followed by every pair of <paramref name="dict1"/> in its order.</summary>
    public static string BuildLoginJson(string appId, string deviceId, string sid, IEnumerable<KeyValuePair<string, object?>>? dict1) =>
        RequestJson.BuildLoginJson(appId, deviceId, sid, dict1);

    /// <summary>The full address of an endpoint path: {0} replaced by the server prefix. Full addresses pass unchanged.</summary>
    public static string GetUrl(string url) => EndpointPaths.Resolve(url, _urlPrefix);

    /// <summary>The form of a request: the single field "data" holding the upper-case hexadecimal RC4 cipher text
    /// of <paramref name="json"/>; null when there is nothing to encipher.</summary>
    public static Dictionary<string, object>? CreateForm(string json)
    {
        var cipher = RequestEnvelope.Seal(json, EncryptPWD);
        return cipher == null ? null : new Dictionary<string, object> { [RequestEnvelope.FormField] = cipher };
    }

    /// <summary>The envelope of every sender: dropped silently while <see cref="BanSendHttp"/> holds (unless the
    /// sender is exempt, <paramref name="guarded"/> false); otherwise <paramref name="json"/> is enciphered and
    /// posted to the endpoint, and <paramref name="handler"/> receives the answer text or "error".</summary>
    /// <returns>False when the request was dropped.</returns>
    public static bool SendRequest(string url, string json, Action<object> handler, bool guarded = true)
    {
        if (guarded && BanSendHttp()) return false;
        Post(GetUrl(url), json, handler);
        return true;
    }

    /// <summary>Sends <paramref name="loginJson"/> (the caller has checked <see cref="BanSendHttp"/>) and calls
    /// <paramref name="successAction"/> for a "success" answer, <paramref name="failAction"/> for any other result.
    /// Answers that are not a JSON object or carry no result reach neither; the session is not involved.
    /// <paramref name="answeredAction"/> runs after every answer, whatever it was, so a sender can clear its
    /// in-flight mark.</summary>
    public static void HttpRequest(string url, string loginJson,
        Action<Dictionary<string, object?>>? successAction, Action<Dictionary<string, object?>>? failAction,
        Action? answeredAction = null)
    {
        void Fail(Dictionary<string, object?> map) => failAction?.Invoke(map);
        var handler = Handler(map => successAction?.Invoke(map), onError: Fail, onOther: Fail, name: url);
        Post(GetUrl(url), loginJson, body =>
        {
            try
            {
                handler(body);
            }
            finally
            {
                answeredAction?.Invoke();
            }
        });
    }

    private static void Post(string address, string json, Action<object> handler)
    {
        var form = CreateForm(json);
        if (form == null)
        {
            // Nothing to encipher (or no password): the handler takes its usual failure path.
            Log.Error($"request to {address} not sent: empty body or payload password");
            Runtime.Current.Post(() => handler(HttpHelper.Error));
            return;
        }

        RequestSent?.Invoke(address, json);
        HttpHelper.Request(address, MethodTypeInfo.POST, form, handler, ResponseTypeInfo.TEXT);
    }
}
