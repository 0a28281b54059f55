/*
 * Sends requests through EconomyHttp to a local EnvelopeServer and checks how they are packed,
 * addressed, held back and logged, and which callback an answer reaches. The server is shared by
 * the tests of the class, so the constructor empties it and points the static address prefix at
 * it. Answers arrive only while frames run, so a test that transfers something sends first, then
 * calls Settle, and only then looks at the recorded requests and at _seen, which keeps the
 * callbacks in the order they ran.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Cipher;
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Game.Tests.Economy.Transport;

public sealed class EconomyHttpTests : IClassFixture<EnvelopeServer>, IDisposable
{
    /// <summary>
    /// Written out here instead of read from RequestEnvelope, so the test fails if the password the
    /// transport uses ever changes.
    /// </summary>
    private const string Password = "quartz_hollowed";
    private readonly EnvelopeServer _server;
    /// <summary>
    /// Field initialisers run before the constructor body, so the EconomyHttp.Reset inside
    /// TransportWorld is over before the prefix and the RestartLogin handler are set. The reverse
    /// order could undo them.
    /// </summary>
    private readonly TransportWorld _world = new();
    private readonly List<string> _seen = [];

    public EconomyHttpTests(EnvelopeServer server)
    {
        _server = server;
        server.Clear();
        EconomyHttp._urlPrefix = server.BaseUrl + "api/";
        EconomyHttp.RestartLogin += m => _seen.Add("restart " + m.GetInt("status"));
    }

    public void Dispose() => _world.Dispose();

    private static string CommonJson => EconomyHttp.BuildCommonJson("com.corvanta", "dev-1", "sid-9");

    [Fact]
    public void A_request_is_posted_as_one_form_field_of_upper_case_hex_rc4_of_the_compact_json()
    {
        // The three common fields come first and the extra pairs follow in the order given,
        // keeping their JSON types: 100 and true stay unquoted.
        var json = EconomyHttp.BuildLoginJson("com.corvanta", "dev-1", "sid-9",
            [new("eventId", 100), new("isNew", true), new("mail", "kim@example.com")]);
        Assert.Equal("""{"appId":"com.corvanta","deviceId":"dev-1","sid":"sid-9","eventId":100,"isNew":true,"mail":"kim@example.com"}""", json);
        var bodies = new List<object>();

        Assert.True(EconomyHttp.SendRequest(EndpointPaths.Event, json, bodies.Add));
        _world.Settle();

        var request = Assert.Single(_server.Received);
        Assert.Equal(("POST", "/api/event.php"), (request.Method, request.Path));
        Assert.Equal("application/x-www-form-urlencoded", request.ContentType?.Split(';')[0]);
        var data = Assert.Single(request.Form, f => f.Key == "data").Value;
        Assert.Single(request.Form);
        Assert.Matches("^[0-9A-F]+$", data);
        Assert.Equal(2 * json.Length, data.Length); // one byte per ASCII character, two digits per byte
        // Comparing with a second encryption works because the result depends only on the text and
        // the password; a random salt would make the two differ.
        Assert.Equal(CryptoBase.Instance.Encrypt(json, Password, CryptoBase.EncoderMode.HexEncoder), data);
        Assert.Equal(json, request.Json);
        Assert.Equal(["""{"result":"success"}"""], bodies);
    }

    [Fact]
    public void Endpoint_paths_take_the_server_prefix_and_full_addresses_pass_unchanged()
    {
        EconomyHttp._urlPrefix = "http://game.example/api/";
        Assert.Equal("http://game.example/api/login.php", EconomyHttp.GetUrl(EndpointPaths.Login));
        // The prefix ends in a slash and this path begins with one. The double slash is kept as it
        // is, and the server matches answers by exact path, so tests must register such endpoints
        // with both slashes.
        Assert.Equal("http://game.example/api//getnoticelist.php", EconomyHttp.GetUrl(EndpointPaths.NoticeList));
        Assert.Equal("https://dir.example/usercenter/getserverlist.php", EconomyHttp.GetUrl("https://dir.example" + EndpointPaths.ServerList));
    }

    /// <summary>
    /// The expected text is _seen joined with commas. An answer without a result key reaches no
    /// callback, hence the empty text, while a body that is no JSON object goes to onNone.
    /// </summary>
    [Theory]
    [InlineData(200, """{"result":"success","score":"7"}""", "success,7", false)]
    [InlineData(200, """{"result":"success"}""", "success", false)] // a missing required key ends the handling
    [InlineData(200, """{"result":"error","status":-4}""", "restart -4", false)]
    [InlineData(200, """{"result":"error","status":"-6"}""", "restart -6", false)]
    [InlineData(200, """{"result":"refused"}""", "other", false)]
    [InlineData(200, """{"score":7}""", "", false)]
    [InlineData(200, "[1,2]", "none", true)]
    [InlineData(200, "", "none", true)]
    [InlineData(502, """{"result":"success","score":1}""", "none", true)] // an HTTP error is a transport failure
    public void Answers_are_dispatched_on_their_result(int status, string body, string expected, bool requestNone)
    {
        _server.Answer("/api/updateevent.php", body, status);
        var handler = EconomyHttp.Handler(
            onSuccess: m =>
            {
                // Recorded before the score is read, so a handler that stopped at the missing key
                // ("success") can be told from one that finished ("success,7") and from one that
                // was never called.
                _seen.Add("success");
                _seen.Add(m.GetInt("score").ToString(System.Globalization.CultureInfo.InvariantCulture));
            },
            onNone: () => _seen.Add("none"),
            onOther: _ => _seen.Add("other"),
            name: "task list");

        EconomyHttp.SendRequest(EndpointPaths.UpdateEvent, CommonJson, handler);
        _world.Settle();

        Assert.Equal(expected, string.Join(",", _seen));
        Assert.Equal(requestNone, _world.Game.Logged(LogLevel.Error, EconomyHttp.HttpRequestNone));
        // Only the row that ends in a bare "success" stopped midway, and its log line carries the
        // name passed to Handler.
        Assert.Equal(expected == "success", _world.Game.LogLines.Contains("task list: handling stopped"));
        // The runner is freed in each case, even when the handler stopped partway or the transfer
        // failed.
        Assert.True(Assert.Single(HttpHelper.poolItemList).isDone);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void While_barred_or_in_maintenance_requests_are_dropped_silently_except_exempt_ones(bool barred, bool maintenance)
    {
        EconomyHttp.isBanLogin = barred;
        EconomyHttp._bIsWebStatus = maintenance;
        var answered = new List<object>();

        Assert.True(EconomyHttp.BanSendHttp());
        // A dropped request returns false before a runner is taken from the pool, so the callback
        // hears nothing, not even an error.
        Assert.False(EconomyHttp.SendRequest(EndpointPaths.Heartbeat, CommonJson, answered.Add));
        // Plain frames give a request sent by mistake time to show itself before the checks for
        // silence.
        _world.Frame(5);
        Assert.Empty(answered);
        Assert.Empty(HttpHelper.poolItemList);

        // The flags are still set; guarded: false alone lets this request through.
        Assert.True(EconomyHttp.SendRequest(EndpointPaths.QueryVersionUpdate, CommonJson, answered.Add, guarded: false));
        _world.Settle();
        Assert.Single(answered);
        Assert.Equal("/api//queryversionupdate.php", Assert.Single(_server.Received).Path);
    }

    [Theory]
    [InlineData("""{"result":"success","n":1}""", "ok 1")]
    [InlineData("""{"result":"error","status":-4}""", "fail -4")]
    [InlineData("""{"result":"later","status":0}""", "fail 0")]
    [InlineData("""{"n":1}""", "")]
    [InlineData("not json", "")]
    public void A_plain_http_request_calls_its_own_success_or_fail_action_and_never_the_session(string body, string expected)
    {
        _server.Answer("/api//getbonusdata.php", body);

        // A result other than success goes to the fail action, and an answer without a result goes
        // to neither. Status -4 would add "restart -4" to _seen if the session handler were
        // reached, so the exact text also proves that RestartLogin stays quiet.
        EconomyHttp.HttpRequest(EndpointPaths.BonusData, CommonJson,
            m => _seen.Add("ok " + m.GetInt("n")),
            m => _seen.Add("fail " + m.GetInt("status")));
        _world.Settle();

        Assert.Equal(expected, string.Join(",", _seen));
    }

    [Fact]
    public void Raw_answers_are_logged_only_when_asked_and_never_for_an_answer_with_the_session_id()
    {
        const string login = """{"result":"success","sid":"SECRET-SID"}""";
        // With isPrintLog at its start value the default mode writes nothing, while
        // AnswerLog.Always writes regardless.
        EconomyHttp.ReadAnswer(login, "login");
        EconomyHttp.ReadAnswer("""{"result":"success","isBan":false}""", "ban query", AnswerLog.Always);
        Assert.False(_world.Game.LogLines.Contains("SECRET-SID"));
        Assert.True(_world.Game.LogLines.Contains("ban query: {\"result\""));

        // With the switch on, the default mode logs the body, but AnswerLog.Never still wins over
        // the switch.
        EconomyHttp.isPrintLog = true;
        EconomyHttp.ReadAnswer(login, "login", AnswerLog.Never);
        Assert.False(_world.Game.LogLines.Contains("SECRET-SID"));
        EconomyHttp.ReadAnswer("""{"result":"success","score":3}""", "heartbeat");
        Assert.True(_world.Game.LogLines.Contains("heartbeat: {\"result\":\"success\",\"score\":3}"));
    }
}
