using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Corvanta.Bench.ServerLoad;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;
using Corvanta.Server.Options.Rules;

namespace Corvanta.Bench.ServerSpeed;

/// <summary>A logged-in player whose requests can go to any node (a session is valid on every node).</summary>
internal sealed class SpeedPlayer(HttpClient http, string deviceId, string sid)
{
    private readonly string _eventJson = PlayerSession.EventJson(deviceId, sid, EventIds.RedBox);
    private readonly string _readJson = RequestJson.BuildCommonJson(PlayerSession.AppId, deviceId, sid);

    /// <summary>Directory and login on the node behind <paramref name="directoryUrl"/>.</summary>
    public static async Task<SpeedPlayer> LoginAsync(HttpClient http, string directoryUrl, string deviceId)
    {
        var prefix = await PrefixAsync(http, directoryUrl);
        var login = await PostAsync(http, EndpointPaths.Resolve(EndpointPaths.Login, prefix), RequestJson.Build(
            [
                new(RequestKeys.AppId, PlayerSession.AppId), new(RequestKeys.DeviceId, deviceId),
                new(RequestKeys.Version, PlayerSession.Version),
            ]), CancellationToken.None);
        return new SpeedPlayer(http, deviceId, Success(login).GetProperty("sid").GetString()!);
    }

    /// <summary>The game-endpoint prefix the node's directory hands out.</summary>
    public static async Task<string> PrefixAsync(HttpClient http, string directoryUrl)
    {
        var directory = await PostAsync(http, directoryUrl, RequestJson.Build(
        [
            new(RequestKeys.AppId, PlayerSession.AppId), new(RequestKeys.DeviceId, "bench-directory"),
            new(DirectoryRequest.ServiceIdKey, DirectoryRequest.ServiceId),
            new(DirectoryRequest.ChannelIdKey, DirectoryRequest.TestChannel),
            new(RequestKeys.Version, PlayerSession.Version),
        ]), CancellationToken.None);
        return Success(directory).GetProperty("serverList")[0].GetProperty("urlPrefix").GetString()!;
    }

    /// <summary>A red box (a durable balance change); anything but "success" ends the run.</summary>
    public async Task EventAsync(NodeUrls node, LatencyLog log, CancellationToken cancellationToken) =>
        Succeeded(await TimedAsync(node.Event, _eventJson, log, cancellationToken));

    /// <summary>The task-list refresh (a read).</summary>
    public async Task ReadAsync(NodeUrls node, LatencyLog log, CancellationToken cancellationToken) =>
        Succeeded(await TimedAsync(node.UpdateEvent, _readJson, log, cancellationToken));

    /// <summary>A red box of the flooding player: a refusal is an expected answer, counted.</summary>
    public async Task FloodAsync(NodeUrls node, LatencyLog log, FloodTally tally, CancellationToken cancellationToken)
    {
        var (status, body) = await TimedAsync(node.Event, _eventJson, log, cancellationToken);
        tally.Count(log.Recording, status == 200 && AnswerResult.IsSuccess(body));
    }

    /// <summary>
    /// A measured request, sealed afresh and posted as the bare endpoint's are: the answer is read whole and, by
    /// the caller, only checked for its result (<see cref="AnswerResult"/>).
    /// </summary>
    private async Task<(int Status, byte[] Body)> TimedAsync(Uri url, string json, LatencyLog log,
        CancellationToken cancellationToken)
    {
        using var form = RequestEnvelope.CreateForm(json, RequestEnvelope.DefaultPassword);
        var started = Stopwatch.GetTimestamp();
        using var response = await http.PostAsync(url, form, cancellationToken);
        var body = await response.Content.ReadAsByteArrayAsync(cancellationToken);
        log.Add(Stopwatch.GetElapsedTime(started));
        return ((int)response.StatusCode, body);
    }

    private static void Succeeded((int Status, byte[] Body) reply)
    {
        if (!AnswerResult.IsSuccess(reply.Body))
        {
            throw new InvalidOperationException($"answered {reply.Status} {Encoding.UTF8.GetString(reply.Body)}");
        }
    }

    /// <summary>Posts the request sealed afresh (as a game does for every request).</summary>
    private static async Task<(int Status, JsonElement Answer)> PostAsync(HttpClient http, string url, string json,
        CancellationToken cancellationToken)
    {
        using var form = RequestEnvelope.CreateForm(json, RequestEnvelope.DefaultPassword);
        using var response = await http.PostAsync(new Uri(url), form, cancellationToken);
        var text = await response.Content.ReadAsStringAsync(cancellationToken);
        try
        {
            return ((int)response.StatusCode, JsonSerializer.Deserialize<JsonElement>(text));
        }
        catch (JsonException)
        {
            return ((int)response.StatusCode, default);
        }
    }

    private static JsonElement Success((int Status, JsonElement Answer) reply) =>
        reply.Answer.ValueKind == JsonValueKind.Object && reply.Answer.TryGetProperty("result", out var result) &&
        result.GetString() == "success"
            ? reply.Answer
            : throw new InvalidOperationException($"answered {reply.Status} {reply.Answer}");
}

/// <summary>The flooding player's answers while measured: paid or refused.</summary>
internal sealed class FloodTally
{
    private long _accepted;
    private long _refused;

    public long Accepted => Interlocked.Read(ref _accepted);

    public long Refused => Interlocked.Read(ref _refused);

    public void Count(bool recording, bool accepted)
    {
        if (recording)
        {
            Interlocked.Increment(ref accepted ? ref _accepted : ref _refused);
        }
    }
}

/// <summary>The measured endpoints of one node, made once from its prefix rather than for every request.</summary>
internal sealed record NodeUrls(Uri Event, Uri UpdateEvent)
{
    public static NodeUrls From(string prefix) =>
        new(new Uri(EndpointPaths.Resolve(EndpointPaths.Event, prefix)),
            new Uri(EndpointPaths.Resolve(EndpointPaths.UpdateEvent, prefix)));
}
