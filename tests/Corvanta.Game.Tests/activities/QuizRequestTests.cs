/*
 * Sends the quiz's requests through the static QuizData and checks the records, events and points
 * after the answers. A send method returns false when it sends nothing, either because the same
 * request is still in flight or because there is no result to fetch; Settle lets the answers
 * arrive and ends the flight. The last test moves the server clock past the end of a period, which
 * makes the next quiz answer raise requestSettlePreGuess, the flag that allows the result to be
 * fetched. Handlers are attached before the answers they count.
 */
using Corvanta.Game.Activities;
using Corvanta.Game.Activities.Quiz;

namespace Corvanta.Game.Tests.Activities;

/// <summary>The quiz's requests and answers against the real server.</summary>
public sealed class QuizRequestTests(ActivityServer server) : IClassFixture<ActivityServer>, IDisposable
{
    private readonly ActivityPlayer _player = new(server);

    public void Dispose() => _player.Dispose();

    [Fact]
    public void The_current_period_fills_the_record_and_the_hub_counters()
    {
        var arrived = 0;
        QuizData.QuizArrived += () => arrived++;
        QuizData.SendGetQuizRequest();
        _player.Settle();

        var quiz = QuizData.GetQuizData();
        Assert.Equal(1, arrived);
        Assert.NotEqual(0, quiz.activityStatus);
        Assert.Equal(10, quiz.countLimit);
        // No guesses made yet, so the whole limit of 10 is left.
        Assert.Equal(10, QuizData.GetLimitCount());
        Assert.Equal(10, quiz.numberDistriCountList.Count);
        Assert.True(quiz.prize >= 100000);
        Assert.EndsWith(":00:00", quiz.endTime);
        Assert.False(_player.Data.requestSettlePreGuess);
    }

    [Fact]
    public void A_second_tap_while_a_guess_is_in_flight_sends_nothing_and_the_guess_costs_one_hundred_points_once()
    {
        var before = _player.Data.score;
        var submitted = 0;
        QuizData.NumberSubmitted += () => submitted++;

        Assert.True(QuizData.SendSubmitNumberRequest(42));
        // Refused on the client while the first guess is unanswered, which is why one request is
        // sent and 100 points go once.
        Assert.False(QuizData.SendSubmitNumberRequest(42));
        Assert.True(QuizData.IsSubmitting);
        _player.Settle();

        var sent = Assert.Single(_player.Game.Requests.Sent, s => s.Name == "submitnumber.php");
        Assert.Contains("\"number\":42", sent.Json, StringComparison.Ordinal);
        Assert.Equal(before - QuizData.QuizCost, _player.Data.score);
        Assert.Equal([42], QuizData.GetQuizData().numberList);
        // 10 allowed less the 1 just accepted.
        Assert.Equal(9, QuizData.GetLimitCount());
        Assert.Equal(1, submitted);

        // The answer ends the flight: the next guess goes out.
        Assert.True(QuizData.SendSubmitNumberRequest(7));
        _player.Settle();
        Assert.Equal(before - (2 * QuizData.QuizCost), _player.Data.score);
        Assert.Equal([42, 7], QuizData.GetQuizData().numberList);
    }

    [Fact]
    public void A_refused_guess_hands_the_servers_message_back_and_charges_nothing()
    {
        var before = _player.Data.score;
        string? message = null;
        // 10000 is one past the highest guess. The client sends it all the same, so the range
        // check seen here is the server's. The "(none)" text tells an answer without a message
        // from a callback that did not run, which would leave null.
        Assert.True(QuizData.SendSubmitNumberRequest(10000, answer => message = ActivityRequest.RetMsg(answer) ?? "(none)"));
        _player.Settle();

        Assert.Equal("a guess is a number from 0000 to 9999", message);
        Assert.Equal(before, _player.Data.score);
        Assert.False(QuizData.IsSubmitting);
    }

    [Fact]
    public void A_settled_periods_result_is_fetched_and_shown_once_and_lands_in_the_histories()
    {
        QuizData.SendGetQuizRequest();
        QuizData.SendSubmitNumberRequest(1234);
        _player.Settle();
        // Read before the clock moves, because the next quiz answer replaces the record with the
        // new period.
        var period = QuizData.GetQuizData().activityId;
        var shown = 0;
        QuizData.SettlepreArrived += () => shown++;
        // Nothing has been settled yet, so there is no result to ask for.
        Assert.False(QuizData.SendSettlepreguessRequest());

        // Six hours carry the server past the end of the period guessed in. The client learns of
        // it from the quiz request that follows, not from the clock.
        server.Clock.Advance(TimeSpan.FromHours(6));
        QuizData.SendGetQuizRequest();
        _player.Settle();
        Assert.True(_player.Data.requestSettlePreGuess);
        Assert.True(QuizData.SendSettlepreguessRequest());
        // The flag is still up, but the first fetch is in flight.
        Assert.False(QuizData.SendSettlepreguessRequest());
        _player.Settle();

        var result = QuizData.GetQuizSettlepre();
        Assert.Equal(1, shown);
        Assert.Equal(period, result.activityId);
        Assert.Contains(1234, result.preNumberList);
        Assert.True(result.guessCount >= 1);
        // The answer has lowered the flag, so the same result is not asked for again.
        Assert.False(QuizData.SendSettlepreguessRequest());

        // A stale flag fetches the same period again, which is not shown a second time.
        _player.Data.requestSettlePreGuess = true;
        Assert.True(QuizData.SendSettlepreguessRequest());
        QuizData.SendGetQuizRequest();
        _player.Settle();
        Assert.Equal(1, shown);
        Assert.False(_player.Data.requestSettlePreGuess);
        // Two fetches in all, the real one and the one forced by the stale flag, yet the event was
        // raised once.
        Assert.Equal(1, _player.Game.Requests.CountOf("settlepreguess.php") - 1);

        var histories = new List<bool>();
        QuizData.HistoryArrived += histories.Add;
        QuizData.SendGetHistoryRequest(false);
        QuizData.SendGetHistoryRequest(true);
        _player.Settle();
        // The flag passed to the event tells the player's own history (true) from everyone's
        // (false). The values are sorted because the test does not depend on which answer comes
        // first.
        Assert.Equal([false, true], histories.Order());
        var win = Assert.Single(QuizData.GetHistoryData().recordList, r => r.activityId == period);
        Assert.Equal((result.playerId, result.guessNumber), (win.playerId, win.guessNumber));
        Assert.Equal("Player " + result.playerId, win.nickname);
        Assert.True(QuizData.GetHistoryData().totalRecordCount >= 1);
        var mine = QuizData.GetMyHistoryData().recordList.Any(r => r.activityId == period);
        // The winner may be another player of the shared server, so the period is expected in this
        // player's own history exactly when they won it.
        Assert.Equal(result.playerId == _player.Data.playerId, mine);
    }
}
