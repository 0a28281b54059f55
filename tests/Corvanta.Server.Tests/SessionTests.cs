/*
 * Drives a running test server over HTTP through the session part of its protocol: directory,
 * login, events, heartbeat, notices, version check, bans, maintenance and health. Each test starts
 * its own host from TestHost, gets clients from it and, where state has to change from outside,
 * uses the admin interface or moves the host's clock. Refusals are read from the reply's status:
 * -4 for a session that does not hold, -5 for a barred device, -6 for maintenance. Clients keep
 * the session id of their last successful login, so the order of logins and calls matters within a
 * test.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Corvanta.Protocol.Endpoints;

namespace Corvanta.Server.Tests;

public class SessionTests
{
    /// <summary>
    /// Backends.All yields one case for SQLite and one for PostgreSQL, so the same expectations
    /// hold for both stores; SkippableTheory lets a case report itself as skipped instead of
    /// failed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Start_up_order_from_directory_to_heartbeat(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var client = host.NewClient();

        var directory = await client.DirectoryAsync();
        Assert.True(directory.IsSuccess);
        var server = directory["serverList"][0];
        // Status 1 is the server in normal service; the maintenance test sees 2 in the same field.
        Assert.Equal(1, server.GetProperty("status").GetInt32());
        Assert.Equal(host.Server.UrlPrefix, server.GetProperty("urlPrefix").GetString());
        // The client joins paths to this prefix, so the trailing slash is part of the contract.
        Assert.EndsWith("/", host.Server.UrlPrefix, StringComparison.Ordinal);
        // Comparing the kind demands a literal JSON false: a null or a string would fail here.
        Assert.Equal(JsonValueKind.False, directory["isWhite"].ValueKind);

        var login = await client.StartAsync();
        Assert.Equal(3000, login.Score);
        // Message ids count up per player from the login: 1 here, 2 on the event reply below.
        Assert.Equal(1, login.MsgId);
        Assert.Equal(3000, login["initScore"].GetInt32());
        Assert.True(login["firstLogin"].GetBoolean());
        Assert.Equal(0, login["redeemCount"].GetInt32());
        Assert.Equal(3, login["redpacketList"].GetArrayLength());
        var serverTime = DateTime.ParseExact(login["serverTime"].GetString()!, "yyyy-MM-dd HH:mm:ss",
            CultureInfo.InvariantCulture);
        // The server sends local wall-clock time without an offset, so it is compared with the
        // start's DateTime part, which drops the offset as well.
        Assert.Equal(TestClock.DefaultStart.DateTime, serverTime);

        // Target 1000 is the daily login task. Its reward is added to the login grant: 3000 + 500
        // = 3500.
        var loginEvent = await client.EventAsync(1000);
        Assert.True(loginEvent.IsSuccess, loginEvent.ToString());
        Assert.Equal(3500, loginEvent.Score); // the daily login task pays 500
        Assert.Equal(2, loginEvent.MsgId);

        var heartbeat = await client.CallAsync(EndpointPaths.Heartbeat);
        Assert.True(heartbeat.IsSuccess);
        Assert.False(heartbeat["requestClaimCommissionPrize"].GetBoolean());
        // False because this host has no notice; the next test posts one and sees the flag turn
        // true.
        Assert.False(heartbeat["requestGetNoticeList"].GetBoolean());
        Assert.True(heartbeat["requestUpdateEvent"].GetBoolean());
        Assert.False(heartbeat["requestRebornScore"].GetBoolean());

        // The same device logs in again: same player, no second grant, the first-login packet is done.
        var again = await client.LoginAsync();
        Assert.Equal(login["playerId"].GetInt64(), again["playerId"].GetInt64());
        // Every login here hands out a new session id, though the player behind it stays the same.
        Assert.NotEqual(login["sid"].GetString(), again["sid"].GetString());
        Assert.Equal(3500, again.Score);
        Assert.False(again["firstLogin"].GetBoolean());
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Notices_version_check_and_doubled_slash_paths(Backend backend)
    {
        // These settings override the version rules for this host only, so the update answer below
        // can be checked against known values.
        var settings = new Dictionary<string, string?>
        {
            ["Rules:Version:LatestVersion"] = "1.2",
            ["Rules:Version:DownloadUrl"] = "https://example.com/corvanta",
            ["Rules:Version:Content"] = "New levels",
        };
        await using var host = await TestHost.StartAsync(backend, settings);
        var client = await host.NewPlayerAsync();
        await host.Admin().OkAsync(HttpMethod.Post, "admin/notices", new { content = "Welcome!" });

        Assert.Contains("//", client.Url(EndpointPaths.NoticeList)[8..], StringComparison.Ordinal);
        var notices = await client.CallAsync(EndpointPaths.NoticeList);
        Assert.True(notices.IsSuccess, notices.ToString());
        Assert.Equal("Welcome!", notices["noticeList"][0].GetProperty("content").GetString());
        Assert.Equal(180, notices["marqueeInterval"].GetInt32());
        // Unlike login and event replies, the notice list carries no message id.
        Assert.False(notices.Has("msgId"));
        // The flag is still set after the list was fetched, so it reports that notices exist, not
        // that they are unread.
        Assert.True((await client.CallAsync(EndpointPaths.Heartbeat))["requestGetNoticeList"].GetBoolean());

        // Version 1.1.9 is older than the configured 1.2, so an update is offered. The body names
        // neither device nor session: this query works without a login.
        var version = await client.PostJsonAsync(client.Url(EndpointPaths.QueryVersionUpdate),
            """{"appId":"com.corvanta.test","version":"1.1.9"}""");
        Assert.True(version["isUpdate"].GetBoolean());
        Assert.Equal("https://example.com/corvanta", version["downloadUrl"].GetString());
        Assert.Equal("New levels", version["content"].GetString());
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Unknown_foreign_or_idle_sessions_answer_minus_four(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var alice = await host.NewPlayerAsync();
        var bob = await host.NewPlayerAsync();

        var aliceSid = alice.Sid;
        // Well-formed in length and alphabet but not issued by this server, so the lookup of the
        // session has to fail, not its parsing.
        alice.Sid = "0123456789ABCDEF0123456789ABCDEF";
        Assert.Equal(-4, (await alice.CallAsync(EndpointPaths.Heartbeat)).ErrorStatus);

        // The session exists, but the request still names Alice's device: a session id counts only
        // together with the device it was given to.
        alice.Sid = bob.Sid; // another device's session
        Assert.Equal(-4, (await alice.CallAsync(EndpointPaths.Heartbeat)).ErrorStatus);

        // The two refusals must not have cost Alice her own session.
        alice.Sid = aliceSid;
        Assert.True((await alice.CallAsync(EndpointPaths.Heartbeat)).IsSuccess);

        // Moving the test clock makes the session idle for 73 hours without waiting.
        host.Clock.Advance(TimeSpan.FromHours(73));
        var idle = await alice.EventAsync(1000);
        // An event shows that a refusal carries both the general "error" result and the status
        // code.
        Assert.Equal("error", idle.Result);
        Assert.Equal(-4, idle.ErrorStatus);

        // The client's answer to -4: log in again, and carry on with the same balance.
        var relogin = await alice.LoginAsync();
        // A successful login stores the new session id in the client, so the heartbeat below
        // already uses it.
        Assert.True(relogin.IsSuccess);
        Assert.True((await alice.CallAsync(EndpointPaths.Heartbeat)).IsSuccess);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Barred_devices_get_minus_five_until_unbarred(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var player = await host.NewPlayerAsync();
        // The ban is set on the device after its login, so it must also stop a session that is
        // already open.
        await host.Admin().BanAsync(player.DeviceId);

        var heartbeat = await player.CallAsync(EndpointPaths.Heartbeat);
        Assert.Equal(-5, heartbeat.ErrorStatus);
        Assert.False(string.IsNullOrEmpty(heartbeat["retMsg"].GetString()));
        // Login is refused too, so a barred device cannot get round the ban with a fresh session.
        Assert.Equal(-5, (await player.LoginAsync()).ErrorStatus);
        Assert.Equal(-5, (await player.EventAsync(2010)).ErrorStatus);

        await host.Admin().OkAsync(HttpMethod.Delete, $"admin/devices/{player.DeviceId}/ban");
        // Lifting the ban is enough for the device to log in again.
        Assert.True((await player.LoginAsync()).IsSuccess);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Maintenance_locks_out_all_but_the_white_list(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        var player = await host.NewPlayerAsync();
        var tester = host.NewClient();
        // The white list goes by device id, which the client has before any login, so the tester
        // can be listed first and then make its very first login during maintenance.
        await host.Admin().OkAsync(HttpMethod.Put, $"admin/whitelist/{tester.DeviceId}");
        await host.Admin().MaintenanceAsync(true);

        var directory = await player.DirectoryAsync();
        // The directory still answers during maintenance, since it is where clients learn of
        // status 2; calls on the game's own paths get -6.
        Assert.Equal(2, directory["serverList"][0].GetProperty("status").GetInt32());
        Assert.False(directory["isWhite"].GetBoolean());
        Assert.Equal(-6, (await player.CallAsync(EndpointPaths.Heartbeat)).ErrorStatus);
        Assert.Equal(-6, (await player.LoginAsync()).ErrorStatus);

        // The white-listed device sees the maintenance status but is served.
        var testerDirectory = await tester.DirectoryAsync();
        Assert.Equal(2, testerDirectory["serverList"][0].GetProperty("status").GetInt32());
        Assert.True(testerDirectory["isWhite"].GetBoolean());
        var login = await tester.StartAsync();
        Assert.True(login.IsSuccess);

        await host.Admin().MaintenanceAsync(false);
        // The player did not log in again: the session from before the maintenance is still good
        // once it ends.
        Assert.True((await player.CallAsync(EndpointPaths.Heartbeat)).IsSuccess);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.All), MemberType = typeof(Backends))]
    public async Task Health_reports_the_storage(Backend backend)
    {
        await using var host = await TestHost.StartAsync(backend);
        // Health is a plain GET below the base URL, with no envelope, session or token.
        using var response = await host.Http.GetAsync(new Uri(host.Server.BaseUrl, "health"));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The enum name in lower case, such as "sqlite", must appear in the body, so the check
        // fails if the host runs on the wrong store.
        Assert.Contains(backend.ToString().ToLowerInvariant(), await response.Content.ReadAsStringAsync(),
            StringComparison.Ordinal);
    }
}
