/*
 * Sends malformed, unusual and oversized requests to a running test server and checks that it
 * refuses or accepts them as intended and goes on serving. Every test starts its own host on the
 * SQLite backend, so logs, clock and balances are not shared between tests. Login cases seal a
 * JSON text, post it as a form and read the JSON reply. Refusals of a bad envelope or event arrive
 * as a result of "error", while requests that are no envelope at all get an HTTP error status.
 * Several tests also read the captured log.
 */
using System.Net;
using System.Text;
using Corvanta.Protocol.Cipher;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Server.Tests;

public class BadInputTests
{
    private const string Password = RequestEnvelope.DefaultPassword;

    /// <summary>
    /// Seals with the default password, so a case built on it fails for its content and not for its
    /// key.
    /// </summary>
    private static string Seal(string json) => RequestEnvelope.Seal(json, Password)!;

    /// <summary>Form fields that a login endpoint must refuse with a JSON "error" (and no session status).</summary>
    public static TheoryData<string, string[]> BrokenLogins => new()
    {
        { "no data field", ["other", "x"] },
        { "empty data", ["data", ""] },
        { "lower-case hex", ["data", Seal("""{"appId":"a","deviceId":"d","version":"1"}""").ToLowerInvariant()] },
        { "odd length", ["data", Seal("""{"appId":"a","deviceId":"d","version":"1"}""")[1..]] },
        { "not hex", ["data", "ZZ" + Seal("{}")] },
        { "two data fields", ["data", Seal("{}"), "data", Seal("{}")] },
        { "a longer field name", ["database", Seal("""{"appId":"a","deviceId":"d","version":"1"}""")] },
        { "another field name of the same length", ["dato", Seal("""{"appId":"a","deviceId":"d","version":"1"}""")] },
        { "wrong password", ["data", RequestEnvelope.Seal("""{"appId":"a","deviceId":"d","version":"1"}""", "other")!] },
        { "not JSON", ["data", Seal("appId=a&deviceId=d")] },
        { "JSON array", ["data", Seal("""[{"appId":"a"}]""")] },
        { "JSON string", ["data", Seal("\"login\"")] },
        { "missing deviceId", ["data", Seal("""{"appId":"a","version":"1"}""")] },
        { "deviceId a number", ["data", Seal("""{"appId":"a","deviceId":12,"version":"1"}""")] },
        { "deviceId too long", ["data", Seal($$"""{"appId":"a","deviceId":"{{new string('d', 200)}}","version":"1"}""")] },
        { "deviceId with control characters", ["data", Seal("""{"appId":"a","deviceId":"d\n1","version":"1"}""")] },
        { "deeply nested", ["data", Seal("{\"appId\":" + new string('[', 100) + new string(']', 100) + "}")] },
        { "deviceId a lone surrogate", ["data", Seal("""{"appId":"a","deviceId":"\ud800","version":"1"}""")] },
        { "a key a lone surrogate", ["data", Seal("""{"appId":"a","deviceId":"d","version":"1","\udc00":1}""")] },
        { "a nested lone surrogate", ["data", Seal("""{"appId":"a","deviceId":"d","version":"1","x":[{"y":"a\ud800b"}]}""")] },
        { "deviceId broken UTF-8", ["data", SealUtf8([.. "{\"appId\":\"a\",\"deviceId\":\"d"u8, 0xFF, .. "\",\"version\":\"1\"}"u8])] },
        { "deviceId a C1 control character", ["data", Seal("""{"appId":"a","deviceId":"d\u0085","version":"1"}""")] },
    };

    /// <summary>
    /// Encrypts raw bytes, since a .NET string encoded as UTF-8 could never carry the lone 0xFF
    /// that the broken UTF-8 case needs.
    /// </summary>
    private static string SealUtf8(byte[] json) => CryptoBase.ByteToHex(CryptoBase.Instance.EncryptEx(json, Password))!;

