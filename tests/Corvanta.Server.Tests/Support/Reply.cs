/*
 * Gives tests short access to a server answer. Result, ErrorStatus and Has tolerate a missing
 * property, while the indexer, Score, MsgId and Changes throw on one, so a wrong reply shape fails
 * the test.
 */
using System.Net;
using System.Text.Json;

namespace Corvanta.Server.Tests.Support;

/// <summary>A server answer: HTTP status and the JSON body.</summary>
public sealed record Reply(HttpStatusCode Status, JsonElement Json)
{
    public string? Result => Json.TryGetProperty("result", out var r) ? r.GetString() : null;

    public bool IsSuccess => Result == "success";

    public int? ErrorStatus => Json.TryGetProperty("status", out var s) ? s.GetInt32() : null;

    public long Score => Json.GetProperty("score").GetInt64();

    public long MsgId => Json.GetProperty("msgId").GetInt64();

    public long[] Changes => [.. Json.GetProperty("changeScoreList").EnumerateArray().Select(e => e.GetInt64())];

    public JsonElement this[string key] => Json.GetProperty(key);

    public bool Has(string key) => Json.TryGetProperty(key, out _);

    /// <summary>
    /// Single throws unless exactly one task has this id, so a missing or doubled entry fails the
    /// test.
    /// </summary>
    public JsonElement Task(int taskId) =>
        Json.GetProperty("taskList").EnumerateArray().Single(t => t.GetProperty("taskId").GetInt32() == taskId);

    public override string ToString() => $"{(int)Status} {Json}";
}
