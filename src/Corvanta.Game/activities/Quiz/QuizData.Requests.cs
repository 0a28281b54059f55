using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;
using static Corvanta.Game.Activities.ActivityRequest;

namespace Corvanta.Game.Activities.Quiz;

public static partial class QuizData
{
    // One guess in flight at a time: a second tap before the answer must not charge the player twice.
    private static bool _submitting;

    // One settle request in flight, and each settled period's result shown once per run.
    private static bool _settling;
    private static int? _shownSettledPeriod;

    /// <summary>A guess is on its way to the server.</summary>
    public static bool IsSubmitting => _submitting;

    /// <summary>The current period (the hub on opening and every 600 seconds while open).</summary>
    public static void SendGetQuizRequest() =>
        Send(EndpointPaths.GuessData, "quiz data", map =>
        {
            var waiting = map.GetBool("requestSettlePreGuess");
            if (RedPacketData.Instance is { } data) data.requestSettlePreGuess = waiting;
            _QuizModule.Fill(map);
            QuizArrived?.Invoke();
        });

    /// <summary>Submits one guess of exactly <paramref name="number"/> (0..9999), charged 100 points by the server.
    /// Nothing is sent while another guess is in flight.</summary>
    /// <param name="onFailed">The refusal or failure (the server's message or null), for the screen to show.</param>
    /// <returns>False when nothing was sent.</returns>
    public static bool SendSubmitNumberRequest(int number, Action<Dictionary<string, object?>?>? onFailed = null)
    {
        if (_submitting) return false;
        _submitting = Send(EndpointPaths.SubmitNumber, "quiz guess", map =>
        {
            if (map.Has(ResponseKeys.Score)) RedPacketData.Instance?.UpdateScore(map, true);
            _QuizModule.Fill(map);
            NumberSubmitted?.Invoke();
        }, onFailed, () => _submitting = false, Pair("number", number));
        return _submitting;
    }

    /// <summary>A winning-records list: the player's own or all players'.</summary>
    /// <returns>False when nothing was sent.</returns>
    public static bool SendGetHistoryRequest(bool isSelf, Action<Dictionary<string, object?>?>? onFailed = null) =>
        Send(EndpointPaths.GuessWinningRecord, "quiz history", map =>
        {
            (isSelf ? _QuizMyHistoryModule : _QuizHistoryModule).Fill(map, isSelf);
            HistoryArrived?.Invoke(isSelf);
        }, onFailed, extra: Pair("isSelf", isSelf));

    /// <summary>Fetches the previous period's result when the server said one is waiting. The result comes once
    /// per settled period: the flag is dropped as soon as it is fetched, and a period already shown in this run is
    /// not shown again.</summary>
    /// <returns>False when nothing was sent.</returns>
    public static bool SendSettlepreguessRequest()
    {
        var data = RedPacketData.Instance;
        if (_settling || data is not { requestSettlePreGuess: true }) return false;
        _settling = Send(EndpointPaths.SettlePreGuess, "quiz result", map =>
        {
            data.requestSettlePreGuess = false;
            var period = map.GetInt("activityId");
            if (period == _shownSettledPeriod) return;
            _QuizSettlepreModule.Fill(map);
            _shownSettledPeriod = period;
            SettlepreArrived?.Invoke();
        }, onAnswered: () => _settling = false);
        return _settling;
    }
}
