/*
 * Feeds the client scripted answers and checks how its login reacts to refusals, missing answers
 * and broken content. The constructor scripts a working directory and ban query, so a test only
 * replaces the step it is about, before it creates the game whose start-up sends the requests.
 * Game time is then advanced by hand, and the request log and session flags show whether the
 * client retried, gave up or locked itself.
 */
using Corvanta.Game.App.Storage;
using Corvanta.Game.Tests.Economy.Transport;

namespace Corvanta.Game.Tests.Economy.Session;

/// <summary>Login answers the real server never gives, from a loopback server that answers what the test says.</summary>
public sealed class LoginAnswerTests : IClassFixture<EnvelopeServer>
{
    private readonly EnvelopeServer _server;

    public LoginAnswerTests(EnvelopeServer server)
    {
        _server = server;
        // The fixture's server is shared by the tests, so old answers must go before the new ones
        // are set; clearing afterwards would wipe these too.
        server.Clear();
        // The directory's urlPrefix leads back to this same server under api/, which is why the
        // later answers are scripted there.
        server.Answer("/usercenter/getserverlist.php",
            $$"""{"result":"success","serverList":[{"status":"1","urlPrefix":"{{server.BaseUrl}}api/"}],"isWhite":"false"}""");
        server.Answer("/api/queryredeemban.php", """{"result":"success","isBan":false}""");
    }

    /// <summary>
    /// The status is understood both as a number and as text.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"error","status":-4}""")]
    [InlineData("""{"result":"error","status":"-5","retMsg":"barred"}""")]
    public void A_login_refused_with_minus_four_or_five_bars_logins_for_the_run(string answer)
    {
        _server.Answer("/api/login.php", answer);
        using var game = new EconomyGame(_server.BaseUrl);
        game.Settle();
        // Sixty seconds would leave room for several retries ten seconds apart, so a single login
        // request proves there were none.
        game.Advance(60);

        Assert.True(game.Data.isBanLogin);
        Assert.Equal(1, game.Requests.CountOf("login.php"));
        Assert.True(LocalSaveMgr.isDataBack);
        // Even a direct call to restart the login sends nothing once logins are barred.
        game.Data.RestartLogin(new Dictionary<string, object?> { ["status"] = -4L });
        game.Settle();
        Assert.Equal(1, game.Requests.CountOf("login.php"));
    }

    [Fact]
    public void A_login_without_a_json_answer_is_retried_four_times_ten_seconds_apart()
    {
        _server.Answer("/api/login.php", "<html>busy</html>", 503);
        using var game = new EconomyGame(_server.BaseUrl);
        game.Settle();
        // Four retries need 40 seconds; running for 80 would reveal a fifth.
        for (var i = 0; i < 8; i++) game.Advance(10);

        var times = game.Requests.Sent.Where(s => s.Name == "login.php").Select(s => s.Time).ToList();
        Assert.Equal(5, times.Count);
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 9.9, 10.3));
        Assert.False(game.Data.isLogin);
        Assert.False(game.Data.isBanLogin);
        // Unlike a refusal, a login that never got an answer leaves isDataBack unset.
        Assert.False(LocalSaveMgr.isDataBack);
    }

    [Theory]
    [InlineData("/usercenter/getserverlist.php")]
    [InlineData("/api/queryredeemban.php")]
    [InlineData("/api/login.php")]
    public void A_json_answer_without_a_result_ends_the_run_of_failures_that_counts_the_retries(string path)
    {
        _server.Answer(path, "<html>busy</html>", 503);
        using var game = new EconomyGame(_server.BaseUrl);
        game.Settle();
        Assert.Equal(1, game.Data.requestCount);

        // The retry ten seconds later meets this answer. Being JSON it resets the failure count
        // from 1 to 0, but without a result the login does not go through.
        _server.Answer(path, """{"note":"no result"}""");
        game.Advance(10);
        Assert.Equal(0, game.Data.requestCount);
        Assert.False(game.Data.isLogin);
    }

    [Fact]
    public void A_login_answering_maintenance_locks_the_session()
    {
        _server.Answer("/api/login.php", """{"result":"error","status":-6}""");
        using var game = new EconomyGame(_server.BaseUrl);
        game.Settle();
        Assert.True(game.Data._bIsWebStatus);
        Assert.False(game.Data.GetRedPacketEntry());
    }

    [Fact]
    public void A_repeated_catalogue_type_abandons_the_rest_of_the_login_answer()
    {
        // The answer is applied piece by piece: sid, score and the first type 1 are stored before
        // the repeated type stops it, so isLogin is never set.
        _server.Answer("/api/login.php", """
            {"result":"success","sid":"S1","playerId":7,"score":5,"msgId":3,"redeemCount":0,
             "redpacketList":[{"type":1,"amount":30,"score":300000,"count":0},{"type":1,"amount":30,"score":300000,"count":0}],
             "initScore":3000,"firstLogin":true,"serverTime":"2025-03-10 12:00:00","promptUpdate":false}
            """);
        using var game = new EconomyGame(_server.BaseUrl);
        game.Settle();
        // A heartbeat would follow one second after a complete login, so two seconds are enough to
        // show it is missing.
        game.Advance(2);

        Assert.Equal(("S1", 5), (game.Data.sid, game.Data.score));
        Assert.Equal([1], game.Data.GetRedpacketData().Keys);
        Assert.False(game.Data.isLogin);
        Assert.DoesNotContain("event.php", game.Requests.Names); // no login event
        Assert.DoesNotContain("heartbeat.php", game.Requests.Names);
        Assert.Contains("getlimitedcond.php", game.Requests.Names);
        Assert.True(LocalSaveMgr.isDataBack);
    }
}
