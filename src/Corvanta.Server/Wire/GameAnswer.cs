using System.Text.Json;
using System.Text.Json.Nodes;
using Corvanta.Protocol.Envelope;
using Corvanta.Server.Storage;

namespace Corvanta.Server.Wire;

/// <summary>A plain JSON answer, <c>result</c> first.</summary>
public sealed class GameAnswer : IResult
{
    // The members in the order they were first set. A value is a JSON node (what handlers set), a number or text
    // of the answer's own, a list of numbers, or a writer: no node is built for what the answer makes itself.
    private readonly List<(string Key, object? Value)> _members = [];

    private GameAnswer(string result, int httpStatus)
    {
        _members.Add((ResponseKeys.Result, result));
        HttpStatus = httpStatus;
    }

    public int HttpStatus { get; }

    /// <summary>A member as a JSON node (a new one for members the answer writes itself); null when absent.</summary>
    public JsonNode? this[string key]
    {
        get => IndexOf(key) is var at and >= 0 ? NodeOf(_members[at].Value) : null;
        set => Set(key, value);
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
        Set(ResponseKeys.Score, balance.Score);
        Set(ResponseKeys.MsgId, balance.MsgId);
        Set(ResponseKeys.ChangeScoreList, balance.Changes);
        return this;
    }

    /// <summary>
    /// A member written by <paramref name="write"/> (one JSON value) when the answer is sent: for lists built per
    /// request, which would otherwise be a tree of nodes first.
    /// </summary>
    public GameAnswer WithWritten(string key, Action<Utf8JsonWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        Set(key, write);
        return this;
    }

    public string ToJson() => Written(WriteTo);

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
        foreach (var (key, value) in _members)
        {
            writer.WritePropertyName(key);
            switch (value)
            {
                case null:
                    writer.WriteNullValue();
                    break;
                case JsonNode node:
                    node.WriteTo(writer);
                    break;
                case string text:
                    writer.WriteStringValue(text);
                    break;
                case long number:
                    writer.WriteNumberValue(number);
                    break;
                case IReadOnlyList<long> numbers:
                    writer.WriteStartArray();
                    foreach (var number in numbers)
                    {
                        writer.WriteNumberValue(number);
                    }

                    writer.WriteEndArray();
                    break;
                case Action<Utf8JsonWriter> write:
                    write(writer);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    // A member set again keeps its place, as in a JSON object.
    private void Set(string key, object? value)
    {
        var at = IndexOf(key);
        if (at >= 0)
        {
            _members[at] = (key, value);
        }
        else
        {
            _members.Add((key, value));
        }
    }

    private int IndexOf(string key)
    {
        for (var i = 0; i < _members.Count; i++)
        {
            if (string.Equals(_members[i].Key, key, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private static JsonNode? NodeOf(object? value) => value switch
    {
        JsonNode node => node,
        string text => JsonValue.Create(text),
        long number => JsonValue.Create(number),
        IReadOnlyList<long> numbers => new JsonArray([.. numbers.Select(n => (JsonNode)n)]),
        Action<Utf8JsonWriter> write => JsonNode.Parse(Written(write)),
        _ => null,
    };

    private static string Written(Action<Utf8JsonWriter> write)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            write(writer);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
