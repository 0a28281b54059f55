using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Activities;

/// <summary>How the draw activities talk to the game server: through the economy's envelope and session, only
/// while the reward entry is open (not barred, not in maintenance), with "error" answers handed to the session's
/// re-login. A player-started request also reports its failure, so a screen can always tell the player something.</summary>
public static class ActivityRequest
{
    /// <summary>Sends <paramref name="path"/> with the session's common keys and <paramref name="extra"/>.</summary>
    /// <param name="onSuccess">The "success" answer.</param>
    /// <param name="onFailed">Any other outcome: the server's refusal (its message, or null), a non-JSON answer or
    /// a transport failure (null). Not called for an answer without <c>result</c>, which is ignored.</param>
    /// <param name="onAnswered">Whatever came back, first: where a sender clears its in-flight mark, so an answer
    /// without <c>result</c> does not leave it set.</param>
    /// <returns>False when nothing was sent: no economy, the entry closed, barred or in maintenance.</returns>
    public static bool Send(string path, string name, Action<Dictionary<string, object?>> onSuccess,
        Action<Dictionary<string, object?>?>? onFailed = null, Action? onAnswered = null,
        params KeyValuePair<string, object?>[] extra)
    {
        var data = RedPacketData.Instance;
        if (data == null || !data.GetRedPacketEntry()) return false;
        var handler = EconomyHttp.Handler(
            onSuccess,
            onError: map =>
            {
                EconomyHttp.RaiseRestartLogin(map);
                onFailed?.Invoke(map);
            },
            onNone: () => onFailed?.Invoke(null),
            onOther: map => onFailed?.Invoke(map),
            name: name);
        return EconomyHttp.SendRequest(path, data.BuildLoginJson(extra), body =>
        {
            onAnswered?.Invoke();
            handler(body);
        });
    }

    /// <summary>The server's message in a refusal, when it gave a non-empty one.</summary>
    public static string? RetMsg(Dictionary<string, object?>? answer) =>
        answer != null && answer.Has(ResponseKeys.RetMsg) && answer.GetString(ResponseKeys.RetMsg) is { Length: > 0 } message
            ? message
            : null;

    /// <summary>The refusal code of an answer (the treasure catch's −5 … −1); null without one.</summary>
    public static int? RetCode(Dictionary<string, object?>? answer) =>
        answer != null && answer.Has("retCode") && int.TryParse(AnswerValues.TextOf(answer["retCode"]), out var code) ? code : null;

    /// <summary>The refusal put the server into maintenance: the session shows its own notice, nothing more is needed.</summary>
    public static bool IsMaintenance(Dictionary<string, object?>? answer) =>
        answer != null && answer.Has(ResponseKeys.Status)
        && int.TryParse(AnswerValues.TextOf(answer[ResponseKeys.Status]), out var status) && status == ServerStatus.Maintenance;

    public static KeyValuePair<string, object?> Pair(string key, object? value) => new(key, value);

    /// <summary>A list of integers read through their text form.</summary>
    public static List<int> IntList(Dictionary<string, object?> map, string key) =>
        [.. map.GetList(key).Select(v => AnswerValues.ToInt(v, key))];
}
