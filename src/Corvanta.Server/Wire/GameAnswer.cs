using System.Text.Json;
using System.Text.Json.Nodes;
using Corvanta.Protocol.Envelope;
using Corvanta.Server.Storage;

namespace Corvanta.Server.Wire;

/// <summary>A plain JSON answer, <c>result</c> first.</summary>
public sealed class GameAnswer : IResult
{
    private readonly JsonObject _body = [];

    // Members written straight into the answer after the others (large lists: no JSON nodes built for them).
    private readonly List<(string Key, Action<Utf8JsonWriter> Write)> _written = [];

    private GameAnswer(string result, int httpStatus)
    {
        _body[ResponseKeys.Result] = result;
        HttpStatus = httpStatus;
    }

    public int HttpStatus { get; }

    public JsonNode? this[string key]
    {
        get => _body[key];
        set => _body[key] = value;
    }

    public static GameAnswer Success() => new(ResponseKeys.Success, StatusCodes.Status200OK);

    /// <summary>An "error" answer; <paramref name="status"/> -4, -5 or -6 tells the client what to do next.</summary>
    public static GameAnswer Error(int? status = null, string? retMsg = null,
        int httpStatus = StatusCodes.Status200OK)
    {
        var answer = new GameAnswer(ResponseKeys.Error, httpStatus);
        if (status is not null)
        {
            answer[ResponseKeys.Status] = status.Value;
        }

        if (!string.IsNullOrEmpty(retMsg))
        {
            answer[ResponseKeys.RetMsg] = retMsg;
        }

        return answer;
    }

    /// <summary>
    /// The server cannot serve now (storage down or busy, too many requests of one session): an "error" without a
    /// session status, so the game keeps its session and sends again on its next trigger.
    /// </summary>
    public static GameAnswer TryLater(HttpContext context, int retryAfterSeconds = 5)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Response.Headers.RetryAfter = retryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Error(retMsg: "server busy, try again later", httpStatus: StatusCodes.Status503ServiceUnavailable);
    }

    /// <summary>score, msgId and changeScoreList, which travel together.</summary>
    public GameAnswer WithBalance(BalanceState balance)
    {
        ArgumentNullException.ThrowIfNull(balance);
        _body[ResponseKeys.Score] = balance.Score;
        _body[ResponseKeys.MsgId] = balance.MsgId;
        _body[ResponseKeys.ChangeScoreList] = new JsonArray([.. balance.Changes.Select(c => (JsonNode)c)]);
        return this;
    }

    /// <summary>
    /// A member written by <paramref name="write"/> (one JSON value) when the answer is sent, after the members set
    /// through the indexer: for lists built per request, which would otherwise be a tree of nodes first.
    /// </summary>
    public GameAnswer WithWritten(string key, Action<Utf8JsonWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        _written.Add((key, write));
        return this;
    }

    public string ToJson()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteTo(writer);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public async Task ExecuteAsync(HttpContext httpContext)
    {
        ArgumentNullException.ThrowIfNull(httpContext);
        httpContext.Response.StatusCode = HttpStatus;
        httpContext.Response.ContentType = "application/json; charset=utf-8";
        // Written into the response as UTF-8 as it is produced: no string of the whole answer in between.
        await using (var writer = new Utf8JsonWriter(httpContext.Response.BodyWriter))
        {
            WriteTo(writer);
        }

        await httpContext.Response.BodyWriter.FlushAsync(httpContext.RequestAborted);
    }

    private void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in _body)
        {
            writer.WritePropertyName(key);
            if (value is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                value.WriteTo(writer);
            }
        }

        foreach (var (key, write) in _written)
        {
            writer.WritePropertyName(key);
            write(writer);
        }

        writer.WriteEndObject();
    }
}
