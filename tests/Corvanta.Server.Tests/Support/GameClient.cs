/*
 * Acts as one game device: it builds the JSON requests, seals them into a form field, posts them
 * and wraps each answer in a Reply. StartAsync runs the needed order of directory, ban query and
 * login; the directory yields the URL prefix and the login the session id, which later calls send
 * along. Nearly all requests pass through PostJsonAsync, PostFormAsync and PostAsync in turn, and
 * tests can enter at any of these to send malformed input. State is kept per instance, so several
 * clients can share one HttpClient.
 */
using System.Text.Json;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Server.Tests.Support;

/// <summary>Speaks the game's protocol to a server over real HTTP, as one device.</summary>
public sealed class GameClient(HttpClient http, string directoryUrl, string deviceId)
{
    public const string AppId = "com.corvanta.test";
    public const string Version = "1.0";

    public string DeviceId { get; } = deviceId;

    /// <summary>
    /// The key for sealing requests; a test can set another to see how the server takes a body it
    /// cannot open.
    /// </summary>
    public string Password { get; set; } = RequestEnvelope.DefaultPassword;

    /// <summary>
    /// Null until StartAsync or DiscoverAsync has read the directory.
    /// </summary>
    public string? Prefix { get; private set; }

    /// <summary>
    /// Settable so that tests can present a foreign or made-up session; a successful login
    /// overwrites it.
    /// </summary>
    public string Sid { get; set; } = string.Empty;

    public long PlayerId { get; private set; }

    /// <summary>
    /// Throws when no prefix is known, so a test that skips the directory step fails at once with a
    /// clear reason.
    /// </summary>
    public string Url(string path) => EndpointPaths.Resolve(path, Prefix ?? throw new InvalidOperationException("No prefix yet."));

    /// <summary>Posts a form of any fields (the bad-input tests send broken ones).</summary>
    public async Task<Reply> PostFormAsync(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var form = new FormUrlEncodedContent(fields);
        return await PostAsync(url, form);
    }

    /// <summary>Posts any body as it stands (forms of other shapes than the game's own).</summary>
    public async Task<Reply> PostAsync(string url, HttpContent content)
    {
        using var response = await http.PostAsync(new Uri(url), content);
        var text = await response.Content.ReadAsStringAsync();
        // An empty body becomes an empty object, so that Reply can look up properties: its Result
        // is then null and IsSuccess false, instead of a parse error here.
        using var json = JsonDocument.Parse(text.Length == 0 ? "{}" : text);
        return new Reply(response.StatusCode, json.RootElement.Clone());
    }

    public Task<Reply> PostJsonAsync(string url, string json) =>
        PostFormAsync(url, [new(RequestEnvelope.FormField, RequestEnvelope.Seal(json, Password)!)]);

    /// <summary>
    /// Goes to the fixed directory URL, not through Url, because this answer is what supplies the
    /// prefix.
    /// </summary>
    public Task<Reply> DirectoryAsync() =>
        PostJsonAsync(directoryUrl, RequestJson.Build(
        [
            new(RequestKeys.AppId, AppId), new(RequestKeys.DeviceId, DeviceId),
            new(DirectoryRequest.ServiceIdKey, DirectoryRequest.ServiceId),
            new(DirectoryRequest.ChannelIdKey, DirectoryRequest.TestChannel), new(RequestKeys.Version, Version),
        ]));

    /// <summary>
    /// Sends no device id or session, but needs the prefix.
    /// </summary>
    public Task<Reply> BanQueryAsync() =>
        PostJsonAsync(Url(EndpointPaths.QueryRedeemBan),
            RequestJson.Build([new(RequestKeys.AppId, AppId), new(RequestKeys.Version, Version)]));

    public async Task<Reply> LoginAsync()
    {
        var reply = await PostJsonAsync(Url(EndpointPaths.Login), RequestJson.Build(
            [new(RequestKeys.AppId, AppId), new(RequestKeys.DeviceId, DeviceId), new(RequestKeys.Version, Version)]));
        // A refused login leaves the old session id and player id in place, so a test can go on
        // using the earlier session.
        if (reply.IsSuccess)
        {
            Sid = reply["sid"].GetString()!;
            PlayerId = reply["playerId"].GetInt64();
        }

        return reply;
    }

    /// <summary>Directory, ban query and login in the client's order; asserts each step succeeded.</summary>
    public async Task<Reply> StartAsync()
    {
        var directory = await DirectoryAsync();
        Assert.True(directory.IsSuccess, directory.ToString());
        // Must be set before the next two calls, which build their URLs from it. The first server
        // listed is used.
        Prefix = directory["serverList"][0].GetProperty("urlPrefix").GetString();
        var ban = await BanQueryAsync();
        Assert.True(ban.IsSuccess, ban.ToString());
        Assert.False(ban["isBan"].GetBoolean());
        var login = await LoginAsync();
        Assert.True(login.IsSuccess, login.ToString());
        return login;
    }

    /// <summary>Learns the prefix from the directory without logging in.</summary>
    public async Task<Reply> DiscoverAsync()
    {
        // Success is not asserted, but a reply without a server list still throws on the next
        // line.
        var directory = await DirectoryAsync();
        Prefix = directory["serverList"][0].GetProperty("urlPrefix").GetString();
        return directory;
    }

    /// <summary>{appId, deviceId, sid} plus <paramref name="extra"/> to <paramref name="path"/>.</summary>
    public Task<Reply> CallAsync(string path, params (string Key, object? Value)[] extra) =>
        PostJsonAsync(Url(path), RequestJson.BuildLoginJson(AppId, DeviceId, Sid,
            extra.Select(e => new KeyValuePair<string, object?>(e.Key, e.Value))));

    /// <summary>Reports a rewarded video watched through the ad network <paramref name="adpId"/>.</summary>
    public Task<Reply> WatchAsync(string adpId = "is") =>
        CallAsync(EndpointPaths.WatchVideo, ("videoSrc", "jifeng"), ("isClick", false), ("adpId", adpId));

    /// <summary>
    /// The defaults cover the common case: EventAsync(1000) reports target 1000 of type 100,
    /// finished once.
    /// </summary>
    public Task<Reply> EventAsync(int targetId, int targetExtra = 0, int targetType = 100) =>
        CallAsync(EndpointPaths.Event, ("targetType", targetType), ("targetId", targetId),
            ("targetExtra", targetExtra), ("finishCount", 1));
}