    /// <summary>Bodies the game does not send but a form allows; each carries a good login.</summary>
    public static TheoryData<string, Func<string, HttpContent>> OtherForms => new()
    {
        { "the form's own content type with a charset", data => Form($"data={data}", "application/x-www-form-urlencoded; charset=utf-8") },
        { "escaped digits", data => Form($"data=%{(int)data[0]:X2}%{(int)data[1]:X2}{data[2..]}") },
        { "another field after it", data => Form($"data={data}&x=1") },
        { "another field before it", data => Form($"x=1&data={data}") },
        { "multipart", data => new MultipartFormDataContent { { new StringContent(data), "data" } } },
    };

    /// <summary>
    /// The rows are functions because the sealed login is only made inside the test. In the escaped
    /// case a leading 'A' is sent as %41, so the server has to undo form escaping before it judges
    /// the hex.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherForms))]
    public async Task Forms_of_other_shapes_carry_the_request_as_well(string shape, Func<string, HttpContent> body)
    {
        await using var host = await TestHost.StartAsync(Backend.Sqlite);
        var client = host.NewClient();
        await client.DiscoverAsync();

        using var content = body(Seal($$"""{"appId":"{{GameClient.AppId}}","deviceId":"d1","version":"1"}"""));
        var reply = await client.PostAsync(client.Url(EndpointPaths.Login), content);

        // The shape is passed as the failure message, to tell which row broke.
        Assert.True(reply.Result == "success", shape);
    }

    [Fact]
    public async Task A_request_longer_than_one_read_of_the_body_is_read_whole()
    {
        await using var host = await TestHost.StartAsync(Backend.Sqlite);
        var client = host.NewClient();
        await client.DiscoverAsync();

        // The padding of 20,000 characters doubles to over 40,000 hex digits, enough to need
        // several reads yet below the 100,000 that another test expects to be refused.
        var json = $$"""{"appId":"{{GameClient.AppId}}","deviceId":"d1","version":"1","pad":"{{new string('p', 20_000)}}"}""";
        var reply = await client.PostFormAsync(client.Url(EndpointPaths.Login), [new("data", Seal(json))]);

        Assert.Equal("success", reply.Result);
    }

    /// <summary>
    /// The header constructor takes a bare media type, so the part after ';' is cut off and the
    /// charset set as a property. A null charset leaves the parameter out.
    /// </summary>
    private static StringContent Form(string body, string type = "application/x-www-form-urlencoded") =>
        new(body, new System.Net.Http.Headers.MediaTypeHeaderValue(type.Split(';')[0]) { CharSet = type.Contains("charset") ? "utf-8" : null });

    [Theory]
    [InlineData("gerät-✓")]
    [InlineData(@"\ud83d\ude00")] // an escaped surrogate pair
    [InlineData(@"d\\ud800")] // an escaped backslash, then the letters
    public async Task Device_ids_of_any_valid_text_log_in(string deviceIdJson)
    {
        await using var host = await TestHost.StartAsync(Backend.Sqlite);
        var client = host.NewClient();
        await client.DiscoverAsync();

        // The id is inserted as raw JSON and not escaped again, so the row decides exactly which
        // escapes the server sees.
        var json = $$"""{"appId":"{{GameClient.AppId}}","deviceId":"{{deviceIdJson}}","version":"1"}""";
        var reply = await client.PostFormAsync(client.Url(EndpointPaths.Login), [new("data", Seal(json))]);

        Assert.Equal("success", reply.Result);
    }

