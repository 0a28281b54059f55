/*
 * Runs the client's session against a real embedded server: start-up order, heartbeat,
 * maintenance, bars and the return from a lost session. Most tests call Start, which creates a
 * game and settles it until the start-up requests are answered, then change something on the
 * server or in Data and settle or advance again. The request log shows what the client sent and
 * when, and is cleared wherever only later requests matter. The server is shared by the class, so
 * a test that switches maintenance on must switch it off again, and device bars use a fresh device
 * ID.
 */
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Tools;

namespace Corvanta.Game.Tests.Economy.Session;

public sealed class SessionTests(EconomyServer server) : IClassFixture<EconomyServer>, IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose closes the game even when an assertion fails; it is null
    /// until a test creates one.
    /// </summary>
    private EconomyGame? _game;

    private EconomyGame Start(string? deviceId = null)
    {
        _game = new EconomyGame(server.DirectoryUrl, deviceId);
        _game.Settle();
        return _game;
    }

    /// <summary>
    /// Only valid once _game is set, by Start or by the test itself.
    /// </summary>
    private RequestLog Requests => _game!.Requests;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void Start_up_runs_directory_ban_query_login_limits_login_event_and_then_the_heartbeat()
    {
        var game = Start();

        var data = game.Data;
        // Requests that come from timers or the reward screens' batch may fall between the others,
        // so they are filtered out before the order is compared.
        Assert.Equal(
            ["getserverlist.php", "queryredeemban.php", "queryversionupdate.php", "login.php", "getlimitedcond.php", "event.php"],
            // the reward screens' data batch follows the login
            Requests.Names.Where(n => n is not ("getinvitedata.php" or "heartbeat.php" or "updateevent.php")).Take(6));
        Assert.True(data.isLogin);
        Assert.NotEmpty(data.sid);
        Assert.False(data.isBan);
        Assert.Equal(server.UrlPrefix, data._urlPrefix);
        Assert.True(data.initScore > 0);
        Assert.True(data.score >= data.initScore); // the login event may pay on top
        Assert.True(data.ScoreSessionIndex > 0);
        Assert.True(data.IsLimitCond);
        Assert.NotEmpty(data.redpacketData);
        Assert.True(LocalSaveMgr.isDataBack);
        Assert.True(data.isFirstLogin);
        Assert.True(LocalSaveMgr.IsFirstLogin());
        // The session ID must not reach the log, so any new log line that carries it fails here.
        Assert.DoesNotContain(game.LogLines.Lines, l => l.Message.Contains(data.sid, StringComparison.Ordinal));

        // Attribution has not spoken yet: the entry stays hidden until it does.
        Assert.False(AddTools.RedPacketViewShown);
        // GetRedPacketEntry is already true because neither a ban nor maintenance stands in the
        // way, while IsRedpacketOk also waits for attribution.
        Assert.True(data.GetRedPacketEntry());
        Assert.False(data.IsRedpacketOk());
        data.SetAppsFlyerDataOK(true);
        Assert.True(AddTools.RedPacketViewShown);
        Assert.Equal("OK", game.Store.GetString("_AppsFlyerOK"));

        // The heartbeat follows a second after the login answer, then every 360 seconds, and asks for the task list.
        var login = Requests.Sent.First(s => s.Name == "getlimitedcond.php").Time; // the data batch asks again later
        // The beats are due about 1 and 361 seconds after login, so 362 seconds hold exactly two.
        game.Advance(362);
        var beats = Requests.Sent.Where(s => s.Name == "heartbeat.php").Select(s => s.Time).ToList();
        Assert.Equal(2, beats.Count);
        Assert.InRange(beats[0] - login, 0.9, 1.1);
        Assert.InRange(beats[1] - beats[0], 359.9, 360.2);
        // each heartbeat asks for the task list, and so do the reward screens' data batch at once and 300 s later
        Assert.Equal(4, Requests.CountOf("updateevent.php"));
    }

    [Fact]
    public void Login_event_body_and_the_ticking_server_clock()
    {
        var game = Start();
        var loginEvent = Requests.Sent.Single(s => s.Name == "event.php").Json;
        // The body is compared as text, so the order of the JSON properties counts as well as
        // their values.
        Assert.Equal($$"""{"appId":"com.corvanta.wordgame","deviceId":"{{game.Host.Platform.DeviceId}}","sid":"{{game.Data.sid}}","targetType":100,"targetId":1000,"targetExtra":0,"finishCount":1}""", loginEvent);

        var before = game.Data.GetServerTime();
        game.Host.Advance(5);
        // Adding a day and taking the remainder keeps the difference positive across midnight:
        // from 86398 to 3 gives 5.
        Assert.InRange((game.Data.GetServerTime() - before + 86400) % 86400, 5, 6);
    }

    [Fact]
    public void A_later_start_shows_the_entry_as_soon_as_the_ban_query_allows_it_when_attribution_was_stored()
    {
        // The stored value has to be there before the game is created, since no attribution call
        // follows in this test.
        var store = new Engine.Storage.MemorySettingsStore();
        store.SetString("_AppsFlyerOK", "OK");
        _game = new EconomyGame(server.DirectoryUrl, store: store);
        _game.Settle();
        Assert.True(AddTools.RedPacketViewShown);
        Assert.True(_game.Data.IsRedpacketOk());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task Directory_maintenance_locks_unless_the_device_is_white_listed(bool whiteListed, bool proceeds)
    {
        var device = "econ-" + Guid.NewGuid().ToString("N");
        // White list and maintenance are set before Start because the client learns of both from
        // its first directory answer.
        if (whiteListed) await server.Admin.AddWhiteListAsync(device, default);
        await server.Admin.SetMaintenanceAsync(true, default);
        try
        {
            var game = Start(device);
            Assert.Equal(!proceeds, game.Data._bIsWebStatus);
            Assert.Equal(proceeds, game.Data.isLogin);
            Assert.Contains("queryversionupdate.php", Requests.Names);
            Assert.Equal(proceeds, Requests.Names.Contains("queryredeemban.php"));
            Assert.Equal(whiteListed ? 0 : 1, game.Count("reward centre: server in maintenance"));
            // With attribution granted, only the maintenance lock can still hide the entry.
            game.Data.SetAppsFlyerDataOK(true);
            Assert.Equal(proceeds, AddTools.RedPacketViewShown);
        }
        finally
        {
            await server.Admin.SetMaintenanceAsync(false, default);
        }
    }

    [Fact]
    public async Task Maintenance_answered_later_locks_the_session_and_drops_every_request_after()
    {
        var game = Start();
        game.Data.SetAppsFlyerDataOK(true);
        await server.Admin.SetMaintenanceAsync(true, default);
        try
        {
            // A running session notices maintenance only through the answer to a request, so the
            // test sends one.
            game.Data.SendHeartBbeatRequest();
            game.Settle();
            Assert.True(game.Data._bIsWebStatus);
            Assert.False(AddTools.RedPacketViewShown);
            Assert.False(game.Data.GetRedPacketEntry());
            Assert.Equal(1, game.Count("reward centre: server in maintenance"));

            Requests.Clear();
            game.Data.SendGetTaskListRequest();
            game.Data.SendPlayerEventRequest(100, 2010, 0, 1);
            // Calling it on a locked session must not write the log line again; the count below
            // stays at 1.
            game.Data.SystemMaintenance();
            // 400 seconds cover a full heartbeat interval, so a timer that still sent requests
            // would show up.
            game.Advance(400);
            Assert.DoesNotContain(Requests.Names, n => n != "getnoticelist.php" && n != "queryversionupdate.php");
            Assert.Equal(1, game.Count("reward centre: server in maintenance"));
        }
        finally
        {
            await server.Admin.SetMaintenanceAsync(false, default);
        }
    }

    [Fact]
    public async Task A_barred_device_is_refused_at_login_and_never_retries()
    {
        var device = "econ-" + Guid.NewGuid().ToString("N");
        await server.Admin.BarDeviceAsync(device, "test", default);
        var game = Start(device);

        Assert.True(game.Data.isBanLogin);
        Assert.False(game.Data.isLogin);
        Assert.True(LocalSaveMgr.isDataBack);
        Assert.Equal(1, game.Count("loginFailed"));
        game.Data.SetAppsFlyerDataOK(true);
        Assert.False(AddTools.RedPacketViewShown);

        Requests.Clear();
        // The bar also stops logins and heartbeats that are asked for directly, not just the
        // automatic retries.
        game.Data.InitLogin(false);
        game.Data.SendHeartBbeatRequest();
        game.Advance(60);
        Assert.DoesNotContain(Requests.Names, n => n != "queryversionupdate.php");
    }

    [Fact]
    public async Task A_device_barred_after_login_gets_its_message_and_keeps_its_session_state()
    {
        var device = "econ-" + Guid.NewGuid().ToString("N");
        var game = Start(device);
        await server.Admin.BarDeviceAsync(device, "test", default);
        Requests.Clear();

        game.Data.SendHeartBbeatRequest();
        game.Settle();

        // Barred in mid-session, the client gets its answer to the heartbeat and does not log in
        // again, and neither lock is set.
        Assert.Equal(["heartbeat.php"], Requests.Names);
        Assert.False(game.Data._bIsWebStatus);
        Assert.False(game.Data.isBanLogin);
    }

    [Fact]
    public void A_lost_session_logs_in_again_and_keeps_a_single_heartbeat()
    {
        var game = Start();
        var firstSid = game.Data.sid;
        var points = game.Data.score;
        // An ID the server does not know makes it refuse the next heartbeat, which sends the
        // client back to login.
        game.Data.sid = "0123456789ABCDEF0123456789ABCDEF";
        Requests.Clear();

        game.Data.SendHeartBbeatRequest();
        game.Settle();

        Assert.Contains("login.php", Requests.Names);
        Assert.NotEqual(firstSid, game.Data.sid);
        Assert.NotEqual("0123456789ABCDEF0123456789ABCDEF", game.Data.sid);
        // The second login leaves the balance as it was, so the login event is not paid twice.
        Assert.Equal(points, game.Data.score);
        Assert.False(game.Data.isBanLogin);

        var relogin = Requests.Sent.Last(x => x.Name == "login.php").Time;
        game.Advance(362);
        // Only beats after the new login count. If the first login's timer were still running, its
        // beats would appear here as well.
        var beats = Requests.Sent.Where(x => x.Name == "heartbeat.php" && x.Time > relogin).Select(x => x.Time).ToList();
        Assert.Equal(2, beats.Count);
        Assert.InRange(beats[1] - beats[0], 359.9, 360.2);
    }

    [Fact]
    public async Task A_barred_version_gets_no_login_and_no_entry()
    {
        var options = new Corvanta.Server.Hosting.EmbeddedServerOptions();
        // Needs a server of its own, as the barred version is a start-up setting that would shut
        // out the other tests' games.
        options.Settings["Rules:Session:BannedVersions:0"] = "1.0.0";
        var directory = Path.Combine(Path.GetTempPath(), "corvanta-econ-" + Guid.NewGuid().ToString("N"));
        await using var banned = await Corvanta.Server.Hosting.EmbeddedServer.StartAsync(Path.Combine(directory, "s.db"), 0, options);
        _game = new EconomyGame(banned.DirectoryUrl);
        _game.Settle();
        _game.Data.SetAppsFlyerDataOK(true);

        Assert.True(_game.Data.isBan);
        Assert.False(_game.Data.isLogin);
        Assert.False(AddTools.RedPacketViewShown);
        Assert.DoesNotContain("login.php", Requests.Names);
        _game.Dispose();
        // xUnit calls Dispose after the test, and the cleared field keeps it from disposing the
        // same game twice.
        _game = null;
        Directory.Delete(directory, recursive: true);
    }
}
