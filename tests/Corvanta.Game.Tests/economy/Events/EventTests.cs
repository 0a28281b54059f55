/*
 * Runs player events, task lists and watched-video reports from a headless game against a real
 * server in process. The server is shared by the class, while each game gets its own device id and
 * so is a new player. A test sends something, calls Settle so that requests and their follow-ups
 * are answered, then looks at the economy data, the request log or the analytics names collected
 * here. Events and attribution settings are static, so Dispose has to put them back.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Events;
using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Tests.Economy.Events;

/// <summary>Player events, tasks and the watch record against the real server.</summary>
public sealed class EventTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    private readonly List<string> _analytics = [];
    private EconomyGame? _game;

    /// <summary>
    /// The order matters: the start-up requests are settled first, then the install is marked
    /// non-organic, and analytics are tracked last, so events raised during start-up do not reach
    /// the list.
    /// </summary>
    private EconomyGame Start()
    {
        _game = new EconomyGame(server.DirectoryUrl);
        _game.Settle();
        _game.Data.SetAppsFlyerDataOK(true);
        // A non-organic install, whatever the attribution layer of the test host decided.
        UserDefault.getInstance().setBoolForKey(GameSaveKey.ISORGANIC, false);
        AnalyticsManager.EventTracked += Track;
        return _game;
    }

    /// <summary>
    /// Only the names are kept, as the tests count and compare events without their values.
    /// </summary>
    private void Track(string name, string value) => _analytics.Add(name);

    public void Dispose()
    {
        // The event is static and would otherwise keep calling this finished instance during later
        // tests.
        AnalyticsManager.EventTracked -= Track;
        AttributionSettings.Current = AttributionSettings.Windowless;
        // The game is null for a test that starts none, such as Task_names.
        _game?.Dispose();
    }

    [Fact]
    public void A_red_box_event_sets_the_balance_and_raises_the_pop_up_with_the_gain()
    {
        var game = Start();
        var popUps = new List<int>();
        AddTools.ScoreGetShown += popUps.Add;
        var before = game.Data.score;
        var index = game.Data.ScoreSessionIndex;

        RedPacketData.SendPlayerEvent(100, (int)FinshCountID.Get_JiFeng, 0, 1);
        game.Settle();

        var gain = Assert.Single(popUps);
        Assert.True(gain > 0);
        // The pop-up shows the gain, not the new balance: from 100 to 130 it would show 30.
        Assert.Equal(before + gain, game.Data.score);
        Assert.True(game.Data.ScoreSessionIndex > index);
        // The first six requests are left out, so one sent that early cannot satisfy the check;
        // the event itself must be followed by a getinvitedata.php.
        Assert.Contains("getinvitedata.php", game.Requests.Names.Skip(6));
    }

    [Fact]
    public void An_older_event_answer_still_sets_the_balance_without_lowering_the_message_number()
    {
        var game = Start();
        // Moving the local message number 1000 ahead makes the server's next answer look older
        // than one already applied.
        game.Data.ScoreSessionIndex += 1000;
        var index = game.Data.ScoreSessionIndex;
        var before = game.Data.score;
        var popUps = new List<int>();
        AddTools.ScoreGetShown += popUps.Add;

        game.Data.SendPlayerEventRequest(100, (int)FinshCountID.Get_JiFeng, 0, 1);
        game.Settle();

        Assert.Equal(index, game.Data.ScoreSessionIndex);
        var gain = Assert.Single(popUps);
        Assert.True(gain > 0);
        // the server's balance after the grant, although its message number is older than the last one applied
        Assert.Equal(before + gain, game.Data.score);
    }

    [Fact]
    public void The_login_event_never_raises_the_pop_up()
    {
        var game = Start();
        var popUps = new List<int>();
        AddTools.ScoreGetShown += popUps.Add;
        // Settling after the login event matters, since a pop-up could only come with the answer.
        game.Data.SendLoginEvent();
        game.Settle();
        Assert.Empty(popUps);
    }

    [Fact]
    public void Each_task_list_replaces_the_one_before_and_raises_the_refresh()
    {
        var game = Start();
        var refreshes = 0;
        game.Data.TaskRefresh += () => refreshes++;
        game.Data.SendGetTaskListRequest();
        game.Settle();
        var first = game.Data.GetTaskList().Select(t => t.taskId).ToList();
        game.Data.SendGetTaskListRequest();
        game.Settle();

        Assert.NotEmpty(first);
        // Equal ids after two answers prove replacement: an appended list would hold them twice.
        Assert.Equal(first, game.Data.GetTaskList().Select(t => t.taskId));
        Assert.Equal(2, refreshes);
        // The lookup returns the listed object itself, so a change made through it also shows in
        // the list; an unknown id gives null.
        Assert.Same(game.Data.GetTaskList()[0], game.Data.GetTaskData(first[0]));
        Assert.Null(game.Data.GetTaskData(-1));
    }

    [Fact]
    public void A_task_without_a_target_ends_the_refill_and_raises_no_refresh()
    {
        var game = Start();
        var refreshes = 0;
        game.Data.TaskRefresh += () => refreshes++;
        // Builds a task in the shape of a decoded answer, with numbers as longs, and can leave out
        // the target to make the entry malformed.
        Dictionary<string, object?> Task(long id, bool withTarget = true)
        {
            var task = new Dictionary<string, object?>
            {
                ["taskId"] = id,
                ["preTaskId"] = 0L,
                ["prize"] = 10L,
                ["taskCount"] = 1L,
                ["taskFinishCount"] = 0L,
                ["status"] = 0L,
            };
            if (withTarget)
            {
                task["target"] = new List<object?>
                {
                    new Dictionary<string, object?>
                    {
                        ["targetType"] = 100L, ["targetId"] = 1000L, ["targetExtra"] = 0L, ["targetCount"] = 1L,
                        ["targetFinishCount"] = 0L, ["leftFinishCount"] = 1L,
                    },
                };
            }

            return task;
        }

        // Tasks may already be listed from start-up, and the ids checked below must come only from
        // this test.
        game.Data.taskLisk.Clear();
        // Tasks are added one at a time: 1 is kept, 2 throws before it is added and 3 is not
        // reached. The refresh comes only after the whole list, so it is not raised.
        Assert.Throws<AnswerFormatException>(() => game.Data.SetTaskList([Task(1), Task(2, withTarget: false), Task(3)]));
        Assert.Equal([1], game.Data.GetTaskList().Select(t => t.taskId));
        Assert.Equal(0, refreshes);
        // SetTaskList itself only adds; the replacement seen when a list is requested from the
        // server must therefore happen outside it.
        game.Data.SetTaskList([Task(4)]);
        Assert.Equal([1, 4], game.Data.GetTaskList().Select(t => t.taskId)); // appended, not replaced
        Assert.Equal(1, refreshes);
    }

    /// <summary>
    /// The name depends on both numbers: 1000 with type 100 gives Task_1000, but with type 101 an
    /// empty string, as does the unnamed task 1004.
    /// </summary>
    [Theory]
    [InlineData(1000, 100, "Task_1000")]
    [InlineData(2007, 100, "Task_2007")]
    [InlineData(1004, 100, "")]
    [InlineData(1000, 101, "")]
    public void Task_names(int task, int type, string key) => Assert.Equal(key, RedPacketData.GetTaskName(task, type));

    [Fact]
    public void Every_completed_video_is_reported_to_the_server_and_counted_for_analytics()
    {
        var game = Start();
        for (var i = 0; i < 5; i++) CustomEventRecord.WatchAdComplete("jifeng");
        game.Settle();

        Assert.Equal(5, game.Requests.CountOf("watchvideo.php"));
        // The check covers raw JSON text, so it also fixes the order and spelling of the fields.
        Assert.Contains("\"videoSrc\":\"jifeng\",\"isClick\":false,\"adpId\":\"is\"", game.Requests.Sent.First(s => s.Name == "watchvideo.php").Json, StringComparison.Ordinal);
        Assert.Equal(5, UserDefault.getInstance().getIntegerForKey(GameSaveKey.WatchAD_Count));
        Assert.Equal(5, game.Store.GetInt("watchAdsTimes"));
        // Each video sends its running count as a name; names with "day" belong to the retention
        // events and are checked apart.
        Assert.Equal(["video1", "video2", "video3", "video4", "video5"], _analytics.Where(n => !n.Contains("day", StringComparison.Ordinal)));
        Assert.DoesNotContain(_analytics, n => n.Contains("day", StringComparison.Ordinal)); // installed today

        // The click is remembered until the next report, which carries it as isClick and resets
        // it, so one click marks one video.
        game.Data.AdsRewardedClick();
        CustomEventRecord.WatchAdComplete("wheel");
        // No Settle is needed, because the log records a request when it is posted.
        Assert.Contains("\"isClick\":true", game.Requests.Sent.Last(s => s.Name == "watchvideo.php").Json, StringComparison.Ordinal);
        Assert.Contains("AdsRewardedClick", _analytics);
        Assert.False(game.Data.isAdsClick);
    }

    [Fact]
    public void An_organic_install_reports_no_watch_but_still_counts_it()
    {
        var game = Start();
        // Set after Start, which marks the install as non-organic.
        UserDefault.getInstance().setBoolForKey(GameSaveKey.ISORGANIC, true);
        CustomEventRecord.WatchAdComplete("jifeng");
        Assert.Equal(0, game.Requests.CountOf("watchvideo.php"));
        Assert.Equal(1, UserDefault.getInstance().getIntegerForKey(GameSaveKey.WatchAD_Count));
    }

    [Fact]
    public void Installed_yesterday_one_video_sends_day2_and_video1day2_once_each()
    {
        var game = Start();
        var prefs = UserDefault.getInstance();
        // The date is taken from the game's own clock, so "yesterday" holds whatever the machine's
        // date; the day after the install counts as day 2.
        prefs.SetDataTime(GameSaveKey.Player_Install_Time_NEW, game.Host.Clock.Now.AddDays(-1));
        CustomEventRecord.WatchAdComplete("jifeng");
        // This call and the second video both give the events another chance to be sent, which the
        // counts of one below rule out.
        CustomEventRecord.TrackRetainWatchAd();
        CustomEventRecord.WatchAdComplete("jifeng");

        Assert.Equal(1, _analytics.Count(n => n == "day2"));
        Assert.Equal(1, _analytics.Count(n => n == "video1day2"));
        Assert.DoesNotContain("video3day2", _analytics);
        // The flag stored under the event's own name records that it was sent.
        Assert.True(prefs.getBoolForKey("video1day2"));
    }

    [Fact]
    public void A_non_organic_attribution_decision_opens_the_entry_through_the_economy()
    {
        // Start is not used, because it would set the install state by hand. The settings must be
        // in place before the game is built, and Dispose returns them to the default.
        AttributionSettings.Current = AttributionSettings.Windowless with { Mode = AttributionMode.NonOrganic, DelaySeconds = 2 };
        _game = new EconomyGame(server.DirectoryUrl);
        _game.Settle();
        // Three seconds take the clock past the two-second delay of the decision.
        _game.Advance(3);
        Assert.True(AddTools.RedPacketViewShown);
        Assert.True(RedPacketData.HasRed());
    }
}
