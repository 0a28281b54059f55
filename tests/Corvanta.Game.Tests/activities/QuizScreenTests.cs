/*
 * Runs the draw hub, the quiz screen and the quiz's result and history views on the headless host,
 * with requests going to an activity server that the tests share as a class fixture. A test opens
 * a view through its own ActivityPlayer, drives it with clicks, keys and drags, then lets pending
 * requests finish with Settle or moves time on. It then checks the visible state together with the
 * log of requests sent. QuizActivityManager.Preset and QuizData are static, so what one test puts
 * there outlives its player unless it is put back.
 */
using System.Numerics;
using Corvanta.Engine.Input;
using Corvanta.Game.Activities;
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.Activities.Quiz;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.Tests.Activities;

/// <summary>The hub and the quiz screen in the game on the headless host, against the real server.</summary>
public sealed class QuizScreenTests(ActivityServer server) : IClassFixture<ActivityServer>, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the player is fresh each time,
    /// while the server and its clock carry on from test to test.
    /// </summary>
    private readonly ActivityPlayer _player = new(server);

    public void Dispose()
    {
        // Preset is static, so the fixed number one test installs would otherwise stay in force
        // for whichever quiz opens next. The random source is put back before the player goes.
        QuizActivityManager.Preset = () => Random.Shared.Next(QuizNumbers.PresetMin, QuizNumbers.PresetMaxExclusive);
        _player.Dispose();
    }

    [Fact]
    public void Wheels_dragged_to_a_number_are_confirmed_with_that_number_and_a_double_tap_charges_one_guess()
    {
        _player.ClearFirstLogin();
        // Must be set before the quiz opens, because the wheels take their starting digits from
        // it: 4000 gives 4, 0, 0, 0.
        QuizActivityManager.Preset = () => 4000;
        var hub = _player.Open<DrawMainManager>(ENUM_VIEWS.DrawMain);
        Assert.True(hub._ObjectQuiz!.ActiveSelf);
        _player.Click(hub._ObjectQuiz.Find("Play")!.GetComponent<Engine.UI.Button>()!);
        var quiz = QuizActivityManager.Instance!;
        Assert.False(hub.Node.ActiveInHierarchy);
        Assert.Equal(4000, quiz.ReadNumber());

        // Wheels are indexed from the thousands digit. Dragging the tens wheel up turns 0 into 1,
        // and dragging the units wheel down wraps 0 to 9 without borrowing from the tens, so 4000
        // becomes 4019.
        Drag(quiz._ScrollDragManager[2], up: 60);
        Drag(quiz._ScrollDragManager[3], up: -60);
        Assert.Equal(4019, quiz.ReadNumber());
        var before = _player.Data.score;
        _player.Click(quiz._btnSubmit!);
        var confirm = QuizSubmitWindow.Instance!;
        Assert.True(CommonWindowManager.Instance!.IsOpen);
        Assert.Contains("4019", confirm._TextDes!.Text, StringComparison.Ordinal);

        // The wheels change after the window opened: the number confirmed is still the one it shows.
        quiz._ScrollDragManager[0].SetNumber(9);
        // Two clicks and an Enter follow with no settling between them, so the repeats arrive
        // before the first answer has been waited for. Only one request and one charge may result.
        var submit = confirm.defaultAction!;
        _player.Game.Host.Click(submit.Node);
        _player.Game.Host.Click(submit.Node);
        _player.Game.Host.Press(Key.Enter);
        _player.Settle();

        var sent = Assert.Single(_player.Game.Requests.Sent, s => s.Name == "submitnumber.php");
        Assert.Contains("\"number\":4019", sent.Json, StringComparison.Ordinal);
        Assert.Equal(before - QuizData.QuizCost, _player.Data.score);
        Assert.False(CommonWindowManager.Instance.IsOpen);
        Assert.Contains("4019", quiz._TextMyNumbers!.Text, StringComparison.Ordinal);

        // Closing the quiz shows the hub again, its counters redrawn.
        _player.Game.Host.Press(Key.Escape);
        _player.Settle();
        Assert.True(hub.Node.ActiveInHierarchy);
        Assert.Contains("9", hub._TextQuizeCount!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_points_or_guesses_the_submit_button_says_why_and_sends_nothing()
    {
        _player.ClearFirstLogin();
        var quiz = _player.Open<QuizActivityManager>(ENUM_VIEWS.QuizActivity);
        // One point short of the price, so the points check is the one that refuses.
        _player.Data.score = QuizData.QuizCost - 1;
        _player.Click(quiz._btnSubmit!);
        Assert.Equal(ActivityScreen.Texts.wheel_quize_18, SimpleTipWindow.Instance!._TextDes!.Text);
        CommonWindowManager.Instance!.CloseWindow();

        // Exactly the price is enough to pass the points check. The list is then filled with
        // countLimit numbers, which leaves the used-up guesses as the only reason to refuse.
        _player.Data.score = QuizData.QuizCost;
        QuizData._QuizModule.numberList = [.. Enumerable.Range(0, QuizData._QuizModule.countLimit)];
        _player.Click(quiz._btnSubmit!);
        Assert.Equal(ActivityScreen.Texts.wheel_quize_19, SimpleTipWindow.Instance._TextDes!.Text);
        Assert.DoesNotContain("submitnumber.php", _player.Game.Requests.Names);
    }

    [Fact]
    public void The_hub_polls_every_ten_minutes_only_while_it_shows_and_hides_the_banner_when_covered()
    {
        _player.ClearFirstLogin();
        var hub = _player.Open<DrawMainManager>(ENUM_VIEWS.DrawMain);
        Assert.Equal(1, _player.Game.Requests.CountOf("getguessdata.php"));
        Assert.Equal(1, _player.Game.Requests.CountOf("getcatchdata.php"));
        // One second past the interval, which leaves room for exactly one poll: the counts go from
        // 1 to 2.
        _player.Game.Advance(DrawMainManager.PollSeconds + 1);
        Assert.Equal(2, _player.Game.Requests.CountOf("getguessdata.php"));
        Assert.Equal(2, _player.Game.Requests.CountOf("getwheeldata.php"));

        // Counted before closing, because opening the hub may already have logged such lines. Only
        // the one line added by CloseView matters below.
        var banners = _player.Game.LogLines.Lines.Count(l => l.Message.Contains("default banner", StringComparison.Ordinal));
        hub.CloseView();
        _player.Game.Advance(DrawMainManager.PollSeconds + 1);
        Assert.Equal(2, _player.Game.Requests.CountOf("getguessdata.php"));
        Assert.Equal(banners + 1, _player.Game.LogLines.Lines.Count(l => l.Message.Contains("default banner", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_settled_period_shows_its_result_over_the_quiz_once_and_both_histories_list_it()
    {
        _player.ClearFirstLogin();
        QuizData.SendGetQuizRequest();
        QuizData.SendSubmitNumberRequest(2500);
        _player.Settle();
        // Kept before the clock moves, since the quiz data fetched afterwards describes the
        // following period.
        var period = QuizData.GetQuizData().activityId;
        // Moves the server's clock, not the game's, far enough for the period holding the guess
        // 2500 to end and be drawn.
        server.Clock.Advance(TimeSpan.FromHours(6));

        var quiz = _player.Open<QuizActivityManager>(ENUM_VIEWS.QuizActivity);
        QuizData.SendGetQuizRequest();
        _player.Settle();
        _player.Settle();
        var result = Assert.IsType<LotteryResultManager>(_player.Views.dicViews[ENUM_VIEWS.LotteryResult]);
        Assert.Equal(period, result._QuizSettlepreData.activityId);
        Assert.Contains("2500", result._card!.Mine.Text, StringComparison.Ordinal);
        // The server picks the winning number, so the test can't know whether 2500 won. It checks
        // instead that the consolation shows exactly when the success flag is false, and uses the
        // same flag for the player's own history below.
        Assert.Equal(result._bIdSuccess, !result._card.Consolation.Node.ActiveSelf);
        _player.Game.Host.Press(Key.Enter);
        _player.Settle();
        Assert.True(quiz.Node.ActiveInHierarchy);

        // Shown again (the hub's result flag may still be stale): no second result, no second settle request.
        quiz.Node.SetActive(false);
        quiz.Node.SetActive(true);
        _player.Settle();
        Assert.False(_player.Views.dicViews.ContainsKey(ENUM_VIEWS.LotteryResult));
        Assert.Equal(1, _player.Game.Requests.CountOf("settlepreguess.php"));

        _player.Click(quiz.Node.FindDeep("History")!.GetComponent<Engine.UI.Button>()!);
        var winners = Assert.IsType<QuizHistoryManager>(_player.Views.dicViews[ENUM_VIEWS.QuizHistory]);
        Assert.True(winners._list!.List.Node.ActiveSelf);
        Assert.NotNull(winners._list.List.Content.FindDeep("Avatar"));
        Assert.Contains(period.ToString(System.Globalization.CultureInfo.InvariantCulture),
            winners._list.List.Content.FindDeep("Cell0")!.GetComponent<Engine.UI.Label>()!.Text, StringComparison.Ordinal);
        _player.Game.Host.Press(Key.Escape);
        _player.Settle();

        _player.Click(quiz.Node.FindDeep("MyHistory")!.GetComponent<Engine.UI.Button>()!);
        var mine = Assert.IsType<QuizMyHistoryManager>(_player.Views.dicViews[ENUM_VIEWS.QuizMyHistory]);
        // The player's own history lists winning periods only, so after a losing guess the empty
        // notice takes the place of the list.
        Assert.Equal(result._bIdSuccess, mine._list!.List.Node.ActiveSelf);
        Assert.Equal(!result._bIdSuccess, mine._list.Empty.Node.ActiveSelf);
        Assert.False(_player.Views.loadingObject!.ActiveSelf);
    }

    [Fact]
    public void The_activity_centre_asks_for_every_draw_in_order_and_opens_the_hub()
    {
        _player.ClearFirstLogin();
        var centre = Game.Activities.ActivityCentre.ScoreCenterManager.Instance!;
        centre.SendGameDataRequest();
        _player.Settle();
        // Other requests are filtered out, but order and number still count: a repeated or swapped
        // draw request would make the sequences differ.
        string[] draws = ["getwheeldata.php", "getguessdata.php", "getcatchdata.php"];
        Assert.Equal(draws, _player.Game.Requests.Names.Where(draws.Contains));
        centre.OpenMainView();
        _player.Game.Host.Step();
        Assert.IsType<DrawMainManager>(_player.Views.TopView);
    }

    /// <summary>
    /// Drags a wheel from its centre through six evenly spaced points, then runs one second so the
    /// strip comes to rest before the digit is read. Screen y grows downwards, so a positive
    /// distance is subtracted: 60 gives offsets of 0, 12, 24, 36, 48 and 60 upwards.
    /// </summary>
    private void Drag(ScrollDragManager wheel, float up)
    {
        var centre = wheel.Node.LocalToWorld(Vector2.Zero);
        var path = Enumerable.Range(0, 6).Select(i => centre - new Vector2(0, up * i / 5)).ToArray();
        _player.Game.Host.Drag(path);
        _player.Game.Host.Advance(1);
    }
}