    [Theory]
    [MemberData(nameof(BrokenLogins))]
    public async Task Broken_envelopes_get_a_json_error(string problem, string[] fields)
    {
        await using var host = await TestHost.StartAsync(Backend.Sqlite);
        var client = host.NewClient();
        await client.DiscoverAsync();

        // Fields are a flat list of name and value in turn, so a row must hold an even number of
        // strings. Pairs, unlike a dictionary, allow the same name twice.
        var pairs = fields.Chunk(2).Select(p => new KeyValuePair<string, string>(p[0], p[1]));
        var reply = await client.PostFormAsync(client.Url(EndpointPaths.Login), pairs);

        // The refusal travels in the body: HTTP status 200, result "error" and no session status,
        // which keeps a malformed login apart from a session problem.
        Assert.True(reply.Status == HttpStatusCode.OK, problem);
        Assert.Equal("error", reply.Result);
        Assert.Null(reply.ErrorStatus);
        // Each refusal must also leave a log line naming the endpoint.
        Assert.Contains(host.Logs.Lines, line => line.Contains("Refused request to /api/login.php", StringComparison.Ordinal));
    }

    /// <summary>
    /// Values are typed as object so that a row can send the wrong JSON type. 1L &lt;&lt; 40 is
    /// 1,099,511,627,776, well above the 32-bit maximum of 2,147,483,647.
    /// </summary>
    public static TheoryData<string, (string Key, object? Value)[]> BrokenEvents => new()
    {
        { "missing targetId", [("targetType", 100), ("targetExtra", 0), ("finishCount", 1)] },
        { "targetId not a number", [("targetType", 100), ("targetId", "abc"), ("targetExtra", 0), ("finishCount", 1)] },
        { "targetId a fraction", [("targetType", 100), ("targetId", 2010.5), ("targetExtra", 0), ("finishCount", 1)] },
        { "targetExtra beyond 32 bits", [("targetType", 100), ("targetId", 2005), ("targetExtra", 1L << 40), ("finishCount", 1)] },
        { "finishCount a flag", [("targetType", 100), ("targetId", 2010), ("targetExtra", 0), ("finishCount", true)] },
    };

    [Theory]
    [MemberData(nameof(BrokenEvents))]
    public async Task Events_with_missing_or_mistyped_keys_change_nothing(string problem, (string Key, object? Value)[] extra)
    {
        await using var host = await TestHost.StartAsync(Backend.Sqlite);
        var player = await host.NewPlayerAsync();

        var reply = await player.CallAsync(EndpointPaths.Event, extra);

        Assert.True(reply.Result == "error", problem);
        // The error reply alone does not prove that nothing was stored, so the balance is fetched
        // separately. A score of 3000 and message id 1 are the figures expected when no part of
        // the event was applied.
        var balance = await player.CallAsync(EndpointPaths.UpdateEvent);
        Assert.Equal(3000, balance.Score);
        Assert.Equal(1, balance.MsgId);
    }

