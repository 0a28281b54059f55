/*
 * Tests how a request is built, sealed and opened. RequestJson writes the JSON, RequestEnvelope
 * encrypts it to hex and puts it in a single form field, and the TryOpen methods reverse that as
 * text or as UTF-8 bytes. EndpointPaths supplies the address it is posted to. JSON is compared as
 * exact strings, so key order and spacing are part of what is fixed.
 */
using System.Text.Json;
using Corvanta.Protocol.Endpoints;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Protocol.Tests;

public class EnvelopeTests
{
    [Fact]
    public void Common_json_keeps_key_order_and_is_compact() =>
        Assert.Equal(
            "{\"appId\":\"com.app\",\"deviceId\":\"dev-1\",\"sid\":\"s\"}",
            RequestJson.BuildCommonJson("com.app", "dev-1", "s"));

    /// <summary>
    /// Extra pairs follow the common keys in the order given. Numbers and booleans must stay
    /// unquoted, because a reader that checks JSON types would refuse "100" for 100.
    /// </summary>
    [Fact]
    public void Login_json_appends_extra_pairs_with_their_json_types()
    {
        var json = RequestJson.BuildLoginJson("a", "d", "s",
        [
            new("targetType", 100),
            new("isClick", false),
            new("openId", "me@example.com"),
            new("rate", 0.5),
        ]);

        Assert.Equal(
            "{\"appId\":\"a\",\"deviceId\":\"d\",\"sid\":\"s\",\"targetType\":100,\"isClick\":false," +
            "\"openId\":\"me@example.com\",\"rate\":0.5}",
            json);
    }

    [Fact]
    public async Task Form_carries_one_hex_field_that_opens_to_the_json()
    {
        // Non-ASCII letters show that text passes through as UTF-8 and is not lost on the way to
        // hex.
        const string json = "{\"appId\":\"a\",\"text\":\"ünïcode\"}";
        using var form = RequestEnvelope.CreateForm(json, RequestEnvelope.DefaultPassword);

        var body = await form.ReadAsStringAsync();
        Assert.StartsWith(RequestEnvelope.FormField + "=", body, StringComparison.Ordinal);
        // Skips the field name and its '=', then undoes the form escaping.
        var data = Uri.UnescapeDataString(body[(RequestEnvelope.FormField.Length + 1)..]);
        Assert.Matches("^[0-9A-F]+$", data);

        Assert.True(RequestEnvelope.TryOpen(data, RequestEnvelope.DefaultPassword, out var opened));
        Assert.Equal(json, opened);
        using var parsed = JsonDocument.Parse(opened);
        Assert.Equal("ünïcode", parsed.RootElement.GetProperty("text").GetString());
        Assert.True(RequestEnvelope.TryOpenUtf8(data, RequestEnvelope.DefaultPassword, out var utf8));
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(json), utf8);
    }

    /// <summary>
    /// Covers missing, lower-case and odd-length data. Both openers must return false and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("abcd")]
    [InlineData("ABC")]
    public void TryOpen_refuses_malformed_data(string? data)
    {
        Assert.False(RequestEnvelope.TryOpen(data, RequestEnvelope.DefaultPassword, out _));
        Assert.False(RequestEnvelope.TryOpenUtf8(data, RequestEnvelope.DefaultPassword, out _));
    }

    [Fact]
    public void Wrong_password_does_not_give_back_the_request()
    {
        var sealedText = RequestEnvelope.Seal("{\"appId\":\"a\"}", RequestEnvelope.DefaultPassword)!;
        // The return value is ignored on purpose: RC4 produces bytes under any password, and
        // whether they happen to be valid text is beside the point. Only the opened text is
        // compared.
        RequestEnvelope.TryOpen(sealedText, "another_password", out var opened);
        Assert.NotEqual("{\"appId\":\"a\"}", opened);
    }

    /// <summary>
    /// Resolve joins prefix and path as they are, so the notice list keeps its double slash.
    /// FileName drops the leading slash, which gives both kinds of path a plain file name.
    /// </summary>
    [Theory]
    [InlineData(EndpointPaths.Login, "http://h/api/", "http://h/api/login.php", "login.php")]
    [InlineData(EndpointPaths.NoticeList, "http://h/api/", "http://h/api//getnoticelist.php", "getnoticelist.php")]
    public void Paths_resolve_against_the_prefix(string path, string prefix, string url, string fileName)
    {
        Assert.Equal(url, EndpointPaths.Resolve(path, prefix));
        Assert.Equal(fileName, EndpointPaths.FileName(path));
    }
}
