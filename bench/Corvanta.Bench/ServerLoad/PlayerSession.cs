using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;
using Corvanta.Server.Options.Rules;

namespace Corvanta.Bench.ServerLoad;

/// <summary>
/// One simulated player speaking the game's protocol: directory, login, the login event, then rounds of a red-box
/// event and a task-list refresh. Every request's latency goes to <see cref="LatencyLog"/>.
/// </summary>
internal sealed class PlayerSession(HttpClient http, string directoryUrl, LatencyLog log)
{
    public const string AppId = "com.corvanta.bench";
    public const string Version = "1.0";

    /// <summary>Red-box events (each with its task-list refresh) per login.</summary>
    public const int RoundsPerLogin = 5;

    public async Task RunOnceAsync(string deviceId, CancellationToken cancellationToken)
    {
        var directory = await PostAsync(directoryUrl, RequestJson.Build(
        [
            new(RequestKeys.AppId, AppId), new(RequestKeys.DeviceId, deviceId),
            new(DirectoryRequest.ServiceIdKey, DirectoryRequest.ServiceId),
            new(DirectoryRequest.ChannelIdKey, DirectoryRequest.TestChannel), new(RequestKeys.Version, Version),
        ]), cancellationToken);
        var prefix = directory.GetProperty("serverList")[0].GetProperty("urlPrefix").GetString()!;

        var login = await PostAsync(EndpointPaths.Resolve(EndpointPaths.Login, prefix), RequestJson.Build(
            [new(RequestKeys.AppId, AppId), new(RequestKeys.DeviceId, deviceId), new(RequestKeys.Version, Version)]),
            cancellationToken);
        var sid = login.GetProperty("sid").GetString()!;

        var eventUrl = EndpointPaths.Resolve(EndpointPaths.Event, prefix);
        await PostAsync(eventUrl, EventJson(deviceId, sid, EventIds.Login), cancellationToken);
        var taskListUrl = EndpointPaths.Resolve(EndpointPaths.UpdateEvent, prefix);
        var taskListJson = RequestJson.BuildCommonJson(AppId, deviceId, sid);
        for (var round = 0; round < RoundsPerLogin; round++)
        {
            await PostAsync(eventUrl, EventJson(deviceId, sid, EventIds.RedBox), cancellationToken);
            await PostAsync(taskListUrl, taskListJson, cancellationToken);
        }
    }

    /// <summary>An event request of the finish-count type for <paramref name="targetId"/> (an <see cref="EventIds"/> id).</summary>
    public static string EventJson(string deviceId, string sid, int targetId) =>
        RequestJson.BuildLoginJson(AppId, deviceId, sid,
        [
            new("targetType", EventIds.FinishCountType), new("targetId", targetId), new("targetExtra", 0), new("finishCount", 1),
        ]);

    /// <summary>Posts the sealed request and checks that the answer is a "success".</summary>
    private async Task<JsonElement> PostAsync(string url, string json, CancellationToken cancellationToken)
    {
        using var form = RequestEnvelope.CreateForm(json, RequestEnvelope.DefaultPassword);
        var started = Stopwatch.GetTimestamp();
        using var response = await http.PostAsync(new Uri(url), form, cancellationToken);
        var answer = await response.Content.ReadFromJsonAsync<JsonElement>(cancellationToken);
        log.Add(Stopwatch.GetElapsedTime(started));
        if (!answer.TryGetProperty("result", out var result) || result.GetString() != "success")
        {
            throw new InvalidOperationException($"{url} answered {(int)response.StatusCode} {answer}");
        }

        return answer;
    }
}