    /// <summary>
    /// The first refusal is logged at once and the next 49 are only counted. Once the interval has
    /// passed, the following refusal writes a line covering those 49 and itself, hence "one of 50".
    /// </summary>
    [Fact]
    public async Task A_flood_of_refusals_is_counted_in_one_line_per_interval()
    {
        await using var host = await TestHost.StartAsync(Backend.Sqlite);
        var client = host.NewClient();
        await client.DiscoverAsync();
        static int RefusalLines(TestHost host) =>
            host.Logs.Lines.Count(line => line.Contains("Refused request to", StringComparison.Ordinal));

        for (var i = 0; i < 50; i++)
        {
            Assert.Equal("error", (await client.PostFormAsync(client.Url(EndpointPaths.Login), [new("data", "ABC")])).Result);
        }

        Assert.Equal(1, RefusalLines(host));
        // Moves the host's own clock, so the test passes the logging interval without waiting.
        host.Clock.Advance(TimeSpan.FromSeconds(11));
        await client.PostFormAsync(client.Url(EndpointPaths.Login), [new("data", "ABC")]);
        Assert.Equal(2, RefusalLines(host));
        Assert.Contains(host.Logs.Lines, line => line.Contains("one of 50 refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Non_envelope_requests_get_http_errors_and_the_server_keeps_serving()
    {
        await using var host = await TestHost.StartAsync(Backend.Sqlite);
        var client = host.NewClient();
        await client.DiscoverAsync();

        // An unknown endpoint still answers with a JSON body, so a client can read the result as
        // usual.
        var unknown = await client.PostJsonAsync(client.Prefix + "nosuch.php", "{}");
        Assert.Equal(HttpStatusCode.NotFound, unknown.Status);
        Assert.Equal("error", unknown.Result);

        using (var get = await host.Http.GetAsync(new Uri(client.Url(EndpointPaths.Login))))
        {
            Assert.Equal(HttpStatusCode.NotFound, get.StatusCode); // only POST is an endpoint
        }

        // The path and method are right here; only the content type is wrong, which gives 415 and
        // not 404.
        using (var json = new StringContent("{}", Encoding.UTF8, "application/json"))
        using (var notForm = await host.Http.PostAsync(new Uri(client.Url(EndpointPaths.Login)), json))
        {
            Assert.Equal(HttpStatusCode.UnsupportedMediaType, notForm.StatusCode);
        }

        // The letters are valid hex of even length, so size is the only reason to refuse them.
        var huge = await client.PostFormAsync(client.Url(EndpointPaths.Login), [new("data", new string('A', 100_000))]);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, huge.Status);
        Assert.Equal("error", huge.Result);

        // A full start on the same client shows that the refusals above left the server usable.
        Assert.True((await client.StartAsync()).IsSuccess);
    }

    [Fact]
    public async Task Logs_never_carry_session_ids_payloads_or_secrets()
    {
        // Trace level lets the most detailed messages through; at a higher level a leak in them
        // would go unnoticed.
        await using var host = await TestHost.StartAsync(Backend.Sqlite, new Dictionary<string, string?>
        {
            ["Logging:LogLevel:Default"] = "Trace",
        });
        var player = await host.NewPlayerAsync();
        var sealedLogin = Seal(RequestJson.BuildCommonJson(GameClient.AppId, player.DeviceId, player.Sid));
        await player.CallAsync(EndpointPaths.Heartbeat);
        await player.EventAsync(2010);
        // The extra digit makes the hex length odd, which sends a real payload down the refusal
        // path, where it might be tempting to log it.
        await player.PostFormAsync(player.Url(EndpointPaths.Heartbeat), [new("data", sealedLogin + "0")]);
        // Makes the session id invalid but keeps the real one inside it, so the handling of a
        // wrong session is covered too.
        player.Sid = "WRONG" + player.Sid;
        await player.CallAsync(EndpointPaths.Heartbeat);
        await host.Admin().SendAsync(HttpMethod.Get, "admin/audit", withToken: "guessed-token-0000000");

        // Assert.All passes on an empty list, so without this line a host that logged nothing
        // would pass.
        Assert.NotEmpty(host.Logs.Lines);
        // Cutting five characters removes "WRONG" and gives back the real session id. The first 32
        // digits of the payload are enough to find it even where a log line shortens it.
        var secrets = new[] { player.Sid[5..], sealedLogin[..32], TestHost.AdminToken, Password };
        // Runs each line against the list of secrets; one secret found inside one line fails the
        // test.
        Assert.All(host.Logs.Lines, line => Assert.DoesNotContain(secrets, line.Contains));
    }

    [Fact]
    public async Task Another_payload_password_is_a_setting_on_both_sides()
    {
        await using var host = await TestHost.StartAsync(Backend.Sqlite, new Dictionary<string, string?>
        {
            ["Server:PayloadPassword"] = "another_password",
        });
        var client = host.NewClient();
        // The client still uses the default password here, so the changed server must refuse it
        // from the first directory request.
        Assert.Equal("error", (await client.DirectoryAsync()).Result);

        // Only the password changes on the same client, which shows that it alone caused the
        // refusal.
        client.Password = "another_password";
        Assert.True((await client.StartAsync()).IsSuccess);
    }
}
