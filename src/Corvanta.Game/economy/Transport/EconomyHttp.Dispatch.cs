using Corvanta.Engine.Diagnostics;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy.Transport;

public static partial class EconomyHttp
{
    /// <summary>Logged when an answer is not a JSON object (a transport failure included).</summary>
    public const string HttpRequestNone = "Http Request None";

    /// <summary>The callback body as an answer map; null, with <see cref="HttpRequestNone"/> logged, when it is not
    /// a JSON object (the transport's "error", an empty body, an HTML page, a JSON array).</summary>
    public static Dictionary<string, object?>? ReadAnswer(object? body, string? name = null, AnswerLog log = AnswerLog.WhenPrintLog)
    {
        var text = body switch
        {
            null => "",
            string s => s,
            byte[] bytes => System.Text.Encoding.UTF8.GetString(bytes),
            _ => body.ToString() ?? "",
        };
        if (log == AnswerLog.Always || (log == AnswerLog.WhenPrintLog && isPrintLog)) Log.Info($"{name ?? "answer"}: {text}");

        var map = AnswerJson.ParseObject(text);
        if (map == null) Log.Error(HttpRequestNone);
        return map;
    }

    /// <summary>The answer handler of a sender. Not a JSON object: <paramref name="onNone"/>. No <c>result</c>:
    /// nothing. "success": <paramref name="onSuccess"/>. "error": <paramref name="onError"/>, by default the
    /// session's <see cref="RestartLogin"/>. Any other result: <paramref name="onOther"/>. A handler that meets a
    /// missing or unreadable value stops there; the rest of that answer is abandoned with a log line.
    /// <paramref name="onAnswer"/> runs for every JSON object first, whatever its result (or none).</summary>
    public static Action<object> Handler(
        Action<Dictionary<string, object?>> onSuccess,
        Action<Dictionary<string, object?>>? onError = null,
        Action? onNone = null,
        Action<Dictionary<string, object?>>? onOther = null,
        string? name = null,
        AnswerLog log = AnswerLog.WhenPrintLog,
        Action? onAnswer = null)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        onError ??= RaiseRestartLogin;
        return body =>
        {
            var map = ReadAnswer(body, name, log);
            if (map == null)
            {
                Guard(name, () => onNone?.Invoke());
                return;
            }

            onAnswer?.Invoke();
            Dispatch(map, onSuccess, onError, onOther, name);
        };
    }

    /// <summary>Branches an answer map on its <c>result</c> as <see cref="Handler"/> does (no result: nothing;
    /// "error" by default to <see cref="RestartLogin"/>).</summary>
    public static void Dispatch(Dictionary<string, object?> map, Action<Dictionary<string, object?>> onSuccess,
        Action<Dictionary<string, object?>>? onError = null, Action<Dictionary<string, object?>>? onOther = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(map);
        switch (map.Result())
        {
            case null:
                return;
            case ResponseKeys.Success:
                Guard(name, () => onSuccess(map));
                break;
            case ResponseKeys.Error:
                Guard(name, () => (onError ?? RaiseRestartLogin)(map));
                break;
            default:
                Guard(name, () => onOther?.Invoke(map));
                break;
        }
    }

    private static void Guard(string? name, Action action)
    {
        try
        {
            action();
        }
        catch (AnswerFormatException e)
        {
            Log.Warning($"{name ?? "answer"}: handling stopped, {e.Message}");
        }
    }
}
